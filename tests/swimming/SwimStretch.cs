namespace Toyvara.Swimming.Tests;

/// <summary>
/// The game's busiest stretch: Dr Snorrel's water bombs in the last stage, with the finger chasing the food between
/// them as they burst.
/// </summary>
public sealed class SwimStretch() : Stretch(Swimming.Game)
{
    const int VillainLevel = 4;
    const int LastStage = 1;

    public override void Reach(Playthrough game)
    {
        game.Unload();
        Swimming.WriteSave(game, VillainLevel, LastStage, QuilbyToyvaraGame.TimeOfDay(Clock.Date));
        game.Load();
        game.PassTutorial();
        game.HoldOn(
            () => game.NextBubble(),
            () => game.All<DrSnorrelController>().Any(villain => villain.attacksDone > 0),
            seconds: 40
        );
    }

    public override void Play(Playthrough game)
    {
        var end = Clock.UnscaledTime + 18;
        game.HoldOn(() => game.NextBubble(), () => Clock.UnscaledTime > end, seconds: 20);
    }
}
