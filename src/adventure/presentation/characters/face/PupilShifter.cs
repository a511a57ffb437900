namespace PilboVudavo.Game;

/// <summary>Slides the pupils within the eyes. They look down only half as far as up.</summary>
public sealed class PupilShifter : Component
{
    public float eyeShift = 0.1f;

    Vector2 startPos;
    PlayerClass player;

    protected override void OnFirstFrame() =>
        (startPos, player) = (Transform.LocalPosition2D, GetInParents<PlayerClass>());

    protected override void OnLateFrame()
    {
        var gaze = player.shiftPercent.shiftPercent;
        player.pilot?.EyeReAimer(ref gaze);
        Transform.LocalPosition2D = startPos + 0.7f * eyeShift * gaze * new Vector2(1, gaze.Y > 0 ? 1 : 0.5f);
    }
}
