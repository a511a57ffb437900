namespace Toyvara.Recipes;

/// <summary>
/// The words with which a level gets turnips to dig for. The ride goes behind the ground, so the earth of a dig area is
/// drawn behind the players, and only a thin crust of the ground's own edging is left over it.
/// </summary>
public static class DiggingWords
{
    const string Folder = "adventure/turnip-tunnel";

    /// <summary>Drawn behind the tunnels, which are behind the turnip and its rider.</summary>
    const int DirtOrder = 5;

    const int TunnelOrder = 6;

    /// <summary>Where a tunnel goes through the crust it is drawn over the ground, so that it shows.</summary>
    const int CrustOrder = 3;

    /// <summary>The hole in the grass lies over the end of the tunnel, and the stones that pop out of it over both.</summary>
    const int MouthOrder = 4;

    const int CapOrder = 5;
    const int GateOrder = 7;

    const float SolidRadius = 0.7f;

    /// <summary>
    /// The ride is fast, which would widen the view until the rider is a speck: over the earth the view keeps close.
    /// </summary>
    const float RideZoom = 0.6f;

    /// <summary>How far the close view reaches beyond the earth, so that it holds from the dive to the burst.</summary>
    const float RideViewMargin = 10;

    /// <summary>Generous, for the rider trails the turnip and touches what it passes by a little to the side.</summary>
    const float TouchRadius = 1.6f;

    /// <summary>
    /// The way through the earth rounds its corners and the rider swings out behind the turnip, so a buried turnip
    /// reaches out further to be touched.
    /// </summary>
    const float BuriedTouchRadius = 3;

    /// <summary>Down in the dark earth a turnip of the size of those on the grass is easily missed.</summary>
    const float BuriedSize = 1.6f;

    const float SuperSize = 3.5f;

    /// <summary>The picture in a turnip's size; the rides' rules are measured on turnips of this size.</summary>
    const float PictureSize = 0.8f;

    const float FieldPictureSize = 1.3f;
    const float TunnelWidth = 5;
    const float RimWidth = TunnelWidth + 0.7f;

    static readonly Color Cream = Color.Hex(0xFFF6E0);
    static readonly Color Sand = Color.Hex(0xD39A66);
    static readonly Color Dirt = Color.Hex(0x7D4B34);
    static readonly Color LitEarth = Color.Hex(0xD9A877);
    static readonly Color TunnelShade = Color.Hex(0x6A3F2B);
    static readonly Color TunnelDeep = Color.Hex(0x52301F);

    static Bundle Own(this Bundle bundle) => bundle.From(Folder);

    /// <summary>
    /// A dig area of these corners about a point, inside solid ground. The ground's soil there is drawn behind the
    /// players instead, with roots, stones and a worm in it.
    /// </summary>
    public static PolygonCollider DigArea(this LevelRig level, Ground ground, Vector2 at, params Vector2[] corners)
    {
        var hollow = Contour.Through(corners.Select(corner => corner + at));
        var earth = ground.Cover(hollow, level.Scene);
        level.ShowAround(ground.View, Lumpy(hollow));
        (earth.sortingLayer, earth.order) = (SortingLayer.Background, DirtOrder);
        earth.SceneObject.Named("Earth");
        var box = hollow.Bounds;
        Strata(earth.SceneObject, hollow);
        Finds(level, box);

        var area = level
            .Scene.Child("Dig area")
            .At(at)
            .OnLayer(Layer.NoCollisions)
            .PolygonCollider(corners)
            .AsTrigger();
        level.Master().allDigAreas.Add(area);
        level.CameraZone(
            new Rect(
                box.X - RideViewMargin,
                box.Y - RideViewMargin,
                box.Width + 2 * RideViewMargin,
                box.Height + 2 * RideViewMargin
            ),
            RideZoom
        );
        return area;
    }

