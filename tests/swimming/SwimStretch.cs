namespace Toyvara.Swimming.Tests;

/// <summary>
/// The school's first stage, opened from a save: a finger chasing the whale's numbers and his classmates' bubbles
/// while the class holds the world at half speed, with the spout and his other turns coming between.
/// </summary>
public sealed class SwimStretch() : Stretch(Swimming.Game)
{
    const float PlaySeconds = 18;

    public override void Prepare(Playthrough game) => Swimming.WriteSave(game, Swimming.SchoolLevel, 0, "10:00");

    /// <summary>Up to the whale's greeting, when the class begins.</summary>
    public override void Reach(Playthrough game)
    {
        game.PassTutorial();
        game.WaitUntil(() => game.All<OmbrookController>().Any(), 5);
    }

    public override void Play(Playthrough game)
    {
        var end = Clock.UnscaledTime + PlaySeconds;
        game.HoldOn(() => game.NextBubble(), () => Clock.UnscaledTime > end, seconds: PlaySeconds + 2);
    }
}
