/*
 * Assembles the colouring scene around one controller, book. Build makes it with the camera,
 * pictures and pencil sets and attaches it, then passes it to Board, PencilBox and Tools, which
 * fill in more fields of that same object as they lay out their part of the table. PageButtons and
 * CameraAndBin need just the table and the bundle, as they store nothing in the controller.
 */
using ColouringGame;

namespace Toyvara.Recipes;

/// <summary>A drawing board on a table, with the pencil box to its left and the tools' mat to its right.</summary>
public sealed class ColouringRecipe() : Recipe("colouring", "creative/colouring")
{
    /// <summary>
    /// Larger than the page that shows it, by 122 at each side and 72 at top and bottom, so strokes
    /// run on under the edge.
    /// </summary>
    const int CanvasWidth = 1400;
    const int CanvasHeight = 1000;

    /// <summary>The board enlarges a picture by 6/5, which leaves it pixel for pixel over the canvas.</summary>
    const float PictureScale = 5f / 6;

    /// <summary>
    /// The middle of the thick line that frames every picture, which paint reaches and does not pass: beyond it, the
    /// white of the paper would show a brush's stroke that runs past the frame.
    /// </summary>
    static readonly Vector2 FrameSize = new(1156, 856);

    const float FrameCorner = 40;

    /// <summary>A pencil 140 pixels thick with room between; the box's last visible pencil is cut, which shows that there are more.</summary>
    const float PencilPitch = 150;

    /// <summary>The middle of the mat in the table's picture, which the buttons above and below it line up with.</summary>
    const float MatX = 821;

    /// <summary>
    /// Twice this is 136, so two buttons of 134 stand side by side with 2 between them.
    /// </summary>
    const float PairOffset = 68;
    const float PairY = 450;
    const float PairButtonSize = 134;

    /// <summary>
    /// Each name is at once the template's, the tag's and the art file's under pictures, so an
    /// entry here must match its file.
    /// </summary>
    static readonly string[] Pictures = ["butterfly", "cat", "train", "turtle", "dinosaur", "rocket"];

    /// <summary>
    /// Eight colours to a set. At 150 a pencil that makes 1200, more than the 898 of the window, so
    /// the box has to scroll.
    /// </summary>
    static readonly (string Theme, int[] Colours)[] Palettes =
    [
        ("Rainbow", [0xF5424B, 0xFF8A2B, 0xFFD632, 0x5CC84F, 0x45C8F0, 0x2F74E0, 0x9A5FE6, 0xFF6FAE]),
        ("Sweets", [0xFFC2D4, 0xFFB38A, 0xFFF1A8, 0xC4EC6E, 0x9BEBCB, 0xBDE8FA, 0xD6C0FA, 0xD93A9C]),
        ("Woodland", [0xF7D7B5, 0xD39A66, 0x8F5A38, 0xB5373F, 0x2F8F52, 0x1FA8A0, 0xB4BCC9, 0x4A4570]),
    ];

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("Colouring");
        var camera = scene.Camera();
        scene.Backdrop(bundle.Art("table"), camera);
        scene.SoundSystem(bundle);

        var book = new ColouringGameController
        {
            drawCamera = camera,
            schemeObject = scene.Child(Scheme(bundle)),
            palleteIndex = PencilSets(scene),
        };
        scene.Child("Game").With(book).Add(new ColouringToyvaraGame { gameController = book });

