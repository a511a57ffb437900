namespace QuilbyPellix.Game;

/// <summary>Where the child was in the episode, and at what time of day.</summary>
public sealed class QuilbySaveGame : ISaveRecord<QuilbySaveGame>
{
    public int level;
    public int stage;

    /// <summary>"HH:mm", always with a colon.</summary>
    public string? lastPlayedTime;

    /// <summary>A place that the episode being played does not have cannot be resumed.</summary>
    public static SaveSchema<QuilbySaveGame> Schema { get; } =
        new SaveSchema<QuilbySaveGame>()
            .Index(save => save.level, _ => Levels.Count)
            .Index(save => save.stage, save => Levels[save.level].spawnsPerLevel.Count);

    static List<QuilbyLevelPack> Levels => QuilbyPellixGameController.InstanceOrNull?.gamePack.levelPacks ?? [];
}
