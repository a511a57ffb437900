/*
 * Plays through stages and saves to check how the game moves on, what a save brings back and where
 * the last stage leads. The place reached is read from the director as the pair currentLevel and
 * stagesBeaten. A test gets there either by playing or by writing a save in the prepare callback
 * of Playthrough.Start.
 */
namespace Toyvara.Swimming.Tests;

public sealed class ProgressTests
{
    /// <summary>Dr Snorrel's attack ends the episode, and its second stage is the last.</summary>
    const int LastLevel = 4;
    /// <summary>
    /// Stages count from zero, so 1 is the second.
    /// </summary>
    const int LastStage = 1;

    /// <summary>
    /// The time is passed as text so that a test can also write one that cannot be read.
    /// </summary>
    static void WriteSave(Playthrough game, int level, int stage, string time) =>
        Swimming.WriteSave(game, level, stage, time);

    [Fact]
    public void The_next_stage_is_faster_and_a_fresh_save_opens_it_again_with_the_tutorial()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var firstSpeed = game.Director().levelSpeed;
        game.PassTutorial();
        game.PlayStageAndGoOn();
        var director = game.Director();
        Assert.Equal((0, 1), (director.currentLevel, director.stagesBeaten));
        Assert.True(director.levelSpeed > firstSpeed);
        Assert.False(director.tutorialActive);
        Assert.Equal(10, QuilbyPellixGameController.calcFoodMax);
        Assert.DoesNotContain(game.LogLines, line => line.Contains("OH NO!!!!!"));
        Assert.NotNull(CitizenQuilbyBump.InstanceOrNull);

        game.Save();
        game.Restart();
        // The director is fetched again after the restart, so that the checks read the restarted
        // game.
        director = game.Director();
        Assert.Equal((0, 1), (director.currentLevel, director.stagesBeaten));
        Assert.True(director.tutorialActive);
        Assert.Equal(10, QuilbyPellixGameController.calcFoodMax);
    }

    /// <summary>
    /// The saved stage is 2, and the stage parameter only says whether it is kept: 1 * 2 = 2 stages
    /// beaten, or 0 * 2 = 0. The log line is expected in every case, even when the save is refused.
    /// </summary>
    [Theory]
    [InlineData("09:59", 1)]
    [InlineData("08:59", 0)]
    [InlineData("nine o'clock", 0)]
    [InlineData("", 0)]
    public void A_save_from_before_the_last_clock_hour_or_unreadable_starts_from_the_beginning(string time, int stage)
    {
        using var game = Playthrough.Start(Swimming.Game, prepare: game => WriteSave(game, 0, 2, time));
        Assert.Equal(stage * 2, game.Director().stagesBeaten);
        Assert.Contains("info: Quilby_LoadedSave", game.LogLines);
    }

    [Fact]
    public void The_last_stage_shows_the_win_screen_and_playing_again_starts_with_the_tutorial()
    {
        using var game = Playthrough.Start(Swimming.Game, prepare: game =>
            WriteSave(game, LastLevel, LastStage, "10:00")
        );
        var director = game.Director();
        Assert.Equal(14, QuilbyPellixGameController.calcFoodMax);
        game.PassTutorial();
        game.CatchEverythingAndTheStar(seconds: 150);
        game.WaitUntil(() => director.winMenu!.active, 4);
        game.Wait(1);
        game.Picture("win");
        // Saved while the win screen is still up, to show that the save already points to stage 0
        // before the button is tapped. Spaces are stripped so that the layout of the JSON does not
        // matter.
        game.Save();
        Assert.Contains("\"stage\":0", File.ReadAllText(Path.Combine(game.SaveFolder, "save.json")).Replace(" ", ""));

        game.Tap(director.winMenu!.levelButton);
        game.Wait(1);
        Assert.Equal((0, 0), (director.currentLevel, director.stagesBeaten));
        Assert.True(director.tutorialActive);
        Assert.False(director.winMenu.active);
    }
}
