/*
 * Fills a grid of five columns with covers first and toys after them, then makes it all pop in.
 * Stock picks a layout by the number of games, and must run before Ripple, which walks the places
 * in the order they were added. A tap on a cover goes from its Plaything through Picked to the
 * listeners. Stock only adds, so a second call would lay another grid over the first.
 */
namespace Toyvara.Shelf;

/// <summary>The toy cupboard: a framed cover for each game, and toys in the places left over.</summary>
public sealed class Cupboard : Component
{
    public const int MostGames = 20;

    const int Columns = 5;
    const float ColumnPitch = 284;
    const float RippleSeconds = 0.05f;

    static readonly Layout Roomy = new(Rows: 3, Scale: 1, TopY: 158, PlankDrop: 128, RowPitch: 252);
    static readonly Layout Full = new(Rows: 4, Scale: 0.76f, TopY: 204, PlankDrop: 102, RowPitch: 189);

    public Template frame;
    public Template plank;
    public List<Sprite> rims = [];
    public List<Template> toys = [];

    readonly List<Plaything> places = [];
    readonly List<CoverFrame> frames = [];

    public event Action<GameFolder>? Picked;

    public IReadOnlyList<CoverFrame> Frames => frames;

    public void Stock(IReadOnlyList<GameFolder> games)
    {
        if (games.Count > MostGames)
            Log.Warning($"The shelf has room for only {MostGames} of the {games.Count} games.");
        // Fifteen games still fit the three roomy rows; the sixteenth brings in the fourth. Beyond
        // twenty, the loop below ends before the extra games.
        var layout = games.Count > Roomy.Rows * Columns ? Full : Roomy;
        for (var row = 0; row < layout.Rows; row++)
            plank.Clone(SceneObject).Transform.LocalPosition2D = new Vector2(0, layout.RowY(row) - layout.PlankDrop);

        for (var place = 0; place < layout.Rows * Columns; place++)
        {
            var thing = place < games.Count ? Frame(games[place]) : toys[place % toys.Count].Clone(SceneObject);
            var (row, column) = Math.DivRem(place, Columns);
            // Columns / 2 is a whole 2, so the middle column stands at 0 and the outer ones at
            // -568 and 568.
            thing.Transform.LocalPosition2D = new Vector2((column - Columns / 2) * ColumnPitch, layout.RowY(row));
            thing.Transform.LocalScale2D = new Vector2(layout.Scale);
            places.Add(thing.Get<Plaything>());
        }
    }

    /// <summary>Everything pops into its place, in a wave from the top left.</summary>
    public void Ripple()
    {
        // Row plus column sets the delay, so diagonals move together: row 2, column 3 waits 0.25
        // seconds.
        for (var place = 0; place < places.Count; place++)
            places[place].Appear(delay: (place / Columns + place % Columns) * RippleSeconds);
    }

    SceneObject Frame(GameFolder game)
    {
        var framed = frame.Clone(SceneObject).Get<CoverFrame>();
        framed.SceneObject.Name = game.Name;
        framed.rim.sprite = rims[frames.Count % rims.Count];
        framed.plaything.Tapped += () => Picked?.Invoke(game);
        // Not awaited: each frame stays hidden until its own cover is read, so a slow one does not
        // hold up the rest.
        framed.Hold(game).Forget();
        frames.Add(framed);
        return framed.SceneObject;
    }

    sealed record Layout(int Rows, float Scale, float TopY, float PlankDrop, float RowPitch)
    {
        public float RowY(int row) => TopY - row * RowPitch;
    }
}