    /// <summary>
    /// Layers in the earth, a pale sandy one and a dark clay one, that wave across the dig area with soft edges, and
    /// fade away towards its rim: the ground round the area would otherwise cut them off in a straight seam.
    /// </summary>
    static void Strata(SceneObject earth, Contour hollow)
    {
        const float Step = 2;
        const float Overhang = 6;
        const float FadeFromRim = 8;

        var box = hollow.Bounds;
        float Fade(Vector2 point) => hollow.Contains(point) ? MathF.Min(1, hollow.DistanceTo(point) / FadeFromRim) : 0;

        (float Depth, float Thickness, int Colour, float Strength, float Phase)[] layers =
        [
            (0.3f, 4, 0xD9A877, 0.32f, 0),
            (0.55f, 3, 0x6E4029, 0.4f, 2.1f),
            (0.8f, 6, 0xC08552, 0.4f, 4.4f),
        ];
        foreach (var (depth, thickness, colour, strength, phase) in layers)
        {
            var vertices = new List<Vector2>();
            var colours = new List<Color>();
            var middle = box.Max.Y - box.Height * depth;
            for (var x = box.X - Overhang; x <= box.Max.X + Overhang + Step / 2; x += Step)
            {
                var wave = 1.4f * MathF.Sin(x * 0.09f + phase) + 0.6f * MathF.Sin(x * 0.23f + 2 * phase);
                var half = thickness / 2 * (1 + 0.3f * MathF.Sin(x * 0.15f + phase));
                var y = middle + wave;
                vertices.AddRange([new(x, y + half), new(x, y), new(x, y - half)]);
                var full = Color.Hex(colour).WithAlpha(strength * Fade(new Vector2(x, y)));
                colours.AddRange([full.WithAlpha(0), full, full.WithAlpha(0)]);
            }
            var columns = vertices.Count / 3;
            var triangles = Enumerable
                .Range(0, columns - 1)
                .SelectMany(column =>
                    Enumerable
                        .Range(0, 2)
                        .SelectMany(row =>
                        {
                            var (a, b) = (3 * column + row, 3 * (column + 1) + row);
                            return new[] { a, b, a + 1, a + 1, b, b + 1 };
                        })
                )
                .ToArray();
            var band = earth.Child("Layer").Mesh([.. vertices], triangles);
            band.colours = [.. colours];
            band.Sorted(DirtOrder, SortingLayer.Background);
        }
    }

    /// <summary>
    /// Roots that hang from the crust, stones, and a worm or two, the same at every build, so that the earth has
    /// things to find wherever the ride goes.
    /// </summary>
    static void Finds(LevelRig level, Rect box)
    {
        const float RootSpacing = 17;
        const float RootDepth = 2.5f;
        string[] roots = ["roots", "tree-roots"];
        var dice = new Random(Maths.Round(box.X * 13 + box.Y));
        var count = 0;
        for (var x = box.X + RootSpacing * (0.3f + 0.4f * dice.NextSingle()); x < box.Max.X - 4; x += RootSpacing)
            level.Buried(
                roots[count++ % 2],
                new Vector2(x, box.Max.Y - RootDepth),
                turn: dice.Next(-12, 12),
                size: 1.3f
            );
        (float X, float Y, string Name, float Size)[] scattered =
        [
            (0.2f, 0.7f, "pebbles", 1.1f),
            (0.62f, 0.45f, "pebbles", 0.9f),
            (0.86f, 0.78f, "worm", 1.2f),
            (0.4f, 0.9f, "pebbles", 1),
            (0.08f, 0.35f, "worm", 1),
        ];
        foreach (var (x, y, name, size) in scattered)
            level.Buried(
                name,
                new Vector2(box.X + box.Width * x, box.Max.Y - box.Height * y),
                turn: dice.Next(-20, 20),
                size: size
            );
    }

    /// <summary>
    /// The hollow's rim with the ground bulging a little into it all along, so that the crust over a tunnel ends in
    /// clods rather than in a straight cut.
    /// </summary>
    static Contour Lumpy(Contour hollow)
    {
        const float ClodWidth = 2.6f;
        const float ClodDepth = 1.1f;

        var rim = new List<Vector2>();
        foreach (var (from, to) in hollow.Sides)
        {
            var along = to - from;
            var clods = Math.Max(1, (int)MathF.Round(along.Length() / ClodWidth));

            // The outline runs clockwise, so the hollow lies to the right of each side.
            var inward = Vector2.Normalize(new Vector2(along.Y, -along.X));
            for (var i = 0; i < clods; i++)
            {
                rim.Add(from + along * i / clods);
                var depth = ClodDepth * (0.6f + 0.4f * (i * 7 % 3) / 2);
                rim.Add(from + along * (i + 0.5f) / clods + inward * depth);
            }
        }
        return new Contour { points = [.. rim] };
    }

