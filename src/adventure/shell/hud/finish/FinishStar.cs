namespace PilboVudavo.Game;

/// <summary>
/// The star at the end of the food meter. Once it is lit it bursts, and then rocks and glows for good: left alone, it
/// slows to a stop where it is, and rocks on from there at the first touch.
/// </summary>
public sealed class FinishStar : Component
{
    const float BurstSeconds = 1;
    const float RockSeconds = 1.5f;
    const float RockDegrees = 8;
    const float GlowSeconds = 1.2f;

    /// <summary>Four rocks and five glows, after which both begin again together.</summary>
    const float BothSeconds = 6;

    public Image starHolder;
    public Label starNum;

    /// <summary>Its object starts switched off.</summary>
    public Image starGlow;

    public SceneObject starGlowHolder;

    float? starTimeStart;

    /// <summary>Seconds into the lap of both since it was lit. They stand still while the game is left alone.</summary>
    float rockedFor;
    Color starStarColor;

    public bool IsLit => starTimeStart != null;

    protected override void OnFrame()
    {
        if (starTimeStart is not { } lit)
            return;
        var age = Clock.UnscaledTime - lit;
        Burst(MathF.Min(1, age / BurstSeconds));
        Wiggle(rockedFor);
        rockedFor = (rockedFor + Clock.UnscaledDelta * Calm.Liveliness) % BothSeconds;
    }

    public void Light()
    {
        if (IsLit)
            return;
        (starTimeStart, rockedFor) = (Clock.UnscaledTime, 0);
        starStarColor = starHolder.colour;
        starGlow.SceneObject.Active = true;
        PilboVudavoSoundLab.Instance.PlayShimmer();
    }

    void Burst(float progress)
    {
        var swell = Maths.SinPi(progress);
        starGlow.Transform.LocalScale2D = new Vector2(1 + BezierCurves.EaseOut(progress, 1.2f));
        starHolder.colour = Maths.Lerp(starStarColor, Color.White, swell / 2);
        starHolder.Transform.LocalScale2D = new Vector2(1 + 0.4f * swell);
        starNum.Transform.LocalScale2D = new Vector2(1 + 0.1f * swell);
    }

    void Wiggle(float rocked)
    {
        starHolder.Transform.LocalAngle = RockDegrees * Maths.SinPi(2 * rocked / RockSeconds);
        var dimmed = Maths.SinPi(rocked / GlowSeconds % 1);
        starGlow.colour = starStarColor.WithAlpha(starStarColor.A - 0.6f * dimmed);
        starGlowHolder.Transform.LocalScale2D = new Vector2(1 - 0.1f * dimmed);
    }
}
