namespace Toyvara.Recipes;

/// <summary>
/// The words with which a recipe shapes a level. A node is a pair, such as <c>(12, 4)</c>, or a
/// <see cref="SplineNode.Corner"/>. Nodes are in the parent's space, and what is made is best left at its origin.
/// </summary>
public static class TerrainWords
{
    /// <summary>Solid ground under a skyline that runs from left to right, down to a flat floor.</summary>
    public static Ground Hills(this SceneObject parent, TerrainLook look, float floor, params SplineNode[] skyline)
    {
        var top = new SplineCurve(skyline, closed: false).Trace();
        return new Ground(
            parent.Child("Hills"),
            look,
            Contour.Through([.. top, top[^1].WithY(floor), top[0].WithY(floor)])
        );
    }

    /// <summary>Solid ground inside a closed curve: a boulder, a ledge, a roof, a wall.</summary>
    public static Ground Land(this SceneObject parent, TerrainLook look, params SplineNode[] outline) =>
        new(parent.Child("Land"), look, Loop(outline));

    /// <summary>A floating island with a level top, whose middle is at (x, y), and a bulging underside.</summary>
    public static Ground Island(this SceneObject parent, TerrainLook look, float x, float y, float width)
    {
        var (half, depth) = (width / 2, 2.5f + width / 6);
        var island = parent.Land(
            look,
            SplineNode.Corner(x - half, y),
            SplineNode.Corner(x + half, y),
            (x + 0.8f * half, y - 0.55f * depth),
            (x - 0.1f * half, y - depth),
            (x - 0.85f * half, y - 0.58f * depth)
        );
        island.SceneObject.Named("Island");
        return island;
    }

    /// <summary>Gives this object an open curve, for a modifier to follow.</summary>
    public static Spline Spline(this SceneObject target, params SplineNode[] nodes) =>
        target.Add(new Spline { nodes = nodes });

    /// <summary>Water of one depth under a top line that runs from left to right. It may slope, as a river does.</summary>
    public static WaterView Water(this SceneObject parent, TerrainLook look, float depth, params SplineNode[] top)
    {
        var line = new SplineCurve(top, closed: false).Trace();
        return parent.Water(look, top, line.Select(point => point - Vector2.UnitY * depth));
    }

    /// <param name="bed">From left to right.</param>
    internal static WaterView Water(
        this SceneObject parent,
        TerrainLook look,
        SplineNode[] top,
        IEnumerable<Vector2> bed
    )
    {
        const float Opacity = 0.33f;

        var basin = Contour.Through([.. new SplineCurve(top, closed: false).Trace(), .. bed.Reverse()]);
        var water = parent.Child("Water").OnLayer(Layer.Water);
        water.Spline(top);
        water.PolygonCollider(basin.points).AsTrigger();
        var surface = water.Add<WaterSurface>();

        var front = water.Add(ViewOf(look.WaterColour.WithAlpha(Opacity), SortingLayer.Ground, Ground.WaterOrder));
        (front.texture, front.edge) = (look.Water, look.WaterEdge);
        // Swimmers show through the front, but the distant hills must not.
        water.Child("Depths").Add(ViewOf(look.WaterColour, SortingLayer.Default, Ground.BackOrder + 1)).follows = front;
        return front;

        WaterView ViewOf(Color colour, SortingLayer layer, int order) =>
            new()
            {
                surface = surface,
                basin = basin,
                tint = colour * TexturedView.NeutralTint,
                deepTint = look.DeepWaterTint,
                sortingLayer = layer,
                order = order,
            };
    }

    internal static Contour Loop(SplineNode[] nodes) => Contour.Through(new SplineCurve(nodes, closed: true).Trace());
}
