namespace Toyvara.Recipes;

/// <summary>The words with which a vineyard level grows its vines and strings its gondolas.</summary>
public static class VineWords
{
    const float VineWidth = 0.5f;
    const float LoopWidth = 0.22f;
    const int VineOrder = -40;

    /// <summary>Before the nearest hills, which would hide what holds a ledge up, and still behind the players.</summary>
    const int StiltOrder = -5;

    /// <summary>A vine's leaf is about a unit across; a bunch that grows on it a third of one to eat.</summary>
    const float LeafSize = 0.9f;

    const float TendrilSize = 1.1f;
    const float ClusterSize = 1.4f;

    /// <summary>Where each piece's stalk meets the vine, as a share of its picture from the bottom left.</summary>
    static readonly Vector2 LeafStalk = new(0.5f, 0.14f);

    static readonly Vector2 TendrilStalk = new(0.5f, 0.05f);
    static readonly Vector2 ClusterStalk = new(0.5f, 0.82f);

    static readonly Color VineBrown = Color.Hex(0x7D4B34);
    static readonly Color LoopGreen = Color.Hex(0x4FAE5A);

    /// <summary>A vine along a path: straight where the path hangs down, wavy with loops where it runs along.</summary>
    public static VineBranchBuilder Vine(this LevelRig level, params SplineNode[] path)
    {
        var vine = level.Scene.Child("Vine");
        vine.Spline(path);
        var lines = vine.Child("Lines");
        return vine.Add(
            new VineBranchBuilder
            {
                linePrefab = level.Bundle.VineLine("Vine", VineWidth, VineBrown),
                danglePrefab = level.Bundle.VineLine("Vine loop", LoopWidth, LoopGreen),
                vineContainer = lines,
                leafPrefab = level.Bundle.VinePiece("Vine leaf", "grape/leaf", LeafStalk, LeafSize),
                tendrilPrefab = level.Bundle.VinePiece("Vine tendril", "vine/tendril", TendrilStalk, TendrilSize),
                clusterPrefab = level.Bundle.VinePiece("Vine cluster", "vine/cluster", ClusterStalk, ClusterSize),
            }
        );
    }

    /// <summary>
    /// Posts along the ground with a vine wound up each and along the top to the next, a height over the higher
    /// foot, for bunches to hang from.
    /// </summary>
    public static void Pergola(this LevelRig level, Ground ground, float height, params float[] posts)
    {
        var feet = posts.Select(x => ground.Top(x)).ToArray();
        var tops = new float[posts.Length];
        for (var i = 0; i + 1 < posts.Length; i++)
        {
            var top = MathF.Max(feet[i].Y, feet[i + 1].Y) + height;
            (tops[i], tops[i + 1]) = (MathF.Max(tops[i], top), top);
            level.Vine(
                SplineNode.Corner(feet[i].X, feet[i].Y + 1),
                SplineNode.Corner(feet[i].X, top),
                SplineNode.Corner(feet[i + 1].X, top),
                SplineNode.Corner(feet[i + 1].X, feet[i + 1].Y + 1)
            );
        }
        for (var i = 0; i < posts.Length; i++)
            level.Post(feet[i], tops[i] - feet[i].Y);
    }

    /// <summary>
    /// Posts that hold a ledge up over the ground below it, one under each x, their tops hidden behind its earth, so
    /// that it stands rather than floats.
    /// </summary>
    public static void Stilts(this LevelRig level, Ground below, Ground ledge, params float[] posts)
    {
        const float HiddenInLedge = 1.5f;

        // Stout, since they bear a whole terrace of earth.
        const float StiltWidth = 1.4f;

        foreach (var x in posts)
        {
            var foot = below.Top(x);
            level.Post(foot, ledge.Top(x).Y - HiddenInLedge - foot.Y, StiltWidth, StiltOrder);
        }
    }

    static void Post(this LevelRig level, Vector2 foot, float height, float width = 0.45f, int order = VineOrder - 1) =>
        level
            .Scene.Child("Post")
            .At(foot + Vector2.UnitY * height / 2)
            .Sprite(level.Bundle.Vineyard().Art("gondola/arm"), layer: SortingLayer.Background, order: order)
            .Stretched(width, height + 0.5f);

    static Template VinePiece(this Bundle bundle, string name, string art, Vector2 stalk, float size) =>
        bundle.Once(
            () =>
            {
                var piece = bundle.Template(name);
                piece
                    .Scaled(size)
                    .Sprite(bundle.Vineyard().Art(art, stalk), layer: SortingLayer.Background, order: VineOrder + 1);
                return piece;
            },
            name
        );

    static Template VineLine(this Bundle bundle, string name, float width, Color colour) =>
        bundle.Once(
            () =>
            {
                var line = bundle.Template(name);
                var vine = line.Line(width, colour);
                // Vines never move, so their pixels can be kept while the view holds its zoom.
                vine.staysPut = true;
                vine.Sorted(VineOrder, SortingLayer.Background);
                return line;
            },
            name
        );
}