        var table = scene.CameraCanvas(camera, "Table");
        Board(table, bundle, book);
        PencilBox(table, bundle, book);
        Tools(table, bundle, book);
        PageButtons(table, bundle);
        CameraAndBin(table, bundle);
        // Added after everything else on the table, so that the cursors are drawn over the board
        // and the tools.
        book.cursorHolder = table.Child("Cursors");
        scene.Canvas("Photograph").CameraEffect(bundle);
    }

    static ColourScheme Scheme(Bundle bundle)
    {
        // Rainbow is also the theme name of a set in Palettes; rename the two together.
        return new ColourScheme { paletteChoice = "Rainbow", lineArtPack = [.. Pictures.Select(LineArt)] };

        Template LineArt(string name)
        {
            var picture = bundle.Template(name).Scaled(PictureScale);
            picture.Image(bundle.Art($"pictures/{name}")).Untouchable();
            bundle.Texture($"pictures/{name}").isRead = true;
            return picture.With(new LineArtNameTag { lineArtName = name });
        }
    }

    static PalleteIndexer PencilSets(SceneObject scene)
    {
        // The index joins the scene first, since each set hangs from its SceneObject. Sets are
        // listed in the order of Palettes.
        var index = scene.Child(new PalleteIndexer());
        foreach (var (theme, colours) in Palettes)
        {
            var set = new PalleteBuilder { themeName = theme, colours = [.. colours.Select(rgb => Color.Hex(rgb))] };
            index.allPalletes.Add(index.SceneObject.Child(theme).Add(set));
        }
        return index;
    }

    static void Board(SceneObject table, Bundle bundle, ColouringGameController book)
    {
        var board = table.Child("Board").At(-10, 0);
        var paper = board.Box("Paper", 1300, 900);
        book.drawingBoard = paper.Panel(Color.White).Untouchable();
        // Masking cuts the larger canvas to the frame and its rounded corners; without it, paint
        // would cover the paper's margin and beyond.
        var page = paper.Box("Page", FrameSize).Panel(Color.White, FrameCorner).Untouchable().Masking();
        var canvas = bundle.Paintable("canvas", CanvasWidth, CanvasHeight, Color.White);
        book.drawableSpace = page.SceneObject.Child("Canvas").Image(canvas).Untouchable();
        book.shapeContainer = board.Child("Pictures");
        // Goes 25 past the paper at the sides and 35 at top and bottom, yet stays inside the
        // canvas by 25 and 15, so a stroke begun just off the paper still has canvas under it.
        book.maskCollider = board.Child("Reach").BoxCollider(1350, 970).AsTrigger();
        board.Child("Clip").At(0, 480).Image(bundle.Art("board-clip")).Untouchable();
    }

    static void PencilBox(SceneObject table, Bundle bundle, ColouringGameController book)
    {
        // Centred near the screen's edge, so that a pencil's blunt end stays out of sight when it slides.
        const float Width = 520;
        // With its pivot at the top middle, 40 from the screen's left edge, the window runs from
        // -220 to 300 across, and from 898 up down to the foot of the screen.
        var window = table.Box("Pencil box", Width, 898).Pivoted(Side.Top).Pinned(Side.BottomLeft, 40, 898);
        var pencils = window.Scrolling(length: PencilPitch).Pivoted(Side.Centre);
        pencils.Get<Rectangle>().Anchor(Side.TopLeft, Side.TopRight);
        book.pencilContainer = pencils.Grid(new Vector2(Width, PencilPitch), columns: 1);
        book.pencilPadder = bundle.Template("Slot").Sized(Width, PencilPitch);

        var pencil = book.pencilTemplate = bundle.Template("Pencil");
        pencil.Button(bundle.Art("pencil-shaft"));
        pencil.Child("Wood").Image(bundle.Art("pencil-wood")).Untouchable();
        pencil.Add(new PencilButton { shrinkBy = 0.12f, soundNum = 2 });
    }

    static void Tools(SceneObject table, Bundle bundle, ColouringGameController book)
    {
        var pencil = Tool("Pencil tool", y: 190, degrees: 35);
        // The shaft comes before the wood, which is drawn over it. Its size becomes the tool's, as
        // the button itself is made without a picture.
        var shaft = Tinted(pencil, "tool-pencil-shaft");
        Part(pencil, "tool-pencil-wood");
        pencil.Sized(shaft.Get<Rectangle>().Size);
        book.pencilButton = pencil.Add(new PenSelectButton { shaftTint = shaft, pencilSound = bundle.Sound("pencil") });

        var bucket = Tool("Bucket", y: -5, degrees: 0);
        bucket.Sized(Part(bucket, "tool-bucket").Rectangle.Size);
        var paint = Tinted(bucket, "tool-bucket-paint");
        book.bucketButton = bucket.Add(new BucketButton { paintTint = paint, bucketSound = bundle.Sound("bucket") });

        var eraser = Tool("Eraser", y: -198, degrees: 15, scale: 0.85f);
        eraser.Sized(Part(eraser, "tool-eraser").Rectangle.Size);
        book.eraserButton = eraser.Add(new EraserButton { myThickness = 1.5f, eraseClip = bundle.Sound("eraser") });

        // Any dimmer, and a child could not tell which colour the resting tools hold.
        book.pencilButton.darkenBy = book.bucketButton.darkenBy = book.eraserButton.darkenBy = 0.16f;

        SceneObject Tool(string name, float y, float degrees, float scale = 0.95f)
        {
            // The holder takes the place and the tilt, so the tool inside starts from zero and can
            // move along its own tilted axes.
            var holder = table.Child($"{name} holder").At(MatX, y).Turned(degrees).With(new EraserHolder());
            var tool = holder.Child(name).Scaled(scale);
            tool.Button();
            return tool;
        }

        Image Part(SceneObject tool, string art) => tool.Child(art).Image(bundle.Art(art));

        // Pieces made through here can take the colour: the pencil's shaft and the paint, but not
        // the wood, the bucket or the eraser.
        TintProfiler Tinted(SceneObject tool, string art) => Part(tool, art).SceneObject.Add<TintProfiler>();
    }

    static void PageButtons(SceneObject table, Bundle bundle)
    {
        table
            .RoundButton(bundle, new NextImageButton(), "previous", Palette.Coral, PairButtonSize)
            .At(MatX - PairOffset, -PairY);
        table
            .RoundButton(bundle, new NextImageButton { nextButton = true }, "next", Palette.Coral, PairButtonSize)
            .At(MatX + PairOffset, -PairY);
    }

    static void CameraAndBin(SceneObject table, Bundle bundle)
    {
        Question("camera", side: -1, new PictureOpenButton(), new PictureConfirmControl(), new PictureConfirmButton());
        var throwAway = new TrashConfirmButton { trashSound = bundle.Sound("trash") };
        Question("bin", side: 1, new TrashOpenButton(), new TrashConfirmControl(), throwAway);

        void Question(string art, int side, GenericButton opener, ConfirmControl control, ConfirmButton yes)
        {
            var place = new Vector2(MatX + side * PairOffset, PairY);
            table.RoundButton(bundle, opener, bundle.Art(art), Palette.Paper, PairButtonSize).At(place);

            // It grows from the tip of its tail.
            var popUp = table.Child($"{art} pop-up").At(place.X, place.Y - PairButtonSize / 2).With(control);
            // Just the container starts hidden; the control sits on its parent, which stays
            // active.
            control.container = popUp.Child("Container").Inactive();
            // Undoes the button's offset: 753 + 68 for the camera and 889 - 68 for the bin both
            // give 821, so either bubble hangs centred below the pair. Its shape alone is mirrored
            // by side, which leaves the subject and the tick the right way round.
            var bubble = control.container.Child("Bubble").At(-side * PairOffset, -124);
            bubble.Child("Shape").Scaled(side, 1).Image(bundle.Art("confirm-bubble"));
            bubble.Child("Subject").At(-56, 22).Turned(12).Scaled(0.8f).Image(bundle.Art(art));
            bubble.RoundButton(bundle, yes, "tick", Palette.Leaf, size: 136).At(40, -28);
        }
    }
}
