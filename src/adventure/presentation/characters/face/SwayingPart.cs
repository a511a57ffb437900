namespace PilboVudavo.Game;

/// <summary>A part that the wind bends back.</summary>
public abstract class SwayingPart : WindblownPart
{
    /// <summary>Degrees at running speed.</summary>
    public float maxRotation = 30;
    public float rotateEnhance = 1;

    /// <summary>Seconds that it takes to bend.</summary>
    public float shiftAccel = 0.2f;

    float shiftPercentX;
    float shiftSmoothingX;

    /// <summary>Moves on by a frame, and gives the angle that it is bent to.</summary>
    protected float Sway()
    {
        shiftPercentX = Maths.SmoothDamp(shiftPercentX, WindShare * rotateEnhance, ref shiftSmoothingX, shiftAccel);
        return shiftPercentX * maxRotation;
    }
}
