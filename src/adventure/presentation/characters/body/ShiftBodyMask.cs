namespace PilboVudavo.Game;

/// <summary>A marking on a body, which is rounded off and drawn in with it.</summary>
public sealed class ShiftBodyMask : Component
{
    Vector2 startPos;
    Vector2 startScale;

    protected override void OnCreate() => (startPos, startScale) = (Transform.LocalPosition2D, Transform.LocalScale2D);

    public void Round(float rounding)
    {
        Transform.LocalScale2D = SquashStretchBody.Rounded(startScale, rounding);
        Transform.LocalPosition2D = startPos * (1 - rounding / 2);
    }
}