    /// <summary>
    /// Shows the ground everywhere but in its dig areas' hollows. A window is one outline with no hole in it, so the
    /// ground is drawn as windows side by side that meet along an upright cut through each hollow: one west of the
    /// first cut, one between each cut and the next, and one east of the last. Each cut must cross its hollow's rim
    /// just twice, and the hollows under one ground must lie side by side.
    /// </summary>
    static void ShowAround(this LevelRig level, GroundView view, Contour hollow)
    {
        var dug = level.Bundle.Once(() => new DugGround(), key: view);
        dug.hollows.Add(HalfRims.Of(hollow));
        dug.hollows.Sort((a, b) => a.Cut.CompareTo(b.Cut));
        for (var i = 1; i < dug.hollows.Count; i++)
        {
            if (dug.hollows[i - 1].East.Max(point => point.X) >= dug.hollows[i].West.Min(point => point.X))
                throw new ContentException(
                    $"The dig areas at {hollow.Bounds} and beside it must not overlap sideways."
                );
        }

        dug.shown.ForEach(shown => shown.DestroyNow());
        dug.shown.Clear();
        view.window = Between(null, dug.hollows[0]);
        for (var i = 0; i < dug.hollows.Count; i++)
        {
            var shown = view
                .SceneObject.Child("Beyond the dig area")
                .Add(
                    new GroundView
                    {
                        texture = view.texture,
                        style = view.style,
                        contours = view.contours,
                        sortingLayer = view.sortingLayer,
                        order = view.order,
                        window = Between(dug.hollows[i], dug.hollows.ElementAtOrDefault(i + 1)),
                    }
                );
            shown.bareAreas.AddRange(view.bareAreas);
            dug.shown.Add(shown.SceneObject);
        }
    }

    /// <summary>The ground from the cut through one hollow, round its east side, to the cut through the next.</summary>
    static Contour Between(HalfRims? west, HalfRims? east)
    {
        const float Far = 2000;

        List<Vector2> outline = west is { } left
            ? [new(left.Cut, -Far), .. left.East, new(left.Cut, Far)]
            : [new(east!.Cut - Far, -Far), new(east.Cut - Far, Far)];
        outline.AddRange(
            east is { } right
                ? [new(right.Cut, Far), .. right.West, new(right.Cut, -Far)]
                : [new(west!.Cut + Far, Far), new(west.Cut + Far, -Far)]
        );
        return Contour.Through(outline);
    }

    /// <summary>The hollows dug under one ground so far, and the windows that show the ground around them.</summary>
    sealed class DugGround
    {
        public readonly List<HalfRims> hollows = [];
        public readonly List<SceneObject> shown = [];
    }

    /// <summary>
    /// A hollow's rim cut in two by an upright line: the west half from the top crossing down to the bottom one, and
    /// the east half from the bottom crossing up to the top one.
    /// </summary>
    sealed record HalfRims(float Cut, Vector2[] West, Vector2[] East)
    {
        const float CutShare = 0.37f;

