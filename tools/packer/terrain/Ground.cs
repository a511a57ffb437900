namespace Toyvara.Recipes;

/// <summary>A piece of solid ground in the making. Dig its caves and fill its ponds first, and decorate it last.</summary>
public sealed class Ground
{
    /// <summary>In the ground's sorting layer, so that water lies before the players but behind its banks.</summary>
    internal const int WaterOrder = -10;

    /// <summary>In the default sorting layer: cave walls and the depths of ponds lie behind all scenery.</summary>
    internal const int BackOrder = -1000;

    const int BuriedOrder = 1;
    const int CoverOrder = 2;

    /// <summary>How far water and cave walls reach in behind the ground, so that no crack shows.</summary>
    const float Tuck = 1.2f;

    readonly TerrainLook look;
    readonly Contour undug;
    readonly Random dice;
    readonly List<SceneItem> solids = [];

    internal Ground(SceneObject owner, TerrainLook look, Contour outline)
    {
        (this.look, undug) = (look, outline);
        dice = new Random(Maths.Round(outline.Bounds.Centre.X * 31 + outline.Bounds.Y));
        View = owner.OnLayer(Layer.Ground).Add(ViewOfUndugGround());
        Solidify();
    }

    public GroundView View { get; }
    public SceneObject SceneObject => View.SceneObject;

    /// <summary>The highest place to stand at some x or, to reach into a cave, the highest below some y.</summary>
    public Vector2 Top(float x, float below = float.MaxValue) =>
        FloorAt(x, below)?.Point ?? throw new ContentException($"{SceneObject} has no floor at {x}.");

    /// <summary>Like <see cref="Top"/>, but nothing where there is no floor: under a cliff's lip, say.</summary>
    public Vector2? TopOrNothing(float x, float below = float.MaxValue) => FloorAt(x, below)?.Point;

    /// <summary>Grows no grass, and so no undergrowth, between two corners: on a brim that water runs over, say.</summary>
    public void Bare(Vector2 from, Vector2 to)
    {
        var (low, high) = (Vector2.Min(from, to), Vector2.Max(from, to));
        View.bareAreas.Add(Contour.Through([low, new(high.X, low.Y), high, new(low.X, high.Y)]));
    }

    /// <summary>Digs out a closed curve, which must reach the open air or an earlier hollow, and gives its outline.</summary>
    public Contour Cave(params SplineNode[] outline) => Dig(TerrainWords.Loop(outline));

    /// <summary>Digs a passage of one height along a centre line, and gives its outline.</summary>
    public Contour Tunnel(float height, params SplineNode[] centre) =>
        Dig(Carving.Band(new SplineCurve(centre, closed: false).Trace(), height));

    /// <summary>Hides a hollow behind a picture of the ground as it was before any digging. It is not solid.</summary>
    public GroundView Cover(Contour hollow, SceneObject? parent = null)
    {
        var cover = ViewOfUndugGround();
        (cover.window, cover.order) = (hollow.Grown(Tuck), CoverOrder);
        return (parent ?? SceneObject).Child("Cover").Add(cover);
    }

    /// <summary>Fills the dip around some x up to a level.</summary>
    public WaterView Pond(float x, float level)
    {
        const float Stride = 0.5f;
        const float DryMargin = 0.5f;

        var (left, right) = (ShoreFrom(-Stride), ShoreFrom(Stride));
        var bed = new List<Vector2>();
        for (var along = left - Tuck; along < right + Tuck; along += 2 * Stride)
            bed.Add(BedAt(along));
        bed.Add(BedAt(right + Tuck));

        var water = SceneObject.Parent!.Water(look, [(left - Tuck, level), (right + Tuck, level)], bed);
        View.bareAreas.Add(Contour.Through([new(right, level + DryMargin), new(left, level + DryMargin), .. bed]));
        return water;

        float ShoreFrom(float step)
        {
            var shore = x;
            while (!IsSolid(new Vector2(shore, level)))
            {
                shore += step;
                if (shore < undug.Bounds.X || shore > undug.Bounds.Max.X)
                    throw new ContentException($"The pond at {x} would spill over at a level of {level}.");
            }
            return shore != x ? shore : throw new ContentException($"There is no dip for a pond at ({x}, {level}).");
        }

        // The lowest of the floors close by, so that the water also gets into the foot of a steep bank.
        Vector2 BedAt(float along)
        {
            var floors = new[] { along - Tuck, along, along + Tuck }
                .Where(near => near > left && near < right && !IsSolid(new Vector2(near, level)))
                .Select(near => Top(near, level).Y);
            return new Vector2(along, floors.Append(level).Min() - Tuck);
        }
    }

    /// <summary>Stands a sprite on its pivot at some x, upright and with its foot hidden by the ground's edge.</summary>
    public SpriteView Stand(Sprite sprite, float x, int order = 0, float below = float.MaxValue) =>
        SceneObject.Child(sprite.Name).OnLayer(Layer.Default).At(Top(x, below)).Sprite(sprite, order: order);

