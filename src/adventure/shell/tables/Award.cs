namespace PilboVudavo.Game;

/// <summary>The three awards of a level, each named after the character whom it helps to earn.</summary>
public enum Award
{
    None,

    /// <summary>Finished within the level's time.</summary>
    Tobrik,

    /// <summary>Found the coin.</summary>
    Yeti,

    /// <summary>Collected all the food.</summary>
    Ant,
}
