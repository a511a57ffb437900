namespace QuilbyPellix.Game;

/// <summary>Whether the swimming world stands still this frame: under a banner, or while the host has paused it.</summary>
static class SwimTime
{
    public static bool IsFrozen => Clock.Scale == 0 || Clock.Paused;
}
