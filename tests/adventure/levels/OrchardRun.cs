using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

/// <summary>
/// The orchard's last two levels and the picnic, from a save with the first two beaten: the Big Tree's meeting is
/// reached, then Prepare for Pears is run to its basket and the picnic is played to the end of its wide pan.
/// </summary>
public sealed class OrchardRun() : Stretch(OrchardMenu.Game)
{
    public override void Prepare(Playthrough game)
    {
        game.SeedLevel(1);
        game.SeedLevel(2);
    }

    public override void Reach(Playthrough game)
    {
        game.TapLevel(3);
        TimeLoad(game, 3);
        game.Pick();
        game.MeetTheFriend();
        // The step up to the Big Tree's basket takes a tap.
        game.RunTo(230);
        game.WalkTo(232);
        game.JumpTo(240);
        game.Finish();
        NextLevel(game, 4);
        game.MeetTheFriend();
    }

    public override void Play(Playthrough game)
    {
        game.Finish();
        NextLevel(game, 5);
        PicnicFinaleTests.BringThreePearsAndSitDown(game);
        game.WaitUntil(() => PicnicFinaleChars.Instance.panEnd, seconds: 30);
    }

    /// <summary>Once the finish menu has slid in.</summary>
    void NextLevel(Playthrough game, int level)
    {
        var menu = game.One<FinishMenuControl>();
        game.WaitUntil(() => menu.finMenuContainer.Active, seconds: 30);
        game.Wait(2);
        game.Tap(menu.nudgeNextButton);
        TimeLoad(game, level);
        game.Pick();
    }

    /// <summary>From the cover's first showing until the level is in.</summary>
    void TimeLoad(Playthrough game, int level)
    {
        var name = OrchardMenu.LevelName(level);
        game.WaitUntil(() => PilboSceneLoader.Instance.loadStart, seconds: 30);
        Time($"level{level}LoadMs", () => game.WaitUntil(() => !PilboSceneLoader.Instance.loadChosen));
        game.WaitForScene(name);
    }
}
