/*
 * Describes the toy room's one scene: a shelf and a loading picture, each under a Blind, with a
 * home button and two signs beside them. Build makes the parts through the helper methods and
 * hands them to one ToyRoom, which holds the links between them. Picture takes the next drawing
 * number of the bundle it is given, so the order of calls, even within an object initialiser,
 * settles what covers what.
 */
using Toyvara.Shelf;

namespace Toyvara.Recipes.Shelf;

/// <summary>The toy room that the desktop host shows, from back to front.</summary>
sealed class ShelfRecipe() : Recipe("shelf", "host/shelf")
{
    /// <summary>Its face, 145 pixels of the art's 160, then fills 130 of the corner's 150, lip and all within it.</summary>
    const float HomeKnobScale = 0.9f;

    static readonly string[] RimColours = ["coral", "sun", "leaf", "water", "plum", "berry"];
    /// <summary>
    /// A toy's place in this list picks its sound, from click-0 for rings to click-6 for books, so
    /// an added toy needs the next click as well as its own art.
    /// </summary>
    static readonly string[] Toys = ["rings", "drum", "rocket", "duck", "blocks", "plant", "books"];
    static readonly Vector2 PlaceSize = new(276, 220);

    public override bool IsBuiltIn => true;

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene(ToyRoom.SceneName);
        // Half the screen's height, with art loaded at one pixel to the unit, makes one unit of
        // the scene one pixel.
        scene.Camera(size: Screen.Height / 2, background: Color.Clear);
        var room = scene.Child("Room");
        var homeButton = HomeButton(room, bundle);

        // Blind makes its picture child inactive, so what is put under shelf.picture or
        // loading.picture stays hidden until that child is switched on.
        var shelf = room.Blind("Shelf");
        shelf.picture.Add(new Clockwork());
        shelf.picture.Picture(bundle, "backdrop");
        Logo(shelf.picture, bundle);
        var cupboard = Cupboard(shelf.picture, bundle);
        shelf.picture.Picture(bundle.Common, "twinkle").SceneObject.Add(new Glint { cupboard = cupboard });
        Mascot(shelf.picture, bundle);

        var loading = room.Blind("Loading");
        loading.picture.Picture(bundle, "loading-backdrop");
        Train(loading.picture, bundle);

