/*
 * Drives the spinning world into rare situations by writing to its director, spawner and level
 * data while a game runs. Each test starts a fresh game and gets past the tutorial before it
 * interferes. Changes to the level's food are followed by NextLevel and a second tutorial, so that
 * a stage opens with them. The outcome is read from the spawner's food count and finish, the
 * director's speed or the clock.
 */
namespace Toyvara.Swimming.Tests;

/// <summary>The world's rules where play alone rarely reaches them; these tests change the level as it runs.</summary>
public sealed class WorldTests
{
    /// <summary>A scenario that runs the world backwards while it is registered.</summary>
    static SwimScenarios Backwards(QuilbyPellixGameController director)
    {
        // The scenario governs the world only once it is registered, and it stays so until the
        // caller calls FinishScenario.
        var scenario = SceneObject.Create("Backwards").Add(new SwimScenarios { scenarioSpeed = -1 });
        director.AddScenario(scenario);
        return scenario;
    }

    [Fact]
    public void A_finish_carried_back_out_of_sight_comes_again_when_the_world_turns_forward()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        var spawner = game.One<SmallWorldSpawner>();
        game.PassTutorial();
        // Counting all the food as spawned and setting the timer to 0 brings the finish without
        // playing the stage.
        spawner.foodSpawned = QuilbyPellixGameController.calcFoodMax;
        spawner.SetUpFinishTimer(0);
        game.WaitUntil(() => spawner.finishSpawn != null, 5);
        // Kept here because the spawner's own record becomes null when the finish is carried off.
        var first = spawner.finishSpawn!.thingy;

        var backwards = Backwards(director);
        game.WaitUntil(() => spawner.finishSpawn == null, 20);
        game.Frames();
        Assert.False(first.IsAlive());

        backwards.FinishScenario();
        game.WaitUntil(() => spawner.finishSpawn != null, 5);
        // The finish that returns must be a new object, not the one destroyed above.
        Assert.NotSame(first, spawner.finishSpawn!.thingy);
    }

    [Fact]
    public void Left_alone_the_world_comes_to_rest_with_all_that_lives_on_it_and_a_stir_of_the_mouse_sets_it_going()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var spawner = game.One<SmallWorldSpawner>();
        game.PassTutorial();
        var world = spawner.spinWorld.Transform;
        // Covers the idle delay and the settling that follows it, with half a second to spare.
        game.Wait(Calm.AfterSeconds + Calm.SettleSeconds + 0.5f);
        var (angle, food, bob) = (world.LocalAngle, spawner.foodSpawned, game.Pip().visualQuilby!.Transform.Position);

        game.Wait(3);
        // Compared without a tolerance, so even a slow drift over the three seconds would fail.
        Assert.Equal(
            (angle, food, bob),
            (world.LocalAngle, spawner.foodSpawned, game.Pip().visualQuilby!.Transform.Position)
        );
        Assert.True(spawner.spinSpeed > 0, "The stage keeps its speed for when play goes on.");
        // The first picture at a size sharpens what it draws, and so changes it.
        for (var picture = 0; picture < 2; picture++)
        {
            using (game.Look()) { }
            game.Frames(2);
        }
        Assert.True(game.World.Changes.IsEmpty, $"Something on the screen still moves: {game.World.Changes}.");

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Frames();
        // The first frame after the stir already turns the world by a full frame's worth of
        // spinSpeed, with no easing in. DeltaAngle keeps the comparison right if the angle wraps.
        Assert.Equal(spawner.spinSpeed * Clock.Delta, Maths.DeltaAngle(angle, world.LocalAngle), tolerance: 0.001f);
    }

    [Fact]
    public void Two_food_groups_that_come_in_the_same_frame_never_pass_the_stage_food()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        var spawner = game.One<SmallWorldSpawner>();
        game.PassTutorial();
        var level = director.loadedLevel;
        var food = level.collectables[0].Get<CollectWorldGroup>();
        var twin = new Template("Twin food");
        // Equal minimum and maximum, the same 7 for both groups, remove the chance from their
        // timing and make their turns coincide.
        twin.Add(
            new SmallWorldGroup
            {
                assets = food.assets,
                minMaxOccurence = new(7, 7),
                radiusVariance = 2,
            }
        );
        food.minMaxOccurence = new(7, 7);
        level.collectables.Add(twin);
        // An odd count, so that the two groups' pairs of bubbles cannot land on it exactly.
        level.spawnsPerLevel[0] = 7;

        // The first stage again, opened by the tutorial again, now with two food groups on one wheel whose turns fall in the same frames.
        director.NextLevel();
        game.PassTutorial();
        var most = 0;
        // The highest count seen is kept, because an overshoot put right later would not show at
        // the end. Pairs run 2, 4, 6, 8 and so step over 7.
        game.WatchUntil(
            () =>
            {
                most = Math.Max(most, spawner.foodSpawned);
                return spawner.finishSpawn != null;
            },
            30
        );
        Assert.Equal(QuilbyPellixGameController.calcFoodMax, most);
        Assert.True(game.All<CollectBobber>().Count <= most);
    }

    /// <summary>
    /// With no food there is nothing to collect or to miss, and the award must still come to 3.
    /// </summary>
    [Fact]
    public void A_stage_without_food_still_brings_its_finish_and_all_three_medals()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        var spawner = game.One<SmallWorldSpawner>();
        game.PassTutorial();
        director.loadedLevel.spawnsPerLevel[0] = 0;
        director.NextLevel();
        game.PassTutorial();
        game.WaitUntil(() => spawner.finishSpawn != null, 15);
        Assert.Equal(0, spawner.foodSpawned);
        game.CatchEverythingAndTheStar(seconds: 30);
        // The award count is read only after awardEndTime has been set.
        game.WaitUntil(() => director.starMenu!.awardEndTime > 0, 6);
        Assert.Equal(3, director.starMenu!.awardCount);
    }

    /// <summary>
    /// The application is paused 0.3 or 3 seconds after the banner opens, so that the two ways of
    /// stopping time overlap at different points.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(3)]
    public void A_pause_during_a_banner_leaves_the_game_running_once_both_are_over(float pauseAfter)
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        game.PassTutorial();
        game.Wait(4);
        var banner = SceneObject.Create("Banner", director.spawnBannersHere);
        var container = banner.Transform.SceneObject;
        var shown = banner.Add(new QuilbyScenarioBanner { sizeContainer = container });
        // Stops the clock at once, as the next line shows; the waits that follow still pass while
        // the scale is 0.
        shown.SetupStart();
        Assert.Equal(0, Clock.Scale);

        game.Wait(pauseAfter);
        game.Host.PauseApplication();
        game.Wait(5);
        game.Host.UnpauseApplication();
        game.WaitUntil(() => !banner.IsAlive(), 5);

        // Measures that time really advances, about one second for each second waited, beyond the
        // scale merely reading 1.
        var before = Clock.Time;
        game.Wait(1);
        Assert.Equal(1, Clock.Scale);
        Assert.InRange(Clock.Time - before, 0.95f, 1.05f);
        Assert.True(director.FindSpeed() > 0);
    }
}
