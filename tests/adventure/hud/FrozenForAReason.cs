namespace Toyvara.Adventure.Tests;

/// <summary>
/// A level stands still only behind the pause menu, a banner, or a quest's banner until it starts to leave, and never
/// runs on behind them.
/// </summary>
public sealed class FrozenForAReason() : MonkeyCheck(OrchardMenu.Game, Playground.Game)
{
    public override void Check(Playthrough game)
    {
        if (PilboLevelController.InstanceOrNull is not { } level || PilboSceneLoader.Instance.BlockLoadChosen())
            return;
        var banner =
            game.All<PilboBanner>().Count > 0 || game.All<QuilbyPellix.Game.QuilbyScenarioBanner>().Exists(IsResting);
        Assert.Equal(level.paused || banner, Clock.Scale == 0);
        Assert.True(!level.paused || game.One<PauseMenuControl>().panelContainer.Active, "The pause has no menu.");
    }

    static bool IsResting(QuilbyPellix.Game.QuilbyScenarioBanner banner) => banner.started && !banner.shrinking;
}
