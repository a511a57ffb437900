/*
 * Checks what hills, tunnels, caves and ponds look like, what their colliders hold and how they
 * behave over time. Most tests shape the same Hills, either packed in a bundle and opened by Open
 * or built straight into a running world. Each material has one flat colour, so AssertShows can
 * tell from a single pixel which material is drawn at a place, while Holds asks the colliders
 * about the same places. The water tests push a surface and follow its nodes.
 */
using System.Text;
using static Toyvara.Engine.SplineNode;

namespace Toyvara.Engine.Tests;

public sealed class TerrainTests
{
    static readonly Color Sky = Color.White;
    static readonly Color Soil = Color.Red;
    static readonly Color Grass = Color.Green;
    static readonly Color Rock = new(1, 1, 0);
    static readonly Color CaveWall = Color.Black;

    static ArtTexture Plain(string fill) =>
        new()
        {
            file = new ContentFile(
                $"{fill}.svg",
                Encoding.UTF8.GetBytes(
                    $"""<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect width="100" height="100" fill="{fill}"/></svg>"""
                )
            ),
        };

    static TerrainLook Look() =>
        new()
        {
            Soil = Plain("red"),
            Style = new GroundStyle
            {
                grass = new Sprite { texture = Plain("lime") },
                rock = new Sprite { texture = Plain("yellow") },
            },
            CaveWall = Plain("black"),
            CaveStyle = new GroundStyle(),
            Water = Plain("white"),
            WaterColour = Color.Blue,
            DeepWaterTint = Color.White,
        };

    /// <summary>A lawn, a dip around x = −15, and a plateau from 10 to 30.</summary>
    static Ground Hills(SceneObject scene) =>
        scene.Hills(
            Look(),
            floor: -20,
            (-40, 0),
            (-25, 0),
            (-15, -8),
            (-5, 0),
            Corner(10, 0),
            Corner(10, 12),
            Corner(30, 12),
            Corner(30, 0),
            (40, 0)
        );

    /// <summary>
    /// The shape is applied before the world opens, as the scene is packed from the bundle's
    /// contents at that point.
    /// </summary>
    static void Open(TestWorld world, Action<Ground> shape)
    {
        var bundle = new Bundle(Repository.Content);
        var scene = bundle.Scene("Level");
        scene.Camera(size: 25, Sky);
        shape(Hills(scene));
        world.Open(bundle.Contents);
    }

    /// <summary>
    /// Puts the colour found in place of the one expected at each spot and compares the whole
    /// lists, so a failure shows all the spots at once. A world with a main camera must be open.
    /// </summary>
    static void AssertShows(TestWorld world, params (float X, float Y, Color Colour)[] expected)
    {
        using var picture = world.Look(640);
        Assert.Equal(
            expected,
            expected.Select(spot => spot with { Colour = picture[Camera.Main.WorldToScreen(new(spot.X, spot.Y))] })
        );
    }

    static bool Holds(TestWorld world, Layer layer, float x, float y) =>
        world.All<Collider>().Exists(collider => collider.SceneObject.Layer == layer && collider.Contains(new(x, y)));

    [Fact]
    public void Grass_grows_on_open_tops_only_and_a_tunnel_is_hollow_to_eye_and_body()
    {
        using var world = new TestWorld();
        // The tunnel is 4 wide around y = 4, so its rock edges are at 2 and 6. It starts at x = 9,
        // outside the plateau's side at 10, which leaves both ends open; at 8.5 there is still sky
        // and no cave wall.
        Open(world, hills => hills.Tunnel(4, (9, 4), (31, 4)));

        AssertShows(world, (0, 0, Grass), (20, 12, Grass), (10, 9, Rock), (20, 2, Rock), (20, 6, Rock));
        AssertShows(world, (20, 9, Soil), (0, -15, Soil), (20, 4, CaveWall), (8.5f, 4, Sky), (-15, -4, Sky));
        Assert.True(Holds(world, Layer.Ground, 20, 9) && Holds(world, Layer.Ground, 20, -15));
        Assert.False(Holds(world, Layer.Ground, 20, 4));
    }

    [Fact]
    public void A_cover_hides_its_cave_until_it_is_faded()
    {
        using var world = new TestWorld();
        // The cave reaches out to x = 8 and so opens through the plateau's side. While covered,
        // that side shows its rock across the mouth at (10, 4).
        Open(world, hills => hills.Cover(hills.Cave((8, 4), (16, 8), (24, 4), (16, 1))));
        AssertShows(world, (16, 4, Soil), (16, 8, Soil), (10, 4, Rock));

        world.Named("Cover").Get<GroundView>().tint.A = 0;
        AssertShows(world, (16, 4, CaveWall), (16, 8, Rock));
    }

    [Fact]
    public void A_pond_fills_its_dip_from_bank_to_bank_and_drowns_the_grass()
    {
        using var world = new TestWorld();
        // The x of −12 only picks the dip; the water spreads from there to where the banks meet y
        // = −2. The bed at (−15, −8) shows rock where a dry dip would have grass.
        Open(world, hills => hills.Pond(-12, level: -2));

        AssertShows(world, (-15, -4, Color.Blue), (-20, -2.6f, Color.Blue), (-15, -1, Sky), (-15, -8, Rock));
        Assert.True(Holds(world, Layer.Water, -15, -7.9f) && Holds(world, Layer.Water, -9, -2.1f));
        Assert.False(Holds(world, Layer.Water, -15, -1.9f));
        Assert.All(world.One<Spline>().Normals, normal => Assert.Equal(Vector2.UnitY, normal));
    }