        public static HalfRims Of(Contour hollow)
        {
            var box = hollow.Bounds;
            var cut = box.X + box.Width * CutShare;
            var rim = hollow.points;
            var crossings = Enumerable
                .Range(0, rim.Length)
                .Select(i => (Index: i, From: rim[i], To: rim[(i + 1) % rim.Length]))
                .Where(side => (side.From.X - cut) * (side.To.X - cut) < 0)
                .Select(side =>
                    (
                        side.Index,
                        Point: Vector2.Lerp(side.From, side.To, (cut - side.From.X) / (side.To.X - side.From.X))
                    )
                )
                .OrderByDescending(crossing => crossing.Point.Y)
                .ToArray();
            if (crossings.Length != 2)
                throw new ContentException($"The dig area at {box} must cross x = {cut} just twice.");
            var (top, bottom) = (crossings[0], crossings[1]);

            Vector2[] RimFrom(int after, int until)
            {
                var points = new List<Vector2>();
                for (var i = (after + 1) % rim.Length; ; i = (i + 1) % rim.Length)
                {
                    points.Add(rim[i]);
                    if (i == until)
                        return [.. points];
                }
            }
            var (fromTop, fromBottom) = (RimFrom(top.Index, bottom.Index), RimFrom(bottom.Index, top.Index));
            Vector2[] downward = [top.Point, .. fromTop, bottom.Point];
            Vector2[] upward = [bottom.Point, .. fromBottom, top.Point];
            // Whichever half runs west of the cut is the west half, whatever way round the rim runs.
            return fromTop.Average(point => point.X) < cut
                ? new HalfRims(cut, downward, upward)
                : new HalfRims(cut, [.. upward.Reverse()], [.. downward.Reverse()]);
        }
    }

    /// <summary>Something buried in the earth of a dig area, for the rider to pass on the way.</summary>
    public static void Buried(this LevelRig level, string name, Vector2 point, float turn = 0, float size = 1) =>
        level
            .Scene.Child(name)
            .At(point)
            .Turned(turn)
            .Scaled(size)
            .Sprite(level.Art.Art($"buried/{name}"), order: DirtOrder, layer: SortingLayer.Background);

    /// <summary>A turnip over the top of the ground at each x, low enough to be run into.</summary>
    public static void TurnipsAlong(this LevelRig level, Ground ground, params float[] places)
    {
        const float Height = 2.3f;

        foreach (var x in places)
            level.Food(ground.Top(x) + Vector2.UnitY * Height, level.Bundle.FieldTurnip());
    }

    /// <summary>A plain turnip in the earth, which the ride collects.</summary>
    public static SceneObject BuriedTurnip(this LevelRig level, Vector2 point)
    {
        var turnip = level.Scene.Place(level.Bundle.Turnip()).At(point).Scaled(BuriedSize).Named("Buried turnip");
        turnip.FindChild("Touch")!.Get<CircleCollider>().Radius = BuriedTouchRadius / BuriedSize;
        return turnip;
    }

    /// <summary>The big turnip that, when caught, takes the player through its dig area to where the ride ends.</summary>
    public static TurnipFood SuperTurnip(this LevelRig level, Vector2 point, PolygonCollider area, Vector2 rideEnd)
    {
        var bundle = level.Bundle;
        var template = bundle.Turnip();
        var turnip = level.Scene.Place(template).At(point).Scaled(SuperSize).Named("Super turnip");
        turnip.Add(
            new SuperTurnips
            {
                foodPrefab = bundle.FieldTurnip(),
                staticFood = false,
                popSpeed = 0.5f,
            }
        );
        var food = turnip.Get<TurnipFood>();
        food.superTurnip = true;
        food.myDigObject = area.SceneObject;
        food.endPoint = rideEnd - point;
        food.tunnelDigger = bundle.Digger();
        return food;
    }

    /// <summary>A stretch of the dig area's wall where the child may steer the turnip out into the air.</summary>
    public static TurnipExitPoint ExitPoint(this LevelRig level, Rect where, bool alwaysOpen = false)
    {
        var exit = level.Scene.Child("Exit point").At(where.Centre).OnLayer(Layer.NoCollisions);
        exit.BoxCollider(where.Width, where.Height).AsTrigger();
        return exit.Add(new TurnipExitPoint { alwaysOpen = alwaysOpen });
    }

