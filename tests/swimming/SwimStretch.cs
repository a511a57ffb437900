namespace Toyvara.Swimming.Tests;

/// <summary>The last reef stage at full speed: a finger chasing twelve bubbles past friends and obstacles.</summary>
public sealed class SwimStretch() : Stretch(Swimming.Game)
{
    public override void Reach(Playthrough game) => game.PassTutorial();

    public override void Play(Playthrough game)
    {
        var end = Clock.UnscaledTime + 18;
        game.HoldOn(() => game.NextBubble(), () => Clock.UnscaledTime > end, seconds: 20);
    }
}
