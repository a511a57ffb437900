using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

/// <summary>The whole of the second level at a run: trampolines, bursts, the grotto's shade, the pond and the great tree.</summary>
public sealed class OrchardRun() : Stretch(OrchardMenu.Game)
{
    public override void Reach(Playthrough game)
    {
        game.TapLevel(1);
        TimeLoad(1);
        game.Pick();
        game.TakeLesson();
        game.Finish();
        game.WaitUntil(() => game.SoundsPlayed.Contains("new-record"), seconds: 30);
        game.Tap(game.One<FinishMenuControl>().nudgeNextButton);
        TimeLoad(2);
        game.Pick();

        // From the cover's first showing until the level is in.
        void TimeLoad(int level)
        {
            var name = OrchardMenu.LevelName(level);
            game.WaitUntil(() => PilboSceneLoader.Instance.loadStart, seconds: 30);
            Time($"level{level}LoadMs", () => game.WaitUntil(() => !PilboSceneLoader.Instance.loadChosen));
            game.WaitForScene(name);
        }
    }

    public override void Play(Playthrough game) => game.Finish();
}