    /// <summary>Stones that shut behind the tunnel once it has gone into the dirt here.</summary>
    public static NoReturnDig Gate(this LevelRig level, Rect where)
    {
        var gate = level.Scene.Child("Gate").At(where.Centre).OnLayer(Layer.NoCollisions);
        gate.BoxCollider(where.Width, where.Height).AsTrigger();
        var stones = level.Bundle.Own();
        var count = Maths.Ceiling(where.Width / 2.2f);
        for (var i = 0; i < count; i++)
        {
            var x = -where.Width / 2 + (i + 0.5f) * where.Width / count;
            gate.Child($"Stone {i}")
                .At(x, (i % 2 - 0.5f) * 0.8f)
                .Turned(i * 37 % 50 - 25)
                .Scaled(2.2f)
                .Sprite(stones.Art($"earth/stone-{i % 3 + 1}"), order: GateOrder, layer: SortingLayer.Background);
        }
        return gate.Add(new NoReturnDig());
    }

    static DigMaster Master(this LevelRig level) =>
        level.Scene.FindInChildren<DigMaster>(includeInactive: true)
        ?? level.Scene.Child("Dig master").Add(MakeMaster(level.Bundle));

    static DigMaster MakeMaster(Bundle bundle)
    {
        var own = bundle.Own();
        return new DigMaster
        {
            diggingMusic = own.MusicPack(loop: "music/digging-loop", outro: "music/digging-outro"),
            diggingSounds = own.MusicPack(loop: "effects/dig-loop", outro: "effects/dig-outro"),
            noReturnClip = own.Sound("effects/gate"),
            stoneCapClip = own.Sound("effects/cap"),
        };
    }

    /// <summary>
    /// A turnip to pick up on the grass or catch from a burst, drawn as large as a pear, with the same reach as one in
    /// the earth.
    /// </summary>
    public static Template FieldTurnip(this Bundle bundle) =>
        bundle.Once(() => bundle.Turnip("Field turnip", FieldPictureSize));

    /// <summary>A turnip: a cream root with purple shoulders, stripes that run round it as it spins, and three leaves.</summary>
    public static Template Turnip(this Bundle bundle) => bundle.Once(() => bundle.Turnip("Turnip", PictureSize));

    static Template Turnip(this Bundle bundle, string name, float pictureSize) =>
        bundle.Once(
            () =>
            {
                var own = bundle.Own();
                var turnip = new TurnipFood
                {
                    baseColor = Cream,
                    tintColour = new Color(0.05f, 0.02f, 0.1f, 0),
                    touchHighlight = new Color(0.35f, 0.2f, 0.45f),
                    glowColor = Palette.Sun.Light,
                };
                var template = bundle.Template(name).OnLayer(Layer.IgnorePlayer).With(turnip);
                template.CircleCollider(SolidRadius);
                template.Child("Touch").OnLayer(Layer.Collectable).CircleCollider(TouchRadius).AsTrigger();
                turnip.wiggleContainer = template.Child("Tilt").Child("Wiggle");
                var picture = turnip.wiggleContainer.Child("Picture").Scaled(pictureSize);

                var shape = own.Art("turnip/base");
                turnip.turnipBase = picture.Child("Base").Sprite(shape, order: 0);
                var mask = picture.Child("Mask").SpriteMask(shape);
                turnip.turnipDarkTone = picture
                    .Child("Dark tone")
                    .Sprite(own.Art("turnip/dark-tone"), order: 1)
                    .MaskedBy(mask);
                var lines = picture.Child("Lines").Add(new TurnipLinesContainer());
                foreach (var x in new[] { -0.5f, 0.5f })
                {
                    lines.darklines.Add(Stripe(lines.SceneObject, own, "dark-line", x - 0.25f, mask));
                    lines.lightLines.Add(Stripe(lines.SceneObject, own, "light-line", x + 0.25f, mask));
                }
                turnip.extras =
                [
                    picture.Child("Top").Sprite(own.Art("turnip/top"), order: 3),
                    picture.Child("Tail").At(0, -0.9f).Sprite(own.Art("turnip/tail"), order: -1),
                ];

                turnip.regLeaf = picture.Child("Leaves").At(0, 0.5f);
                foreach (var (angle, height) in new[] { (-28f, 0.9f), (0f, 1.05f), (28f, 0.9f) })
                    turnip.regLeaf.Child("Leaf").Turned(angle).Scaled(height).Sprite(own.Art("turnip/leaf"), order: -2);
                turnip.spinningLeaf = picture.Child("Whirl").At(0, 0.75f).Inactive();
                turnip.spinningLeaf.Sprite(own.Art("turnip/spin-leaf"), order: -2);
                return template;
            },
            key: name
        );

