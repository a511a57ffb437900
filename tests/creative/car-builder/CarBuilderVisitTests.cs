/*
 * Plays visits to the car builder with scripted touches and checks their times, sounds, pictures
 * and positions, and what stays in the scene afterwards. Two tests begin with a customer already
 * inside, through Open; the door test starts earlier because it times the arrival itself, and the
 * last one loads the scene without a playthrough. Controller, People, Car and Offer are looked up
 * again at each use, so a test that needs an object after the game has moved on keeps it in a
 * local.
 */
using Hobbick.Builder;
using static Toyvara.Creative.Tests.CarBuilder.Workshop;

namespace Toyvara.Creative.Tests.CarBuilder;

public class CarBuilderVisitTests
{
    /// <summary>
    /// Slack in seconds, since a wait notices a change only when it next checks its condition.
    /// </summary>
    const float Moment = 0.08f;

    [Fact]
    public void The_door_opens_the_menu_slides_in_and_a_customer_hops_in_to_the_bell()
    {
        using var game = Playthrough.Start(Game);
        var door = game.One<DoorController>();
        var start = Clock.Time;

        // Reached gives the time since start, not since the line before, so the three moments are
        // 1, 1.6 and 2.5 seconds on one clock and have to be awaited in that order.
        Assert.Equal(1, Reached(() => door.Transform.Position.Y > 0), Moment);
        Assert.Equal(1.6f, Reached(() => Controller.partsMenu.slideOn), Moment);
        game.Picture("door");
        Assert.Equal(2.5f, Reached(() => !door.IsAlive()), Moment);
        game.Wait(0.5f);
        game.Picture("customer");
        Assert.NotEqual(0, Controller.bellControl.striker.Transform.LocalAngle);

        game.Wait(2.5f);
        Assert.Equal(0, Controller.bellControl.striker.Transform.LocalAngle);
        Assert.Equal(People.customerHolder.Transform.Position, People.spawnedCustomer!.Spawn.Transform.Position);
        Assert.Single(game.SoundsPlayed, "door-bell");
        Assert.Equal(3, Footsteps(game));

        float Reached(Func<bool> condition)
        {
            game.WaitUntil(condition);
            return Clock.Time - start;
        }
    }

