namespace Toyvara.Recipes;

/// <summary>The words with which a level gets things to stand on, and places that do something to the player.</summary>
public static class PlaceWords
{
    /// <summary>The widest view a camera zone may ask for.</summary>
    public const float WidestZone = 1.15f;

    const int PlatformOrder = -8;
    const int CaveOrder = -25;

    /// <summary>Above food, which it must hide.</summary>
    const int CoverOrder = 50;

    /// <summary>A branch to jump up through, 10 units long or 6 if it is short. Its middle is at (x, y).</summary>
    public static SceneObject Branch(this LevelRig level, float x, float y, bool isShort = false, bool flipped = false)
    {
        var branch = level.Scene.Child("Branch").At(x, y).OnLayer(Layer.Ground);
        var picture = branch
            .Sprite(level.Art.Art(isShort ? "things/branch-short" : "things/branch-long"), order: PlatformOrder)
            .Flipped(flipped);
        var end = Vector2.UnitX * (picture.Size.X - 1) / 2;
        branch.EdgeCollider(-end, end).MadeOf(level.Look.Material!).AsOneWay();
        return branch;
    }

    /// <summary>
    /// A grassy mound over level ground, with a gap beneath that only a ball fits. It is a piece of ground of its own,
    /// because a character does not curl up for a roof that belongs to the ground it stands on.
    /// </summary>
    public static Ground BallTunnel(this LevelRig level, float from, float to, float floor)
    {
        const float Gap = 3.2f;
        const float Mouth = 5;
        const float Height = 9;
        level
            .Scene.Child("Tunnel wall")
            .Add(
                new GroundView
                {
                    texture = level.Look.CaveWall,
                    style = level.Look.CaveStyle,
                    contours =
                    [
                        Contour.Through([
                            new(from + 0.6f, floor - 1),
                            new(from + 1.4f, floor + 6),
                            new(to - 1.4f, floor + 6),
                            new(to - 0.6f, floor - 1),
                        ]),
                    ],
                    order = CaveOrder,
                }
            );
        foreach (var x in new[] { from + Mouth / 2, to - Mouth / 2 })
            level.Hang("vines", new Vector2(x, floor + 5.4f)).Scaled(0.8f);
        return level
            .Land(
                SplineNode.Corner(from, floor + 5.8f),
                (from + Mouth, floor + Height - 0.8f),
                ((from + to) / 2, floor + Height),
                (to - Mouth, floor + Height - 0.8f),
                SplineNode.Corner(to, floor + 5.8f),
                (to - Mouth, floor + Gap),
                (from + Mouth, floor + Gap)
            )
            .Decorate();
    }

    /// <summary>A raft 8 units wide that shuttles between two points, five seconds each way at a speed of 1.</summary>
    public static TestPlatformControl Raft(this LevelRig level, Vector2 from, Vector2 to, float speed = 1)
    {
        const float Size = 1.35f;
        var route = level.Scene.Child("Raft route");
        var raft = route.Child("Raft").At(from).OnLayer(Layer.Ground).With(new TestPlatform());
        raft.Child("Picture").Scaled(Size).Sprite(level.Art.Art("things/platform"), order: PlatformOrder);
        raft.EdgeCollider(new(-4, 0), new(4, 0)).MadeOf(level.Look.Material!).AsOneWay();
        return route.Add(
            new TestPlatformControl
            {
                platform = raft.KinematicBody(),
                waypoints = [route.Child("From").At(from), route.Child("To").At(to)],
                speed = speed,
            }
        );
    }

    /// <summary>
    /// Hides a hollow of the ground, and whatever is in it, until the player has stood for a moment at its mouth. The
    /// hollow should have one mouth, and lie at least 2 units inside the ground elsewhere.
    /// </summary>
    public static HiddenRevealer HiddenArea(this LevelRig level, Ground ground, Contour hollow)
    {
        const float Doorstep = 1.5f;
        var area = level.Scene.Child("Hidden area");
        area.PolygonCollider(hollow.Grown(Doorstep).points).AsTrigger();
        var cover = ground.Cover(hollow, area).Sorted(CoverOrder, SortingLayer.Food);
        var mouth = MouthOf(hollow, cover.contours[0]);
        area.Child("Wall").OnLayer(Layer.Ground).EdgeCollider(mouth).MadeOf(level.Look.Material!);

        // A crack and a glint tell a watchful child that something is there.
        var inward = (mouth[0] - mouth[^1]).Perpendicular().Normalized();
        var crack = cover.SceneObject.Child("Crack").At(mouth[mouth.Length / 2] + inward * 2.2f);
        crack.FadingPicture(level.Art.Art("cave/crack")).Sorted(CoverOrder + 1, SortingLayer.Food);
        crack.Glitter(level.Bundle, perSecond: 4).FromDisc(1.5f).Sorted(CoverOrder + 2, SortingLayer.Food);
        return area.Add(new HiddenRevealer { splineTerrain = cover.SceneObject });
    }

