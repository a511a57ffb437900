namespace QuilbyPellix.Game;

/// <summary>The levels of the episode, in the order they are played, and the frame of the win screen.</summary>
public sealed class QuilbyEpisodePack : Component
{
    public List<QuilbyLevelPack> levelPacks = [];
    public Template winFrame;

    public QuilbyLevelPack FetchLevel(int currentLevel) => levelPacks[currentLevel];
}
