namespace PilboVudavo.Game;

/// <summary>Marks a thing in a room that slides with a swipe: by default against the camera, for depth.</summary>
public sealed class RoomShiftInfo : Component
{
    public float shiftVal = -1;
}
