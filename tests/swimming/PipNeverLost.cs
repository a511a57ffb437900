namespace Toyvara.Swimming.Tests;

/// <summary>
/// However the child swims, Pip comes back into view before long and the world never stays frozen: a swim that cannot
/// go on is a game that cannot be finished.
/// </summary>
public sealed class PipNeverLost() : MonkeyCheck(Swimming.Game)
{
    /// <summary>Long enough for a bump that knocks Pip out past the edge, and for its swim back.</summary>
    const float LongestAbsence = 20;
    const float LongestFreeze = 12;

    // Counted from the first look that found it so: a look comes only between the monkey's moves, and one move may
    // be a wait of many seconds, in the last moment of which a banner may rightly have frozen the game.
    float missingSince = float.NaN;
    float frozenSince = float.NaN;

    public override void Check(Playthrough game)
    {
        var director = game.Director();
        if (director.myQuilby is not { } pip || !pip.IsAlive())
            return;
        var now = Clock.UnscaledTime;
        missingSince = director.IsQuilbyOnCamera(pip.myRigid.Position, 0) ? float.NaN : Since(missingSince, now);
        frozenSince = Clock.Scale > 0 ? float.NaN : Since(frozenSince, now);
        Assert.False(now - missingSince >= LongestAbsence, $"Pip is out of sight at {pip.myRigid.Position}.");
        Assert.False(now - frozenSince >= LongestFreeze, "The game has stood frozen.");
    }

    static float Since(float since, float now) => float.IsNaN(since) ? now : since;
}
