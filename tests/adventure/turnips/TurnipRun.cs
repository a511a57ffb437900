namespace Toyvara.Adventure.Tests;

/// <summary>The first level's ride, from the catch of the turnip through the earth to its burst.</summary>
public sealed class TurnipRun() : Stretch(TurnipTunnel.Game)
{
    public override void Reach(Playthrough game)
    {
        game.TapLevel(1);
        game.WaitUntil(() => PilboSceneLoader.Instance.loadStart, seconds: 30);
        Time("level1LoadMs", () => game.WaitUntil(() => !PilboSceneLoader.Instance.loadChosen));
        game.WaitForScene(TurnipTunnel.LevelName(1));
        game.Pick();
    }

    public override void Play(Playthrough game) => game.RideEveryTurnip();
}
