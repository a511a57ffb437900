namespace Toyvara.Adventure.Tests;

/// <summary>A level stands still only behind the pause menu or a banner, and never runs on behind them.</summary>
public sealed class FrozenForAReason() : MonkeyCheck(OrchardMenu.Game, Playground.Game)
{
    public override void Check(Playthrough game)
    {
        if (PilboLevelController.InstanceOrNull is not { } level || PilboSceneLoader.Instance.BlockLoadChosen())
            return;
        Assert.Equal(level.paused || game.All<PilboBanner>().Count > 0, Clock.Scale == 0);
        Assert.True(!level.paused || game.One<PauseMenuControl>().panelContainer.Active, "The pause has no menu.");
    }
}
