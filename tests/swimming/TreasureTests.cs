namespace Toyvara.Swimming.Tests;

/// <summary>Ro Dora's treasure hunt, played by the pointer alone from the packed game.</summary>
public sealed class TreasureTests
{
    const int TreasureLevel = 1;

    const float GlideSpeed = 600;

    /// <summary>A child sees a bubble land before going for it.</summary>
    const int ReactionFrames = Clock.FramesPerSecond / 2;

    static DrCrabController Crab(Playthrough game) => game.One<DrCrabController>();

    /// <summary>
    /// A child who follows the treasures: the finger stays down and glides, at a child's pace, towards the bubble
    /// nearest to Pip that can be caught now.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_finger_that_follows_the_treasures_catches_most_of_them_within_a_minute(int seed)
    {
        using var game = Swimming.StartAt(TreasureLevel, 0, seed);
        var director = game.Director();
        game.PassTutorial();
        var finger = game.ScreenPointOf(game.Pip());
        game.Press(finger);
        var step = GlideSpeed / Clock.FramesPerSecond;
        var seen = new Dictionary<CollectBobber, int>();
        for (var frame = 0; frame < 60 * Clock.FramesPerSecond && director.catchCount < 8; frame++)
        {
            foreach (var bubble in game.All<CollectBobber>())
                seen.TryAdd(bubble, frame);
            var next = game.All<CollectBobber>()
                .Where(bubble => bubble.catchable && !bubble.caught)
                .Where(bubble => frame - seen[bubble] >= ReactionFrames)
                .Where(bubble => director.IsQuilbyOnCamera(bubble.Transform.Position2D, 0))
                .MinBy(bubble => Vector2.Distance(game.ScreenPointOf(bubble), finger));
            if (next != null)
                finger += (game.ScreenPointOf(next) - finger).LimitedTo(step);
            game.MoveTo(finger);
        }
        game.Release();
        Assert.True(director.catchCount >= 6, $"Caught {director.catchCount} of 8 in a minute.");
    }

    [Fact]
    public void Ro_dora_hunts_tosses_belches_and_leaves_and_the_finish_comes()
    {
        using var game = Swimming.StartAt(TreasureLevel, 1);
        var director = game.Director();
        Assert.Equal(10, QuilbyPellixGameController.calcFoodMax);
        game.PassTutorial();
        game.WaitUntil(() => game.All<DrCrabController>().Any(), 6);
        var crab = Crab(game);

        // He laughs and comes in; then his banner freezes everything.
        game.WaitUntil(() => game.SoundsPlayed.Contains("crab-laugh"), 6);
        game.WaitUntil(() => game.All<QuilbyScenarioBanner>().Any(), 12);
        game.Frames(45);
        game.Picture("hunt-banner");
        Assert.Equal(0, Clock.Scale);
        game.WaitUntil(() => crab.huntStarted && Clock.Scale == 1, 6);

        var bottomStuns = false;
        var sideBubbles = false;
        var cryingMouths = new HashSet<int>();
        var shutEyes = false;
        var fishPictured = false;
        game.HoldOn(
            () => game.NextBubble() ?? crab.SceneObject,
            () =>
            {
                foreach (var fish in game.All<PapaDentistVoicer>().Where(fish => fish.onScreen))
                {
                    var inView = director.IsQuilbyOnCamera(fish.Transform.Position2D, -1);
                    if (fish.lastMouth == 3 && inView && !fishPictured)
                    {
                        fishPictured = true;
                        game.Picture("fish-with-toothache");
                    }
                    cryingMouths.Add(fish.lastMouth);
                    shutEyes |= fish.eyes!.myEyes!.eyesClosed;
                }
                bottomStuns |= game.All<BelchBubble>().Any(bubble => bubble.bottomBelch);
                sideBubbles |= game.All<BelchBubble>().Any(bubble => !bubble.bottomBelch);
                return crab.huntComplete || !crab.IsAlive();
            },
            seconds: 150
        );
        game.Picture("hunt-done");
        Assert.Equal(10, crab.totalCollected);
        Assert.True(bottomStuns, "The second hunt belches from below.");
        Assert.True(sideBubbles, "The third hunt belches from the side.");
        // Treasures 1, 4, 7 and 10 are pulled with a creak; the rest come out at once.
        Assert.Equal(4, game.SoundsPlayed.Count(sound => sound == "teeth-stretch"));
        Assert.Equal(10, game.SoundsPlayed.Count(sound => sound == "teeth-pluck"));
        Assert.Contains("belch", game.SoundsPlayed);
        // The fish with toothache wails through all its mouths with its eyes screwed shut.
        Assert.Equal([0, 1, 2, 3], cryingMouths.Order());
        Assert.True(shutEyes);

        game.WaitUntil(
            () => game.All<QuilbyScenarioBanner>().Any(banner => banner.SceneObject.Name.Contains("done")),
            10
        );
        game.Frames(45);
        game.Picture("all-done-banner");
        game.WaitUntil(() => crab.myState == DrCrabController.CrabState.Exit, 10);
        game.WaitUntil(() => !crab.IsAlive(), 20);
        Assert.Empty(director.scenarios);
        game.CatchEverythingAndTheStar(seconds: 60);
        game.WaitUntil(() => director.winMenu!.active || director.starMenu!.active, 4);
    }