    /// <summary>Places on gently sloping grass, on average <paramref name="spacing"/> apart, and the same at every build.</summary>
    public IEnumerable<(Vector2 Point, Vector2 Normal)> GrassySpots(
        float spacing,
        float from = float.MinValue,
        float to = float.MaxValue
    )
    {
        const float SteepestSlope = 30;
        const float EdgeRoom = 1.5f;

        var end = MathF.Min(to, undug.Bounds.Max.X);
        for (var x = MathF.Max(from, undug.Bounds.X) + Between(0, spacing); x < end; x += spacing * Between(0.4f, 1.6f))
        {
            if (FloorAt(x) is { } spot && IsLawn(x - EdgeRoom) && IsLawn(x) && IsLawn(x + EdgeRoom))
                yield return spot;

            bool IsLawn(float near) =>
                FloorAt(near) is var (point, normal)
                && View.HasGrassAt(point, normal)
                && Maths.Angle(normal, Vector2.UnitY) < SteepestSlope
                && MathF.Abs(point.Y - Top(x).Y) < EdgeRoom;
        }
    }

    /// <summary>Strews sprites over the grass in turn, each a little different in size and leaning with the slope.</summary>
    public Ground Scatter(
        Sprite[] sprites,
        float spacing,
        int order = 0,
        float from = float.MinValue,
        float to = float.MaxValue
    )
    {
        foreach (var ((point, normal), sprite) in GrassySpots(spacing, from, to).Zip(Deal(sprites)))
        {
            var size = Between(0.75f, 1.05f);
            Stand(sprite, point.X, order)
                .Scaled(dice.Next(2) == 0 ? size : -size, size)
                .Turned(Maths.SignedAngle(Vector2.UnitY, normal) * 0.7f);
        }
        return this;
    }

    /// <summary>Adds the look's undergrowth and buried things.</summary>
    public Ground Decorate()
    {
        const float UndergrowthSpacing = 5;
        Bury();
        return Scatter(look.Undergrowth, UndergrowthSpacing);
    }

    void Bury()
    {
        const float Spacing = 8.5f;
        const float Clearance = 3.2f;
        const float DeepestFind = 32;

        var box = undug.Bounds;
        var places =
            from column in Enumerable.Range(0, Maths.Ceiling(box.Width / Spacing))
            from row in Enumerable.Range(0, Maths.Ceiling(box.Height / Spacing))
            let point = box.Min + new Vector2(column + Between(0.2f, 0.8f), row + Between(0.2f, 0.8f)) * Spacing
            where dice.Next(3) > 0 && IsSolid(point)
            where View.contours.All(contour => contour.DistanceTo(point) > Clearance)
            let depth = Top(point.X).Y - point.Y
            where depth < DeepestFind
            select (point, depth);
        // Shaded less than the soil is, or they would turn grey.
        foreach (var ((point, depth), sprite) in places.Zip(Deal(look.Buried)))
        {
            SceneObject
                .Child(sprite.Name)
                .At(point)
                .Turned(Between(-30, 30))
                .Scaled(Between(0.9f, 1.25f))
                .Sprite(
                    sprite,
                    Maths.Lerp(Color.White, look.Style.ShadeAt(depth), 0.4f),
                    BuriedOrder,
                    SortingLayer.Ground
                );
        }
    }

    Contour Dig(Contour hollow)
    {
        var wall = new[] { undug }.Within(hollow.Grown(Tuck));
        if (wall.Length == 0)
            throw new ContentException($"The hollow at {hollow.Bounds} misses {SceneObject}.");
        View.contours = View.contours.Without(hollow);
        View.bareAreas.Add(hollow.Grown(0.1f));
        Solidify();
        SceneObject
            .Child("Cave wall")
            .Add(
                new GroundView
                {
                    texture = look.CaveWall,
                    style = look.CaveStyle,
                    contours = wall,
                    order = BackOrder,
                }
            );
        return hollow;
    }

    /// <summary>
    /// What a tunnel cuts off is solid as an object of its own, because a character curls up only for a roof that is
    /// not the ground it stands on.
    /// </summary>
    void Solidify()
    {
        solids.ForEach(solid => solid.DestroyNow());
        solids.Clear();
        foreach (var contour in View.contours)
        {
            var owner = solids.Count == 0 ? SceneObject : SceneObject.Child("Cut-off piece");
            var collider = owner.PolygonCollider(contour.points);
            collider.Material = look.Material;
            solids.Add(owner == SceneObject ? collider : owner);
        }
    }

    GroundView ViewOfUndugGround() =>
        new()
        {
            texture = look.Soil,
            style = look.Style,
            contours = [undug],
            sortingLayer = SortingLayer.Ground,
        };

    bool IsSolid(Vector2 point) => View.contours.Any(contour => contour.Contains(point));

    (Vector2 Point, Vector2 Normal)? FloorAt(float x, float below = float.MaxValue) =>
        View
            .contours.SelectMany(contour => contour.CrossingsAt(x))
            .Where(crossing => crossing.Normal.Y > 0 && crossing.Height <= below)
            .OrderByDescending(crossing => crossing.Height)
            .Select(crossing => ((Vector2, Vector2)?)(new Vector2(x, crossing.Height), crossing.Normal))
            .FirstOrDefault();

    /// <summary>Round after round of the sprites, each in a new order.</summary>
    IEnumerable<Sprite> Deal(Sprite[] sprites)
    {
        while (sprites.Length > 0)
        {
            foreach (var sprite in sprites.OrderBy(_ => dice.Next()))
                yield return sprite;
        }
    }

    float Between(float from, float to) => float.Lerp(from, to, dice.NextSingle());
}
