namespace PilboVudavo.Game;

/// <summary>
/// The catalogue of the adventure's worlds and levels. What is played, and in what time, is up to the game
/// controller's own list.
/// </summary>
public static class LevelInfoIndex
{
    public const string house = "Build_House";
    public const string mainMap = "LevelSelectMenu";
    public const string preMenu = "MiniMenu_";

    public static readonly IReadOnlyList<MenuIndex> menuIndex =
    [
        new(1, preMenu + "Pear", "Pear Picnic"),
        new(2, preMenu + "Apple", "Apple Adventure"),
        new(3, preMenu + "Grapes", "Grape Gondolas"),
        new(4, preMenu + "Turnip", "Turnip Tunnels"),
    ];

    public static readonly IReadOnlyList<LevelIndex> levelIndex =
    [
        new(1, 1, "LVL1_PearOrchard", 6, "Level 1 - Picnic Spot"),
        new(2, 1, "LVL2_PearOrchard", 15, "Level 2 - Ounce of Bounce"),
        new(3, 1, "LVL3_PearOrchard", 22, "Level 3 - The Big Tree"),
        new(4, 1, "LVL4_PearOrchard", 22, "Level 4 - Prepare for Pears"),
        new(1, 2, "LVL1_AppleRiver", 50, "Level 1 - Apple Ponds"),
        new(2, 2, "LVL2_AppleRiver", 50, "Level 2 - Bobbing Rivers"),
        new(3, 2, "LVL3_AppleRiver", 50, "Level 3 - Pilbo Falls"),
        new(4, 2, "LVL4_AppleRiver", 50, "Level 4 - Topsy Turnovers"),
        new(1, 3, "LVL1_GrapeVineyard", 50, "Level 1 - Fall Season"),
        new(2, 3, "LVL2_GrapeVineyard", 50, "Level 2 - On a Gondola"),
        new(3, 3, "LVL3_GrapeVineyard", 50, "Level 3 - Jump the Tracks"),
        new(4, 3, "LVL4_GrapeVineyard", 50, "Level 4 - Cliffs and Lifts"),
        new(1, 4, "LVL1_TurnipTunnel", 50, "Level 1 - Dig Dig Dig"),
        new(2, 4, "LVL2_TurnipTunnel", 50, "Level 2 - Spelunking"),
        new(3, 4, "LVL3_TurnipTunnel", 50, "Level 3 - A Mazing"),
    ];

    /// <summary>A world: its number, the scene of its mini menu and its title.</summary>
    public sealed record MenuIndex(int typeNum, string levelName, string menuName);

    /// <summary>A level: its number within its world, that world's number, its scene, its time and its title.</summary>
    public sealed record LevelIndex(int levelNum, int typeNum, string levelName, float tobrikTime, string menuName);
}