    [Fact]
    public void A_car_is_built_painted_and_driven_away()
    {
        using var game = Open(seed: 2);
        game.Carry(slot: 0);
        game.Picture("chassis-held");
        game.Release();
        game.Fit(slot: 1);
        game.Wait(0.15f);
        game.Picture("weld");
        Assert.Single(game.All<WeldExplosionCleanup>());
        // Steps 0 and 1 are done, so this fits steps 2, 3 and 4. Step 5 is then carried by hand
        // for its picture, with the same 0.75 across that Build uses for it.
        game.Build(() => 2, upTo: 5);
        game.Carry(slot: 1, across: 0.75f);
        game.Picture("wheel-held");
        game.Release();

        var stepsBefore = Footsteps(game);
        game.Wait(0.55f);
        game.Picture("whip");
        game.Wait(1);
        game.Picture("paint-shop");
        Assert.Equal(6, Footsteps(game) - stepsBefore);
        Assert.Equal(Vector3.Zero, game.Named("paint-shop").Transform.Position);
        Assert.Null(People.spawnedHobbick);

        var panels = game.All<ColourablePart>().ConvertAll(part => part.Get<SpriteView>());
        var places = panels.ConvertAll(panel => panel.Bounds);
        game.Fit();
        var dropTime = Clock.Time;
        game.WaitUntil(() => Controller.mainCam.size < 5);
        Assert.Equal(1, Clock.Time - dropTime, Moment);
        // The first panel is due 1 second after the drop and the others follow 0.4 seconds apart,
        // so the third comes at 0.6 + 0.4 * 3 = 1.8. The count has to match exactly, so two panels
        // painted between checks would be missed.
        for (var painted = 1; painted <= panels.Count; painted++)
        {
            game.WaitUntil(() => panels.Count(panel => panel.sprite!.texture is PixelTexture) == painted);
            Assert.Equal(0.6f + 0.4f * painted, Clock.Time - dropTime, Moment);
            if (painted == 3)
                game.Picture("spraying");
        }
        Assert.Equal(places, panels.ConvertAll(panel => panel.Bounds));
        Assert.Equal(4, Controller.mainCam.size, 0.001f);

        game.WaitUntil(() => game.All<SprayPaintObj>().Count == 1);
        game.Wait(0.45f);
        game.Picture("sparkle");
        Assert.Equal(5, Controller.mainCam.size);
        game.WaitUntil(() => game.All<DoorController>().Count == 1);
        Assert.InRange(Clock.Time - dropTime, 6, 6.2f);

        game.AwaitStreet();
        game.Picture("street");
        Assert.Equal(1.3f, Car.Transform.WorldScale.X, 0.001f);
        var body = game.Named("CarHolder").Transform;
        var heights = new HashSet<float>();
        // The set merges equal heights, so four entries mean that the body stood at a different
        // height at each of the four looks.
        for (var look = 0; look < 4; look++, game.Wait(0.1f))
            heights.Add(body.LocalPosition.Y);
        Assert.Equal(4, heights.Count);
        Assert.NotNull(Car.myChasis!.FindInChildren<BoxCollider>());
        var car = Car;
        game.WaitUntil(() => !car.IsAlive());
        // The panels were collected before the painting and are still readable here, which lets
        // their last bounds show that the car had left the view on the left before it was removed.
        Assert.All(panels, panel => Assert.True(panel.Bounds.Max.X < Controller.minCam.X));
        game.AwaitCustomer();
        game.Picture("next-customer");
    }

    [Fact]
    public void Every_round_brings_all_four_customers_and_leaves_nothing_behind()
    {
        using var game = Open();
        var loops = HobbickBuilderSoundLab.Instance.loopFXAudio;
        var customers = new List<int>();
        // Equal entries merge, so Assert.Single at the end passes only if all twelve visits
        // finished with the same numbers of objects and textures and the same volume.
        var leftovers = new HashSet<(int Objects, int Textures, float LoopVolume)>();
        for (var visit = 0; visit < 12; visit++)
        {
            customers.Add(Controller.randChar);
            Assert.Equal(Controller.randChar, Offer[0].SetNum);
            // Striding through the sets by 1, 2 and 3 puts each set's parts beside every other's.
            game.Build(() => SlotOfSet((visit + Controller.onStep * (1 + visit / 4)) % 4));
            game.Fit(slot: visit % 3);
            game.AwaitStreet();
            game.Picture("mixed-car");
            game.AwaitCustomer();
            game.Wait(3);
            leftovers.Add((Scenes.Roots.Sum(root => root.SelfAndDescendants().Count), Texture.LiveCount, loops.volume));
        }

        // Twelve visits make three rounds of four. Sorting each round leaves the order of the
        // customers free but catches one who comes twice.
        Assert.All(customers.Chunk(4), round => Assert.Equal([0, 1, 2, 3], round.Order()));
        Assert.Equal(1, Assert.Single(leftovers).LoopVolume);
    }

    [Fact]
    public void With_no_host_the_scene_starts_itself()
    {
        using var world = new TestWorld();
        world.Finish(LoadedBundle.Load(Directory.GetFiles(Repository.ContentFolder(Game), "*.bundle")[0]));
        world.Finish(Scenes.Load("CarBuilder").Task);

        world.WaitUntil(() => People.spawnedCustomer != null);
    }

    /// <summary>
    /// Counts from the start of the playthrough, so the steps of one stretch are found by
    /// subtracting an earlier count.
    /// </summary>
    static int Footsteps(Playthrough game) => game.SoundsPlayed.Count(sound => sound.StartsWith("footstep"));
}
