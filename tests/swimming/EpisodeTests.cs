namespace Toyvara.Swimming.Tests;

public sealed class EpisodeTests
{
    const int VillainLevel = 4;

    [Fact]
    public void The_whole_episode_plays_from_the_first_stage_to_the_win_screen_by_pointer_with_no_error()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        var stages = 0;
        game.PassTutorial();
        while (true)
        {
            game.CatchEverythingAndTheStar(seconds: 240);
            game.WaitUntil(() => director.starMenu!.active || director.winMenu!.active, 4);
            stages++;
            // The finger chases every bubble past the villain's bombs: none is lost to them.
            if (director.currentLevel == VillainLevel)
                Assert.Equal(QuilbyPellixGameController.calcFoodMax, director.catchCount);
            if (director.winMenu!.active)
                break;
            game.GoOnFromMenu();
        }
        Assert.Equal(10, stages);
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("error") || line.Contains("OH NO"));
    }
}
