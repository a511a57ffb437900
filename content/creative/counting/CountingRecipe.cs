namespace Toyvara.Recipes;

/// <summary>A board of things to count, seen through a window. Each scheme says what they are and where.</summary>
/// <param name="name">Names the content folder and its cover.</param>
/// <param name="scheme">The folder of its art.</param>
public abstract class CountingRecipe(string name, string scheme) : Recipe(name, "creative/counting")
{
    protected const float OpenSeconds = 0.4f;

    /// <summary>From the last count until everything has closed again.</summary>
    const float CelebrationSeconds = 3.5f;

    /// <summary>One smiling star, in the middle of the board that it has been won.</summary>
    const float PraiseSize = 480;

    /// <summary>Every piece of a thing is drawn in its place on a sheet of this size.</summary>
    static readonly Vector2 Sheet = new(500, 415);

    public override string Cover => $"covers/{Name}.svg";

    protected abstract int CountTo { get; }
    protected abstract string Backdrop { get; }
    protected abstract Color WindowColour { get; }
    protected abstract float BoardScale { get; }
    protected virtual Vector2 BoardCentre => Vector2.Zero;

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("Counting");
        var camera = scene.Camera();
        scene.Backdrop(bundle.Art($"{scheme}/{Backdrop}"), camera);
        scene.SoundSystem(bundle);

        var canvas = scene.CameraCanvas(camera);
        var board = canvas.Child("Board").Grid(Sheet).At(BoardCentre);

        // Twinkles fly in a ball, so the board must be as deep as it is wide.
        board.Transform.LocalScale = new Vector3(BoardScale);

        // The frame's middle is clear: drawn stretched over the board, it would cost a window of pixels a picture.
        var window = canvas.Box("Window").Image(bundle.Art("window-frame")).Hollow(100).Untouchable();

        var celebration = canvas.Celebration(bundle, CelebrationSeconds, PraiseSize, Vector2.Zero);

        var thing = bundle.Template(scheme).Sized(Sheet);
        thing.Box("Reach", Sheet).Panel(Color.Clear);
        thing.Button();
        Dress(thing, bundle);

        var controller = new CountingControl
        {
            spawnCountsHere = board.SceneObject,
            windowBorder = window,
            countTo = CountTo,
            countClips = bundle.From("creative").Sounds("number", CountTo),
            countNotes = bundle.Sounds("note", CountTo),
            victorySound = bundle.Sound("victory"),
            countedOut = Callback.To(celebration.Celebrate),
            schemeObject = scene
                .Child("Scheme")
                .With(new CounterScheme { countObject = thing, windowCol = WindowColour }),
        };
        scene.Child(new CountingToyvaraGame { gameController = scene.Child(controller) });
    }

    /// <summary>Gives the thing to count its pieces, its number and its motion.</summary>
    protected abstract void Dress(SceneObject thing, Bundle bundle);

    /// <summary>A piece in its place, which turns and grows about a point of the sheet, measured from the top left.</summary>
    protected Image Piece(SceneObject parent, Bundle bundle, string name, float x = 250, float y = 207.5f)
    {
        var pivot = new Vector2(x, Sheet.Y - y) / Sheet;
        var parentPivot = parent.Get<Rectangle>().Pivot;
        var art = bundle.Art($"{scheme}/{name}", pivot).ShownAt(BoardScale);
        return parent.Child(name).Image(art).At((pivot - parentPivot) * Sheet).Untouchable();
    }

    /// <summary>An empty sheet, for pieces that move together.</summary>
    protected static SceneObject Group(SceneObject parent, string name) => parent.Box(name, Sheet);

    /// <summary>The number, on the point that a piece turns about.</summary>
    protected static Label Number(Image piece, float size, Color colour) =>
        piece.SceneObject.Child("Number").Label("", size, colour);

    /// <summary>Makes a thing start closed, open as described, and close the same way backwards.</summary>
    protected static void Animate(SceneObject thing, CountableAnimObject countable, Action<StateRecipe> opening)
    {
        var animator = thing.Add(countable).myAnim = thing.Animator();
        var closed = animator.State("closed");
        var open = animator.State("open");
        opening(open);
        var closing = animator.State("closing").Reversing(open).Call(countable.ResetPoint).Then(closed);
        closed.AtStartOf(open).To(open, CountableAnimObject.Open);
        open.To(closing, CountableAnimObject.Close);
    }
}