    static SpriteView Stripe(SceneObject lines, Bundle own, string name, float x, SpriteMask mask) =>
        lines.Child(name).At(x, -0.05f).Sprite(own.Art($"turnip/{name}"), order: 2).MaskedBy(mask);

    /// <summary>What each ride makes: the three bands of tunnel, the stone caps at its ends and the flying dirt.</summary>
    static Template Digger(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var digger = bundle.Template("Tunnel digger");
            digger
                .Child("Dirt")
                .Stream(bundle.Dot(), perSecond: 30)
                .Flying(speed: (4, 9), drag: 2)
                .Falling(gravity: 12)
                .Living((0.4f, 0.8f))
                .Across((0.35f, 0.8f))
                .Coloured(StartColour.AnyOf(Sand, Dirt, Color.Hex(0x9A6240)))
                .Sorted(TunnelOrder + 4, SortingLayer.Background)
                .Waiting();
            return digger.With(
                new TunnelDigger
                {
                    tunnelPrefab = Band(bundle, "Dirt tunnel", SortingLayer.Background, TunnelOrder),
                    sandTunnelPrefab = Band(bundle, "Sand tunnel", SortingLayer.Ground, CrustOrder),
                    sandEndPrefab = Band(bundle, "Sand end", SortingLayer.Ground, CrustOrder),
                    mouthPrefab = Mouth(bundle),
                    underGrass = RimWidth / 2,
                    tunnelCapPrefab = Cap(bundle),
                }
            );
        });

    /// <summary>
    /// A band of tunnel: a rim where the light catches the cut earth, its shaded inside, and the dark further in, each
    /// drawn over the one before.
    /// </summary>
    static Template Band(Bundle bundle, string name, SortingLayer layer, int order)
    {
        var band = bundle.Template(name);
        (string Name, float Width, Color Colour)[] depths =
        [
            ("Rim", RimWidth, LitEarth),
            ("Inside", TunnelWidth - 0.3f, TunnelShade),
            ("Deep", TunnelWidth * 0.45f, TunnelDeep),
        ];
        foreach (var (layerName, width, colour) in depths)
            band.Child(layerName).Line(width, colour).Sorted(order, layer);
        return band;
    }

    /// <summary>
    /// A hole dug down into the grass, with its soil heaped beside it, which stands on the ground where a tunnel goes
    /// in or comes out.
    /// </summary>
    static Template Mouth(Bundle bundle)
    {
        const float GroundLineFromTop = 200;

        var own = bundle.Own();
        var art = own.Art("earth/mouth", new Vector2(0.5f, 1 - GroundLineFromTop / own.Texture("earth/mouth").Height));
        var mouth = bundle.Template("Tunnel mouth");
        mouth.Sprite(art, order: MouthOrder, layer: SortingLayer.Ground);
        return mouth;
    }

    /// <summary>A heap of stones, all above the mouth of the tunnel, which pop up out of it.</summary>
    static Template Cap(Bundle bundle)
    {
        var own = bundle.Own();
        var cap = bundle.Template("Tunnel cap").OnLayer(Layer.NoCollisions);
        cap.CircleCollider(2.5f).AsTrigger();
        (float X, float Y, float Size)[] heap =
        [
            (-1.8f, 0.5f, 1.6f),
            (1.7f, 0.6f, 1.5f),
            (0, 1.2f, 1.9f),
            (-0.8f, 2.4f, 1.3f),
            (1, 2.3f, 1.2f),
        ];
        for (var i = 0; i < heap.Length; i++)
            cap.Child($"Stone {i}")
                .At(heap[i].X, heap[i].Y)
                .Turned(i * 53 % 40 - 20)
                .Scaled(heap[i].Size)
                .Sprite(own.Art($"earth/stone-{i % 3 + 1}"), order: CapOrder, layer: SortingLayer.Ground);
        return cap.With(new TunnelCapper());
    }
}
