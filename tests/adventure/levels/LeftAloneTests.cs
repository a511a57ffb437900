namespace Toyvara.Adventure.Tests;

public sealed class LeftAloneTests
{
    [Fact]
    public void The_pick_and_then_the_first_level_left_alone_come_to_rest_and_a_touch_wakes_them()
    {
        using var game = Playthrough.Start(OrchardMenu.Game);
        game.OpenLevel(1);
        game.AssertComesToRest("the pick");
        var card = game.All<CharSelectButton>().First().SceneObject.FindInChildren<Animator>()!.Transform;
        var resting = card.LocalScale;
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.3f);
        Assert.NotEqual(resting, card.LocalScale);

        game.Pick();
        game.AssertComesToRest("the level");
    }

    public static TheoryData<string> OtherWorlds => [TurnipTunnel.Game, Vineyard.Game];

    [Theory]
    [MemberData(nameof(OtherWorlds))]
    public void Each_other_worlds_pick_and_first_level_come_to_rest(string world)
    {
        using var game = Playthrough.Start(world);
        game.TapLevel(1);
        game.WaitForScene(LevelName(world));
        game.AssertComesToRest($"the pick in {world}");
        game.Pick();
        game.AssertComesToRest($"the first level in {world}");
    }

    static string LevelName(string world) =>
        world == TurnipTunnel.Game ? TurnipTunnel.LevelName(1) : Vineyard.LevelName(1);
}
