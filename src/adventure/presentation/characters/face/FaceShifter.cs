namespace PilboVudavo.Game;

/// <summary>Slides a part of the face the way the character looks.</summary>
public sealed class FaceShifter : Component
{
    public Vector2 adjustVal = Vector2.One;

    Vector2 startPos;
    ShiftPercent shifter;

    protected override void OnFirstFrame() =>
        (startPos, shifter) = (Transform.LocalPosition2D, GetInParents<ShiftPercent>());

    protected override void OnFrame() =>
        Transform.LocalPosition2D = startPos + shifter.shiftPercent * shifter.maxShift * adjustVal;
}
