using VevaruVari.Game;

namespace Toyvara.Recipes;

/// <summary>An elephant's bath time in the garden, and the ten bubbles that come of it.</summary>
public sealed class BubblesRecipe() : Recipe("bubbles", "creative/bubbles")
{
    const float BubbleRadius = 1.1f;
    const float HalfHeight = 5;
    const float HalfWidth = HalfHeight * 16 / 9;
    const float WallThickness = 2;

    /// <summary>The walls reach above the top row of a new wave.</summary>
    const float WallTop = 19;

    /// <summary>The side of the top left corner that games leave to the home button, in screen pixels.</summary>
    const float HomeCornerPixels = 150;

    const int BubbleOrder = 1;
    const int PopOrder = 2;

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("Bubbles");
        var camera = scene.Camera(HalfHeight, background: Palette.Water.Base);
        scene.SoundSystem(bundle);
        scene.Child(
            new BubbleSoundLab
            {
                countSounds = bundle.From("creative").Sounds("number", 10),
                popSounds = bundle.Sounds("pop", 4),
                bounceSounds = bundle.Sounds("bounce", 3),
            }
        );
        Film(scene.CameraCanvas(camera, layer: SortingLayer.Background), bundle);

        var controller = new VevaruVariGameController
        {
            bubbleTemplate = Bubble(bundle),
            numPopTemplate = NumberPop(bundle),
            spawnNumsHere = scene.Child("Numbers"),
            mainCam = camera,
            mainTrack = scene.Child("Music").MusicSource(bundle, bundle.Sound("music")).Looping(atOnce: false),
            wallBounds = Boundaries(scene, bundle),
        };
        scene.Child(new BubbleToyvaraGame { gameController = scene.Child(controller) });
    }

    static void Film(SceneObject canvas, Bundle bundle)
    {
        var film = canvas.Box("Film");
        var player = film.Video(bundle.Drawing("bath-time").Clip(seconds: 12, sound: bundle.Sound("film")));
        player.group = bundle.MusicGroup();
        film.Add(
            new VevaruVariVideo
            {
                myPlayer = player,
                vidScreen = film.Box("Screen").RawImage().Untouchable().Inactive(),
            }
        );
    }

    /// <summary>A box with a ceiling that lets bubbles in but not out. Gives back its right and left walls.</summary>
    static List<SceneObject> Boundaries(SceneObject scene, Bundle bundle)
    {
        var box = scene.Child("Boundaries").With(new BoundaryCleanup());
        var slab = new Vector2(2 * (HalfWidth + WallThickness), WallThickness);
        var wall = new Vector2(WallThickness, 2 * WallTop);
        Boundary("Floor", -Vector2.UnitY, HalfHeight, slab);
        Boundary("Ceiling", Vector2.UnitY, HalfHeight, slab).AsOneWay(turn: 180);
        HomeCorner(box, bundle);
        return
        [
            Boundary("Right wall", Vector2.UnitX, HalfWidth, wall).SceneObject,
            Boundary("Left wall", -Vector2.UnitX, HalfWidth, wall).SceneObject,
        ];

        // Its origin is on its inner face.
        BoxCollider Boundary(string name, Vector2 outward, float distance, Vector2 size)
        {
            var boundary = box.Child(name).At(outward * distance);
            var centre = outward * WallThickness / 2;
            boundary.Child("Marker").At(centre).Sprite(bundle.Common.Art("rounded")).Stretched(size.X, size.Y);
            return boundary.BoxCollider(size.X, size.Y, centre).MadeOf(Springy(bundle));
        }
    }

    /// <summary>
    /// A bumper round the home button's corner, so that no bubble drifts under it, where a tap meant for the bubble
    /// would go home. Reaching round the corner this far keeps even a bubble that comes at it slantwise outside it.
    /// </summary>
    static void HomeCorner(SceneObject box, Bundle bundle)
    {
        var corner = HomeCornerPixels / Screen.Height * 2 * HalfHeight;
        var bumper = box.Child("Home corner").At(-HalfWidth, HalfHeight);
        bumper.CircleCollider(corner * MathF.Sqrt(2)).MadeOf(Springy(bundle));
    }

    static Template Bubble(Bundle bundle)
    {
        var bubble = bundle.Template("Bubble");
        bubble.Body(gravity: 0).Upright();
        bubble.CircleCollider(BubbleRadius).MadeOf(Springy(bundle));

        var turn = bubble.Child("Turn");
        var squash = turn.Child("Squash");
        var turnBack = squash.Child("Turn back");
        turnBack.Child("Picture").Sprite(bundle.Art("bubble"), order: BubbleOrder);
        return bubble.With(
            new BlowBubble
            {
                rotateObj = turn,
                squishObj = squash,
                counterRotate = turnBack,
            }
        );
    }

    static Template NumberPop(Bundle bundle)
    {
        var pop = bundle.Template("Number pop").Grouped(PopOrder);
        List<Sprite> burst = [.. Enumerable.Range(1, 5).Select(frame => bundle.Art($"burst-{frame}"))];
        return pop.With(
            new NumPopControl
            {
                popLines = burst,
                linesAnim = pop.Child("Burst").Sprite(burst[0]),
                shapeTemplates =
                [
                    Shape(bundle, "star", numberY: -0.1f),
                    Shape(bundle, "heart", numberY: 0.04f),
                    Shape(bundle, "flower", numberY: 0),
                    Shape(bundle, "apple", numberY: -0.14f),
                ],
                colorChoices = [Palette.Sun.Outline, Palette.Berry.Outline, Palette.Plum.Outline, Palette.Leaf.Outline],
                spawnMinisHere = pop.Child("Small shapes").Scaled(0.28f).Grouped(1),
                spawnMainHere = pop.Child("Main shape").Scaled(1.05f).Grouped(2),
                radiusRef = pop.Child("Radius").At(1.5f, 0),
            }
        );
    }

    static Template Shape(Bundle bundle, string name, float numberY)
    {
        var shape = bundle.Template(name);
        shape.Sprite(bundle.Art($"shape-{name}"));
        shape.Child("Number").At(0, numberY).WorldText("", size: 0.88f, Palette.Ink).Sorted(1);
        return shape;
    }

    static ContactMaterial Springy(Bundle bundle) => bundle.ContactMaterial(friction: 0, bounce: 1);
}