    /// <summary>Makes a hollow dark, so that the spotlight closes in on the player there.</summary>
    public static ShadowZone Darken(this LevelRig level, Contour hollow)
    {
        if (level.Scene.FindInChildren<SpotlightController>() == null)
            level.Scene.Place(level.Bundle.Spotlight());
        var zone = level.Scene.Child("Dark place").OnLayer(Layer.NoCollisions);
        return zone.Add(new ShadowZone { myCol = zone.PolygonCollider(hollow.points).AsTrigger() });
    }

    /// <summary>Sets crystals and toadstools on the floor of a hollow, and lanterns and ivy under its roof.</summary>
    public static void DressCave(this LevelRig level, Ground ground, Contour hollow)
    {
        const float Spacing = 4.6f;
        const float LeastHeight = 6;
        const float Margin = 2;
        string[] standing = ["crystals-blue", "glow-mushrooms", "stalagmites", "crystals-plum", "glow-mushrooms"];
        string?[] hanging = ["vines", null, "lantern", null, "lantern", null];
        var number = 0;
        for (var x = hollow.Bounds.X + Spacing / 2; x < hollow.Bounds.Max.X; x += Spacing)
        {
            var heights = hollow.CrossingsAt(x).Select(crossing => crossing.Height).ToList();
            var (floor, roof) = (new Vector2(x, heights.Min()), new Vector2(x, heights.Max()));
            var isIndoors = MathF.Min(ground.Top(x - Margin).Y, ground.Top(x + Margin).Y) > roof.Y + 0.1f;
            if (!isIndoors || roof.Y - floor.Y < LeastHeight)
                continue;
            var slope = (ground.Top(x + 0.5f, roof.Y - 1) - ground.Top(x - 0.5f, roof.Y - 1)).Heading();
            level.Stand($"cave/{standing[number % standing.Length]}", floor, 1, CaveOrder).Turned(slope);
            if (hanging[number++ % hanging.Length] is { } name)
                level.Hang(name, roof + Vector2.UnitY * 0.6f);
        }
    }

    /// <summary>While the player is in this area, the view is so many times as wide.</summary>
    /// <param name="zoom">
    /// At most <see cref="WidestZone"/>, which still shows a character that stands there at 120 pixels of 720.
    /// </param>
    public static CameraZone CameraZone(this LevelRig level, Rect area, float zoom)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(zoom, WidestZone);
        return level.Zone("Camera zone", area).Add(new CameraZone { zoomMultiplier = zoom });
    }

    /// <summary>A player who falls through this area without steering comes down at the landing place.</summary>
    public static DropGuider DropGuide(this LevelRig level, Rect area, Vector2 landing)
    {
        var zone = level.Zone("Drop guide", area);
        return zone.Add(
            new DropGuider { guidePower = 2, targetFall = zone.Child("Landing").At(landing - area.Centre) }
        );
    }

    /// <summary>No flower grows in this area.</summary>
    public static void Clearing(this LevelRig level, Rect area) => level.Zone("Clearing", area).Add(new ClearDecor());

    /// <summary>An object in the middle of an area, with a trigger that notices the player there.</summary>
    public static SceneObject Zone(this LevelRig level, string name, Rect area) =>
        level.Scene.Child(name).At(area.Centre).BoxCollider(area.Width, area.Height).AsTrigger().SceneObject;

    static SpriteView Hang(this LevelRig level, string name, Vector2 point) =>
        level.Scene.Child(name).At(point).Sprite(level.Art.Art($"cave/{name}", Side.Top), order: CaveOrder);

    /// <summary>The stretch of the undug ground's outline that a hollow has taken away, and a little more.</summary>
    static Vector2[] MouthOf(Contour hollow, Contour undug)
    {
        const float Step = 0.4f;
        var reach = hollow.Grown(Step);
        var mouth = undug
            .Sides.SelectMany(side =>
            {
                var steps = Maths.Ceiling(Vector2.Distance(side.From, side.To) / Step);
                return Enumerable.Range(0, steps).Select(step => Vector2.Lerp(side.From, side.To, (float)step / steps));
            })
            .SkipWhile(point => !reach.Contains(point))
            .TakeWhile(reach.Contains);
        return [.. mouth];
    }

    /// <summary>A sprite as a mesh, since a hidden area fades only the meshes of its cover.</summary>
    static MeshView FadingPicture(this SceneObject target, Sprite sprite)
    {
        Vector2[] corners = [Side.BottomLeft, Side.BottomRight, Side.TopRight, Side.TopLeft];
        var mesh = target.Mesh(
            [.. corners.Select(corner => (corner - sprite.pivot) * sprite.Size)],
            [0, 1, 2, 0, 2, 3],
            sprite.texture
        );
        mesh.uvs = corners;
        return mesh;
    }
}
