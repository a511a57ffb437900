namespace PilboVudavo.Game;

/// <summary>What the adventure's parts tell each other over the event bus.</summary>
public static class AdventureEvents
{
    public const string MenuOpen = "MenuOpen";
    public const string MenuClose = "MenuClose";

    /// <summary>A touch in the house: whatever a room has open closes, so that the swipe can take the child on.</summary>
    public const string RoomClose = "RoomClose";

    /// <summary>A character has been chosen, and is yet to be spawned.</summary>
    public const string NewCharacterPick = "NewCharacterPick";

    /// <summary>The chosen character stands in the level.</summary>
    public const string PlayerPicked = "PlayerPicked";

    /// <summary>The player has passed the start flag.</summary>
    public const string TimeStart = "TimeStart";

    public const string Pause = "Pause";
    public const string Unpause = "Unpause";

    /// <summary>The player has walked into something that wants a dash.</summary>
    public const string SwipeBump = "SwipeBump";

    /// <summary>The player has taken the basket.</summary>
    public const string LevelFinish = "LevelFinish";

    /// <summary>The last food of the tally has landed.</summary>
    public const string FinalCloseUp = "FinalCloseUp";

    public const string FinishMenu = "FinishMenu";
}