        room.Add(
            new ToyRoom
            {
                homeButton = homeButton,
                shelf = shelf,
                cupboard = cupboard,
                loading = loading,
                notSaved = Sign(room, bundle, "sign-not-saved"),
                notOpened = Sign(room, bundle, "sign-not-opened"),
                tune = room.Child(new SoundSource { clip = bundle.Common.Sound("shelf"), loop = true }),
                chimes = room.Child(new SoundSource()),
                openSound = bundle.Common.Sound("game-open"),
            }
        );
    }

    static Plaything HomeButton(SceneObject room, Bundle bundle)
    {
        // Place and reach both follow ToyRoom.HomeCorner, but HomeKnobScale is a fixed number
        // worked out for the corner's present size, so a new corner needs a new scale.
        var button = room.Child("Home")
            .At(ToyRoom.HomeCorner.Centre - Screen.Centre)
            .Inactive()
            .Plaything(ToyRoom.HomeCorner.Size, bundle.Common.Sound("game-close"));
        button.body.Knob(bundle, "coral", "home").Scaled(HomeKnobScale);
        return button;
    }

    static void Logo(SceneObject shelf, Bundle bundle)
    {
        var logo = shelf.Child("Logo").OnScreen(966, 118).Scaled(0.9f);
        logo.Plaything(new Vector2(640, 170), bundle.Common.Sound("twinkle-note"))
            .body.Picture(bundle, "logo")
            .SceneObject.Add(
                new Sway
                {
                    seconds = 2.4f,
                    degrees = 1.2f,
                    stretch = new Vector2(0.01f),
                }
            );
    }

    static Cupboard Cupboard(SceneObject shelf, Bundle bundle)
    {
        var plank = bundle.Template("Plank");
        plank.Picture(bundle, "plank");
        return shelf.Child(
            new Cupboard
            {
                plank = plank,
                toys = [.. Toys.Select((toy, index) => Toy(bundle, toy, index))],
                frame = Frame(bundle),
                rims = [.. RimColours.Select(colour => bundle.Pixels($"frame-{colour}"))],
            }
        );
    }

    static Template Toy(Bundle bundle, string name, int index)
    {
        var toy = bundle.Template($"Toy {name}");
        // The foot lies 104 below the body's centre and the picture 88 above the foot, so the
        // picture's centre ends 16 below the body's, and the Sway works from the foot. The lead
        // grows by 0.3 a toy, from 0 to 1.8, to set them apart.
        var foot = toy.Plaything(new Vector2(200, 200), bundle.Common.Sound($"click-{index}")).body.Child("Foot");
        foot.At(0, -104)
            .Add(
                new Sway
                {
                    seconds = 1.6f,
                    lead = index * 0.3f,
                    degrees = 2,
                    stretch = new Vector2(-0.02f, 0.03f),
                }
            );
        foot.Picture(bundle, $"toy-{name}").At(0, 88);
        return toy;
    }

    static Template Frame(Bundle bundle)
    {
        var frame = bundle.Template("Frame");
        var plaything = frame.Plaything(PlaceSize);
        // The glow is made first and the rim last, so the cover lies between them. A clear tint
        // keeps the glow unseen at the start.
        frame.Add(
            new CoverFrame
            {
                plaything = plaything,
                glow = plaything.body.Picture(bundle, "frame-glow", tint: Color.Clear),
                picture = plaything.body.Picture(bundle, "cover-blank").At(0, 3),
                rim = plaything.body.Picture(bundle, "frame-coral"),
            }
        );
        return frame;
    }

    static void Mascot(SceneObject shelf, Bundle bundle)
    {
        var body = shelf
            .Child("Mascot")
            .OnScreen(136, 925)
            .Scaled(0.8f)
            .Plaything(new Vector2(260, 340), bundle.Common.Sound("click-big"))
            .body;
        // The key and the arm are made before the body and so lie behind it; the head comes after.
        Limb("mascot-key", 99, 255, new Sway { seconds = 1, shrink = new Vector2(0, 2) });
        Limb("mascot-arm", 236, 240, new Sway { seconds = 0.7f, degrees = 20 });
        body.Picture(bundle, "mascot-body");
        var head = Limb("mascot-head", 170, 190, new Sway { seconds = 1.4f, degrees = 4 });
        head.Add(
            new Blink
            {
                eyes = head.Picture(bundle, "mascot-eyes-open"),
                open = bundle.Pixels("mascot-eyes-open"),
                shut = bundle.Pixels("mascot-eyes-shut"),
            }
        );

        // Every piece is drawn in its place on the same canvas, and turns about a point of that canvas.
        SceneObject Limb(string art, float x, float y, Sway sway)
        {
            // The child is set at the joint and its picture moved back by as much, so at rest the
            // piece lies where the canvas has it, while the Sway turns it about the joint. On a
            // canvas 400 pixels square, for example, the point 236, 240 would become the joint 36,
            // -40.
            var centre = bundle.Pixels(art).Size / 2;
            var joint = new Vector2(x - centre.X, centre.Y - y);
            return body.Child(sway).At(joint).SceneObject.Picture(bundle, art).At(-joint).SceneObject;
        }
    }

    static void Train(SceneObject loading, Bundle bundle)
    {
        var train = loading.Child("Train");
        var funnel = train.Child("Funnel").OnScreen(1218, 650);
        // The initialiser runs from top to bottom, so the puffs are drawn behind the carriages and
        // the wheels in front of them.
        train.Add(
            new ToyTrain
            {
                puffs = [.. Enumerable.Range(0, 4).Select(_ => funnel.Picture(bundle, "loading-puff"))],
                carriages = [Carriage("loading-wagon", 720, 760), Carriage("loading-engine", 1100, 736)],
                wheels = [Wheel(645), Wheel(795), Wheel(980), Wheel(1100), Wheel(1220)],
            }
        );

        SceneObject Carriage(string art, float x, float y)
        {
            // The springs stay at the train's origin and the picture under them is moved instead,
            // so a carriage can shift from zero while the wheels, which hang on the train itself,
            // stay put.
            var springs = train.Child("Springs");
            springs.Picture(bundle, art).OnScreen(x, y);
            return springs;
        }

        SceneObject Wheel(float x) => train.Picture(bundle, "loading-wheel").OnScreen(x, 890).SceneObject;
    }

    static Sign Sign(SceneObject room, Bundle bundle, string art)
    {
        var sign = room.Child(art).Inactive();

        // So large that the screen shows only its flat middle.
        sign.Picture(bundle.Common, "rounded", Palette.Ink.WithAlpha(0.55f)).Scaled(40);
        // The reach is the whole screen, so a tap beside the card counts too.
        var card = sign.Plaything(reach: Screen.Size, bundle.Common.Sound("click-0"));
        card.body.Picture(bundle, art).At(0, 40);
        card.body.Knob(bundle, "leaf", "tick").At(0, -250);
        return sign.Add(new Sign { card = card, sound = bundle.Common.Sound("oops") });
    }
}
