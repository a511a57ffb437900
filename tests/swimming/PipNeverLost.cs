namespace Toyvara.Swimming.Tests;

/// <summary>
/// However the child swims, Pip comes back into view before long and the world never stays frozen: a swim that cannot
/// go on is a game that cannot be finished.
/// </summary>
public sealed class PipNeverLost() : MonkeyCheck(Swimming.Game)
{
    /// <summary>A finger held at the top edge keeps Pip a unit above it, out of sight, for as long as it is held.</summary>
    const float LongestAbsence = 20;
    const float LongestFreeze = 12;

    float lastSeen = float.NaN;
    float lastUnfrozen = float.NaN;

    public override void Check(Playthrough game)
    {
        var director = game.Director();
        if (director.myQuilby is not { } pip || !pip.IsAlive())
            return;
        if (float.IsNaN(lastSeen) || director.IsQuilbyOnCamera(pip.myRigid.Position, 0))
            lastSeen = Clock.UnscaledTime;
        if (float.IsNaN(lastUnfrozen) || Clock.Scale > 0)
            lastUnfrozen = Clock.UnscaledTime;
        Assert.True(Clock.UnscaledTime - lastSeen < LongestAbsence, $"Pip is out of sight at {pip.myRigid.Position}.");
        Assert.True(Clock.UnscaledTime - lastUnfrozen < LongestFreeze, "The game has stood frozen.");
    }
}
