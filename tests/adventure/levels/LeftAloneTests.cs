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

    public static TheoryData<string> OtherWorlds => [TurnipTunnel.Game, Vineyard.Game];

    [Theory]
    [MemberData(nameof(OtherWorlds))]
    public void Each_other_worlds_pick_and_first_level_come_to_rest(string world)
    {
        using var game = Playthrough.Start(world);
        game.TapLevel(1);
        game.WaitForScene(LevelName(world));
        AssertComesToRest(game, $"the pick in {world}");
        game.Pick();
        AssertComesToRest(game, $"the first level in {world}");
    }

    static string LevelName(string world) =>
        world == TurnipTunnel.Game ? TurnipTunnel.LevelName(1) : Vineyard.LevelName(1);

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
        var (frames, changing) = (3 * Clock.FramesPerSecond, 0);
        for (var frame = 0; frame < frames; frame++)
        {
            game.Frames();
            if (!game.World.Changes.IsEmpty)
                changing++;
            game.World.ForgetChanges();
        }
        Assert.True(
            changing < MostChangingShare * frames,
            $"Left alone, {screen} changed in {changing} of {frames} frames."
        );
    }
}
