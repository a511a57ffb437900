namespace PilboVudavo.Game;

/// <summary>The star at the end of the food meter. Once it is lit it bursts, and then rocks and glows for good.</summary>
public sealed class FinishStar : Component
{
    const float BurstSeconds = 1;
    const float RockSeconds = 1.5f;
    const float RockDegrees = 8;
    const float GlowSeconds = 1.2f;

    public Image starHolder;
    public Label starNum;

    /// <summary>Its object starts switched off.</summary>
    public Image starGlow;

    public SceneObject starGlowHolder;

    float? starTimeStart;
    Color starStarColor;

    public bool IsLit => starTimeStart != null;

    protected override void OnFrame()
    {
        if (starTimeStart is not { } lit)
            return;
        var age = Clock.UnscaledTime - lit;
        Burst(MathF.Min(1, age / BurstSeconds));
        Wiggle(age);
    }

    public void Light()
    {
        if (IsLit)
            return;
        starTimeStart = Clock.UnscaledTime;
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

    void Wiggle(float age)
    {
        starHolder.Transform.LocalAngle = RockDegrees * Maths.SinPi(2 * age / RockSeconds);
        var dimmed = Maths.SinPi(age / GlowSeconds % 1);
        starGlow.colour = starStarColor.WithAlpha(starStarColor.A - 0.6f * dimmed);
        starGlowHolder.Transform.LocalScale2D = new Vector2(1 - 0.1f * dimmed);
    }
}
