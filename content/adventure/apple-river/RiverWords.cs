namespace Toyvara.Recipes;

/// <summary>
/// The river world's own things: apple trees that drop their apples, apples that swim, ramps that fling a ball, the
/// great raspberry in the way, and the willows, reeds and stepping stones along the water.
/// </summary>
static class RiverWords
{
    const int TreeOrder = -30;
    const int StoneOrder = -18;
    const int BoulderOrder = 4;
    const int FallOrder = 3;
    const float CrownHeight = 6.3f;

    /// <summary>The player comes under the tree, and it shakes, within this box about its trunk.</summary>
    static readonly Vector2 ShakeArea = new(9, 14);

    /// <summary>Where the apples hang in the crown, from the tree's foot; the first fall first.</summary>
    static readonly Vector2[] HangingPlaces =
    [
        new(-2.6f, 8.2f),
        new(2.8f, 8.6f),
        new(-0.8f, 10.4f),
        new(1.6f, 11.6f),
        new(-3.4f, 11f),
    ];

    public static Bundle RiverArt(this Bundle bundle) => bundle.From("adventure/apple-river");

    /// <summary>A level of the river world, before its own hills.</summary>
    public static LevelRig RiverRig(this Bundle bundle, string name, float right)
    {
        var rig = new LevelRig(bundle, name, left: 0, right, hills: bundle.RiverArt());
        // While the view holds its zoom, the sky is laid from its kept pixels rather than filled again.
        rig.Sky.staysPut = true;
        return rig;
    }

    /// <summary>An apple tree on a point of the ground, holding from 1 to 5 apples, which it drops when shaken.</summary>
    public static AppleTreeController AppleTree(this LevelRig level, Vector2 foot, int apples, bool mirrored = false)
    {
        var art = level.Bundle.RiverArt();
        var tree = level.Scene.Child("Apple tree").At(foot);
        tree.BoxCollider(ShakeArea.X, ShakeArea.Y, Vector2.UnitY * ShakeArea.Y / 2).AsTrigger();
        var size = mirrored ? -1 : 1;
        tree.Child("Trunk").Scaled(size, 1).Sprite(art.StandingArt("river/apple-tree-trunk"), order: TreeOrder);
        var crown = tree.Child("Crown").At(0, CrownHeight);
        crown
            .Scaled(size, 1)
            .Sprite(
                art.Art("river/apple-tree-crown", new Vector2(0.5f, 20f / 780)).ShownAt(Meadow.ScreenScale),
                order: TreeOrder + 1
            );
        var sounds = level.Bundle.RiverArt();
        return tree.Add(
            new AppleTreeController
            {
                appleCount = apples,
                applePrefab = level.Bundle.LiveApple(),
                applePoses = [.. HangingPlaces.Take(apples)],
                treeWiggler = crown,
                treeShakeClip = sounds.Sound("effects/tree-shake"),
                dropSounds = [.. sounds.Sounds("effects/apple-drop", 3)],
            }
        );
    }

    /// <summary>A stretch of river that runs through the dip about some x, babbling as the player comes near.</summary>
    /// <param name="current">From 0.3 to 0.6; above 0 it runs to the right. At 1 it pushes harder than gravity.</param>
    public static ModifyVeltraWater River(this LevelRig level, Ground ground, float x, float surface, float current)
    {
        const float HeardWithin = 12;
        const float HeardUpTo = 45;
        var river = level.Pond(ground, x, surface, current);
        var babble = river.SceneObject.Child("Babble").At(x - river.Transform.Position.X, surface);
        var source = babble.EffectsSource(level.Bundle, level.Bundle.RiverArt().Sound("effects/river-loop")).Looping();
        (source.spatialBlend, source.minDistance, source.maxDistance) = (1, HeardWithin, HeardUpTo);
        return river;
    }

    /// <summary>Apples that swim in a pond, spread along it at one depth.</summary>
    public static void SwimmingApples(this LevelRig level, float from, float to, float y, int count)
    {
        for (var i = 0; i < count; i++)
            level.Food(new Vector2(float.Lerp(from, to, (i + 0.5f) / count), y), level.Bundle.LiveApple());
    }

    /// <summary>
    /// The area over a ramp, from its top down to the far lip, in which a fast roll is taken in hand and flung up on
    /// leaving. Keep it off water, meetings and dig sites.
    /// </summary>
    /// <param name="rampDir">+1 where the ramp runs down to the right.</param>
    public static SpeedZones SpeedZone(this LevelRig level, float rampDir, float popSpeed, params Vector2[] area)
    {
        var sounds = level.Bundle.RiverArt();
        var zone = level.Scene.Child("Speed zone");
        zone.PolygonCollider(area).AsTrigger();
        return zone.Add(
            new SpeedZones
            {
                rampDir = rampDir,
                popSpeed = popSpeed,
                shimmerSound = sounds.Sound("effects/ramp-shimmer"),
                popSound = sounds.Sound("effects/ramp-launch"),
            }
        );
    }

