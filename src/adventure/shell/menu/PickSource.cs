namespace PilboVudavo.Game;

/// <summary>How a level came to be picked, which decides how its title, awards and arrows arrive.</summary>
public enum PickSource
{
    /// <summary>The menu opened on it.</summary>
    Launch,

    /// <summary>A tap on its icon, or on the prompt for the newest level.</summary>
    Tap,

    LeftArrow,
    RightArrow,
}
