namespace Toyvara.Adventure.Tests;

/// <summary>The river world from its first level to its last, each gathered; the last, with its two ramps, is timed.</summary>
public sealed class RiverRun() : Stretch(AppleRiver.Game)
{
    const int Levels = 4;

    public override void Reach(Playthrough game)
    {
        game.TapLevel(1);
        for (var level = 1; level <= Levels; level++)
        {
            game.WaitUntil(() => PilboSceneLoader.Instance.loadStart, seconds: 30);
            Time($"level{level}LoadMs", () => game.WaitUntil(() => !PilboSceneLoader.Instance.loadChosen));
            game.WaitForScene(AppleRiver.LevelName(level));
            game.Pick();
            if (level == Levels)
                return;
            game.GatherTheRiver();
            game.WaitUntil(() => game.SoundsPlayed.Count(sound => sound == "new-record") == level, seconds: 30);
            game.Tap(game.One<FinishMenuControl>().nudgeNextButton);
        }
    }

    public override void Play(Playthrough game) => game.GatherTheRiver();
}
