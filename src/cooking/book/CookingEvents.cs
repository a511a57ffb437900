namespace PilboVudavo.Game;

/// <summary>The bus events that the kitchen hears.</summary>
public static class CookingEvents
{
    /// <summary>The house's child has begun to swipe away from the room.</summary>
    public const string RoomClose = "RoomClose";
}
