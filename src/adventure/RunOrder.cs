namespace PilboVudavo.Game;

/// <summary>Priorities of the classes that must run before or after the rest of a level.</summary>
static class RunOrder
{
    /// <summary>What every entity reads as it starts.</summary>
    public const int Tables = -100;

    /// <summary>The HUD, the clock and the tutorial all start from what it has found out about the level.</summary>
    public const int LevelController = -90;

    /// <summary>What judges a character's motion once the character has worked out this step's velocity.</summary>
    public const int AfterCharacters = 10;

    /// <summary>Lines that are drawn to where a body has been posed.</summary>
    public const int Limbs = 50;

    public const int AfterLimbs = 60;

    /// <summary>After the characters have been posed.</summary>
    public const int MissionFlight = 100;

    public const int Camera = 110;

    /// <summary>What is placed by where the camera has ended up.</summary>
    public const int AfterCamera = 120;

    public const int AfterParallax = 130;
}