    [Fact]
    public void A_treasure_lost_with_its_scenery_is_replaced_and_the_hunt_still_ends()
    {
        using var game = Swimming.StartAt(TreasureLevel, 0);
        game.PassTutorial();
        game.WaitUntil(() => game.All<DrCrabController>().Any(), 6);
        var crab = Crab(game);
        game.WatchUntil(() => crab.myState == DrCrabController.CrabState.GoTo, 40);
        var spawner = game.One<SmallWorldSpawner>();
        var (placed, spawned) = (crab.huntSinceChange, spawner.foodSpawned);

        // The rock that hides the treasure he is swimming to goes, treasure and all.
        crab.activeHunted!.SceneObject.Parent!.Parent!.Destroy();
        game.Frames(2);
        Assert.Equal((placed - 1, spawned - 1), (crab.huntSinceChange, spawner.foodSpawned));
        Assert.Equal(DrCrabController.CrabState.Search, crab.myState);
        Assert.Null(crab.activeHunted);

        game.HoldOn(() => game.NextBubble() ?? crab.SceneObject, () => crab.huntComplete, seconds: 150);
        Assert.Equal(8, crab.totalCollected);
    }

    /// <summary>
    /// A belch rolled in from the side just before the calm: the sea floor carrying its bubbles slowed to rest, but
    /// they wobbled on for ever, and the eyes watching them with them. Left alone, they stop with the floor, and wobble
    /// on at a touch.
    /// </summary>
    [Fact]
    public void Belch_bubbles_rolled_in_just_before_the_calm_stop_wobbling_with_the_sea_floor_and_wobble_on_at_a_touch()
    {
        using var game = Swimming.StartAt(TreasureLevel, 0);
        game.PassTutorial();
        game.WaitUntil(() => game.All<DrCrabController>().Any(), 6);
        var belcher = Crab(game).belchControl;
        // The first belch of a scene comes from below; this one is over at once, and the next comes from the side.
        belcher.StartBelcher(0);
        // A belch a few seconds before the calm: its bubbles are still on their way across when the calm comes, and
        // Pip's first blink of the calm falls after the watch.
        game.Wait(Calm.AfterSeconds - 5);
        belcher.StartBelcher(3);
        game.AssertComesToRest("belch bubbles rolled in");

        var wobble = game.All<BelchBubble>().First(bubble => !bubble.bottomBelch && !bubble.triggered).innerContainer;
        var resting = wobble.Transform.LocalPosition2D;
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.3f);
        Assert.NotEqual(resting, wobble.Transform.LocalPosition2D);
    }

    [Fact]
    public void A_belch_bubble_bursts_once_on_a_touch_and_knocks_back_only_a_swimmer_near_it()
    {
        using var game = Swimming.StartAt(TreasureLevel, 0);
        game.PassTutorial();
        game.WaitUntil(() => game.All<DrCrabController>().Any(), 6);
        var belcher = Crab(game).belchControl;
        var pip = game.Pip();

        // Consecutive spreads lie 0.30 to 0.69 apart round the circle.
        var last = belcher.lastRandom;
        for (var i = 0; i < 20; i++)
        {
            var next = belcher.MakeRandVal();
            var apart = MathF.Abs(next - last);
            Assert.InRange(MathF.Min(apart, 1 - apart), 0.299f, 0.691f);
            last = next;
        }

        var far = belcher.belchBubbleTemplate.Clone(
            (pip.myRigid.Position + new Vector2(-8, 0)).WithZ(0),
            Quaternion.Identity
        );
        far.Get<BelchBubble>().TriggerBomb();
        game.WaitUntil(() => !far.IsAlive(), 1);
        Assert.False(pip.stunned);

        var near = belcher.belchBubbleTemplate.Clone(
            (pip.myRigid.Position + new Vector2(0.5f, 0)).WithZ(0),
            Quaternion.Identity
        );
        var bubble = near.Get<BelchBubble>();
        game.WaitUntil(() => bubble.triggered, 1);
        var triggeredAt = bubble.triggerTime;
        game.WaitUntil(() => !near.IsAlive(), 1);
        Assert.True(pip.stunned);
        Assert.True(pip.myRigid.Velocity.X < -5, $"Pushed away from the bubble, at {pip.myRigid.Velocity}.");
        Assert.Equal(triggeredAt, bubble.triggerTime);
    }
}