    [Fact]
    public void A_ball_rolls_through_a_dip_without_snagging_or_sinking()
    {
        using var world = new TestWorld();
        var hills = Hills(SceneObject.Create("Level"));
        var ball = SceneObject.Create("Ball").OnLayer(Layer.Player).At(hills.Top(-22) + Vector2.UnitY * 2);
        ball.Body();
        ball.CircleCollider(1.2f);
        world.Wait(0.8f);

        for (var frame = 0; ball.Transform.Position.X < -11; frame++, world.Frames())
        {
            // Ends the loop if the ball gets stuck before it has climbed past x = −11, beyond the
            // bottom at −15.
            Assert.InRange(frame, 0, 300);
            // The ball's radius is 1.2, so it may sink 0.1 into the ground or lift 0.15 off it.
            Assert.InRange(hills.View.contours[0].DistanceTo(ball.Transform.Position2D), 1.1f, 1.35f);
        }
    }

    [Fact]
    public void Still_ground_draws_nothing_again_and_a_pond_ripples_in_its_own_place_until_the_game_is_calm()
    {
        using var world = new TestWorld();
        Open(world, hills => hills.Pond(-12, level: -2));
        world.Frames(2);
        // The look is there for its drawing, not its picture, which is let go at once. The changes
        // are read one frame after the last look.
        using (world.Look(320)) { }
        world.Frames(2);
        using (world.Look(320)) { }
        world.Frames(1);
        var changes = world.World.Changes;
        Assert.False(changes.IsEmpty);
        Assert.False(changes.IsWhole);
        Assert.DoesNotContain(changes.Parts.ToArray(), part => part.Contains(Camera.Main.WorldToScreen(new(20, 6))));

        world.Wait(Calm.AfterSeconds + Calm.SettleSeconds);
        using (world.Look(320)) { }
        world.Frames(3);
        Assert.True(changes.IsEmpty);
    }

    [Fact]
    public void A_push_travels_along_the_water_and_dies_away()
    {
        using var world = new TestWorld();
        var water = SceneObject.Create("Level").Water(Look(), depth: 5, (0, 0), (20, 0)).surface;
        // The index is a whole NodeCount too high on purpose: it has to wrap round to the node
        // near x = 5, which the point finds from above the surface.
        water.Push(water.NodeCount + water.IndexNear(new(5, 3)), -2);

        world.Wait(0.2f);
        Assert.InRange(water.NodeAt(10).Y, -0.8f, -0.2f);
        // Node 22 is still at rest after 0.2 s, as the wave needs time to reach it.
        Assert.Equal(0, water.NodeAt(22).Y, 0.001f);
        world.WaitUntil(() => MathF.Abs(water.NodeAt(22).Y) > 0.02f, seconds: 2);
        world.Wait(8);
        Assert.All(Enumerable.Range(0, water.NodeCount), node => Assert.Equal(0, water.NodeAt(node).Y, 0.005f));
    }

    /// <summary>
    /// A splash in a game left alone rippled on for six seconds or more, too little to see but enough to keep the
    /// level looked over and stepped in every frame. Once calm, the water takes the swing out of it in about two and
    /// lies still; in play it rings as long as before.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_splash_in_a_game_left_alone_dies_away_soon_and_the_water_lies_still(bool calm)
    {
        using var world = new TestWorld();
        var water = SceneObject.Create("Level").Water(Look(), depth: 5, (0, 0), (20, 0)).surface;
        world.Wait(calm ? Calm.AfterSeconds + Calm.SettleSeconds + 0.5f : 1);
        water.Push(water.IndexNear(new(10, 0)), -2);
        for (var frame = 0; frame < 3 * Clock.FramesPerSecond; frame++)
        {
            // The pointer moves to a new place in each frame, as input keeps the game from growing
            // calm.
            if (!calm)
                world.World.Input.Move(Pointer.MouseId, new Vector2(frame, 0));
            world.Frames();
        }
        var highest = Enumerable.Range(0, water.NodeCount).Max(node => MathF.Abs(water.NodeAt(node).Y));
        // Calm water must be at exactly 0, not merely near it: the last traces of a wave would
        // still count as movement.
        if (calm)
            Assert.Equal(0, highest);
        else
            Assert.True(highest > 0.01f, $"In play the waves were down to {highest} after 3 s.");
    }

    [Fact]
    public void Shapes_that_cannot_be_are_refused_when_packing()
    {
        var hills = Hills(new Template("Level"));
        // The first pond would stand at 3 over a left bank at 0, and the second lies below the
        // ground at its x. The cave is wholly inside the hill, with no mouth, and x = 99 is beyond
        // the last node at 40.
        Assert.Throws<ContentException>(() => hills.Pond(-15, level: 3));
        Assert.Throws<ContentException>(() => hills.Pond(0, level: -3));
        Assert.Throws<ContentException>(() => hills.Cave((15, 0), (20, 4), (25, 0), (20, -4)));
        Assert.Throws<ContentException>(() => hills.Top(99));
    }
}
