namespace Toyvara.Adventure.Tests;

public sealed class LeftAloneTests
{
    /// <summary>Blinks come every few seconds and last a few frames; nothing else should change the picture.</summary>
    const float MostChangingShare = 0.15f;

    /// <summary>What flies or floats takes a moment to glide to a stop once its idle life has settled.</summary>
    const float GlideSeconds = 2;

    [Fact]
    public void The_pick_and_then_the_first_level_left_alone_come_to_rest_and_a_touch_wakes_them()
    {
        using var game = Playthrough.Start(OrchardMenu.Game);
        game.OpenLevel(1);
        AssertComesToRest(game, "the pick");
        var card = game.All<CharSelectButton>().First().SceneObject.FindInChildren<Animator>()!.Transform;
        var resting = card.LocalScale;
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.3f);
        Assert.NotEqual(resting, card.LocalScale);

        game.Pick();
        AssertComesToRest(game, "the level");
    }

    /// <summary>The other games' screens, each reached as the bench reaches it to measure it left alone.</summary>
    public static TheoryData<string> OtherGames => [TurnipTunnel.Game, AppleRiver.Game, Vineyard.Game, Playground.Game];

    [Theory]
    [MemberData(nameof(OtherGames))]
    public void Every_screen_that_a_child_can_leave_comes_to_rest(string name)
    {
        ScreensLeftAlone screens = name == Playground.Game ? new PlaygroundScreens() : new WorldScreens();
        using var game = new Playthrough(name);
        screens.Prepare(game);
        game.Load();
        AssertComesToRest(game, $"the first screen of {name}");
        screens.Visit(game, new RestWatch(game));
    }

    [Fact]
    public void At_the_picnic_left_alone_the_other_picnickers_hands_lie_still()
    {
        using var game = Playthrough.Start("picnic");
        new PicnicScreens().Visit(game, new HandsWatch(game));
    }

    /// <summary>
    /// Held plates and glasses bobbed with the hands on them. The child's own character may point at what the hint
    /// shows.
    /// </summary>
    sealed class HandsWatch(Playthrough game) : IScreenWatch
    {
        public void Measure(string screen, bool played = true)
        {
            if (screen != "picnic")
                return;
            game.Wait(Calm.AfterSeconds + Calm.SettleSeconds + GlideSeconds);
            var hands = game.All<HandControl>().FindAll(hand => hand.player.pilot is PicnicPilot { isMain: false });
            Assert.NotEmpty(hands);
            var resting = hands.Select(hand => hand.myRigid.Position).ToList();
            game.Wait(1);
            Assert.Equal(resting, hands.Select(hand => hand.myRigid.Position));
        }
    }

    sealed class RestWatch(Playthrough game) : IScreenWatch
    {
        public void Measure(string screen, bool played = true) => AssertComesToRest(game, $"{game.Game}'s {screen}");
    }

    /// <summary>A hint that shows a child waiting what to tap goes on: it is what the level waits on.</summary>
    static bool IsOnlyAHint(IReadOnlyList<SceneObject> changed) =>
        changed.Count > 0 && changed.All(view => view.FindInParents<HintController>() != null);

    static void AssertComesToRest(Playthrough game, string screen)
    {
        game.Wait(Calm.AfterSeconds + Calm.SettleSeconds + GlideSeconds);
        // The first picture at a size sharpens what it draws, and so changes it.
        for (var picture = 0; picture < 2; picture++)
        {
            using (game.Look()) { }
            game.Frames(2);
        }
        game.World.ForgetChanges();
        var (frames, changing, what) = (3 * Clock.FramesPerSecond, 0, new HashSet<string>());
        for (var frame = 0; frame < frames; frame++)
        {
            game.Frames();
            if (!game.World.Changes.IsEmpty && !IsOnlyAHint(game.World.ChangedObjects))
                changing++;
            what.UnionWith(game.World.ChangedObjects.Select(changed => changed.ToString()));
            game.World.ForgetChanges();
        }
        Assert.True(
            changing < MostChangingShare * frames,
            $"Left alone, {screen} changed in {changing} of {frames} frames: {string.Join(", ", what.Take(12))}."
        );
    }
}