    /// <summary>A great raspberry lying on the ground, solid, that wobbles when bumped.</summary>
    public static RaspberryBoulder Boulder(this LevelRig level, Vector2 groundPoint, float radius = 3.2f)
    {
        const float Sunk = 0.2f;

        var art = level.Bundle.RiverArt();
        var boulder = level
            .Scene.Child("Raspberry")
            .At(groundPoint + Vector2.UnitY * (radius - Sunk))
            .OnLayer(Layer.Ground);
        boulder.CircleCollider(radius).MadeOf(level.Look.Material!);
        boulder.PolygonCollider(FootUnder(radius, radius - Sunk)).MadeOf(level.Look.Material!);
        var body = boulder.Child("Body");
        var picture = art.Art("river/raspberry");
        body.Scaled(2.1f * radius / picture.Size.X).Sprite(picture, order: BoulderOrder);
        return boulder.Add(new RaspberryBoulder { visObject = body, bumpSound = art.Sound("effects/boulder-bump") });
    }

    /// <summary>
    /// Fills the hollows between the lower half of a round thing and the ground, which face down: a ball that comes
    /// down its far side would cling there as under a ceiling, pressed into the corner by its own steering. From the
    /// widest part of the round its sides splay out a little to the ground, so that they face up, and a ball slides
    /// down them onto the ground.
    /// </summary>
    static Vector2[] FootUnder(float radius, float heightOfMiddle)
    {
        const float Splay = 0.3f;
        const float IntoTheGround = 0.3f;

        var (foot, wide) = (-heightOfMiddle - IntoTheGround, radius + Splay);
        return [new(-radius, 0), new(radius, 0), new(wide, foot), new(-wide, foot)];
    }

    /// <summary>A willow at each x, leaning over the water, some mirrored.</summary>
    public static void Willows(this LevelRig level, Ground ground, params float[] places)
    {
        foreach (var (number, x) in places.Index())
            level
                .Scene.Child("Willow")
                .At(ground.Top(x) - Vector2.UnitY * 0.3f)
                .Scaled(number % 2 == 0 ? 1 : -0.9f, number % 2 == 0 ? 1 : 0.9f)
                .Sprite(level.Bundle.RiverArt().StandingArt("river/willow"), order: TreeOrder - 2);
    }

    /// <summary>Flat stones along a stretch of water, to hop from one to the next. A swimmer passes through them.</summary>
    public static void SteppingStones(this LevelRig level, float surface, params float[] places)
    {
        const float Width = 4;
        const float Showing = 0.9f;
        const float Thickness = 1.6f;
        foreach (var x in places)
        {
            var stone = level.Scene.Child("Stepping stone").At(x, surface + Showing).OnLayer(Layer.Ground);
            // Solid only from above, so that a swimmer comes up through it rather than being caught under it.
            stone
                .BoxCollider(Width, Thickness, new Vector2(0, -Thickness / 2))
                .MadeOf(level.Look.Material!)
                .AsOneWay();
            // Its picture stands a little higher than its foot, and sinks into the water to the top of the slab.
            stone
                .Child("Top")
                .At(0, -Showing - 0.2f)
                .Sprite(level.Bundle.RiverArt().StandingArt("river/stepping-stone"), order: StoneOrder);
        }
    }

    /// <summary>
    /// Water brimming over the lip of a cliff and falling down its face into the water at its foot. The foot is on
    /// that water's surface, right under the cliff's corner; the pond or stream above must come up to within a few
    /// units of the corner, and the brim between them is bare, for the water runs over it.
    /// </summary>
    /// <param name="height">From the foot up to the ledge at the lip.</param>
    public static void Waterfall(this LevelRig level, Ground ground, Vector2 foot, float height)
    {
        /// <summary>The ledge's ground line above the foot in the picture, in units.</summary>
        const float DrawnHeight = 13.8f;
        /// <summary>How far back from the corner the picture's water runs over the brim, in units.</summary>
        const float DrawnBrim = 4.4f;
        const float GrassHeight = 1.5f;

        var size = height / DrawnHeight;
        var lip = foot + Vector2.UnitY * height;
        ground.Bare(lip - new Vector2(DrawnBrim * size, GrassHeight), lip + Vector2.UnitY * GrassHeight);
        level.Falling("Waterfall", "river/waterfall", foot, size);
    }

    /// <summary>
    /// Where no water runs to a cliff's lip: a mossy rock in its face with a spring gushing out of it, some 8 above the
    /// water at its foot. The foot is on that water's surface, right under the cliff's face.
    /// </summary>
    public static void Spring(this LevelRig level, Vector2 foot) => level.Falling("Spring", "river/spring", foot, 1);

    /// <summary>
    /// Drawn over the ground, so that the water covers the lip it spills over and the rock stands out of the face,
    /// and over the water, so that the foam lies on its surface.
    /// </summary>
    static void Falling(this LevelRig level, string name, string picture, Vector2 foot, float size) =>
        level
            .Scene.Child(name)
            .At(foot)
            .Scaled(size)
            .Sprite(level.Bundle.RiverArt().StandingArt(picture), order: FallOrder, layer: SortingLayer.Ground);

    /// <summary>Reeds at each x along a bank.</summary>
    public static void Reeds(this LevelRig level, Ground ground, params float[] places)
    {
        foreach (var (number, x) in places.Index())
            level.Plant("reeds", ground.Top(x), number % 2 == 0 ? 1 : -0.85f);
    }
}
