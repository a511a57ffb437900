namespace QuilbyPellix.Game;

/// <summary>Where the child was in the episode, and at what time of day.</summary>
public sealed class QuilbySaveGame
{
    public int level;
    public int stage;

    /// <summary>"HH:mm", always with a colon.</summary>
    public string? lastPlayedTime;
}
