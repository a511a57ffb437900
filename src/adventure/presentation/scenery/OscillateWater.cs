namespace PilboVudavo.Game;

/// <summary>Bobs on the water, widening as it flattens.</summary>
public sealed class OscillateWater : Component
{
    public float maxDeform = 0.02f;

    /// <summary>Multiplies both the drift and the squash.</summary>
    public float deformStrength = 1;

    /// <summary>Seconds for half a swing.</summary>
    public float oscillateTime = 3;

    /// <summary>How far it rises for each unit that it drifts.</summary>
    public float xYratio = 0.7f;

    public float moveDeform = 0.2f;

    /// <summary>Seconds by which it is ahead of its neighbours.</summary>
    public float seedValue;

    Vector2 startScale;
    Vector2 startPos;

    protected override void OnFirstFrame() =>
        (startScale, startPos) = (Transform.LocalScale2D, Transform.LocalPosition2D);

    protected override void OnFrame()
    {
        // Left alone, the water stills and what floats on it with it.
        var swing = Maths.SinPi((Clock.Time + seedValue) / oscillateTime) * deformStrength * Calm.Liveliness;
        Transform.LocalPosition2D = startPos + new Vector2(1, xYratio) * moveDeform * swing;
        Transform.LocalScale2D = startScale + new Vector2(1, -1) * maxDeform * swing;
    }
}
