namespace PilboVudavo.Game;

/// <summary>Hair bends back in the wind, dips as the face looks up or down, and slides aside when it looks aslant.</summary>
public sealed class HairRotater : SwayingPart
{
    /// <summary>Scales the slide.</summary>
    public float hairMotionDeprecator = 1;

    /// <summary>Scales the dip when the face looks down.</summary>
    public float dipDeprecate = 1;

    /// <summary>Scales the dip when the face looks up.</summary>
    public float riseDeprecate = 1;

    Vector2 startPos;

    protected override void OnCreate() => startPos = Transform.LocalPosition2D;

    protected override void OnFrame()
    {
        Transform.LocalAngle = Sway();
        var gaze = player.shiftPercent.shiftPercent;
        var looksDown = gaze.Y < 0;
        var slide = hairMotionDeprecator * (looksDown ? 0.5f : 2) * gaze.X * gaze.Y;
        var dip = (looksDown ? dipDeprecate : riseDeprecate) * MathF.Abs(gaze.Y);
        Transform.LocalPosition2D = startPos - new Vector2(slide, dip) * player.shiftPercent.maxShift;
    }
}
