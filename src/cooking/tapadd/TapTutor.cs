/*
 * Turns each loop percent into a pose for the hand and one for the dot, both measured from rest
 * values that SetupBanner captures before the first pose. The ring turns separately, by frame
 * time. Both poses end as they began, so the loop restarts without a jump.
 */
namespace PilboVudavo.Game;

/// <summary>A hand slides in, taps a pulsing dot three times and slides out, while a ring turns behind the dot.</summary>
public sealed class TapTutor : CookingTutor
{
    const float HandShare = 0.6f;
    const float DotShare = 0.72f;
    const float SpinDegreesPerSecond = 90;
    const float HandReach = 0.06f;
    const float HandTilt = -20;
    const float DotSquash = 0.2f;
    const float DotDarken = 0.25f;

    public SceneObject hand;
    public SceneObject spinTarget;
    public SceneObject theDot;

    static readonly Color baseAlpha = new(0, 0, 0, 1);

    Image? dotImage;
    Color dotColour;
    Vector2 handStartPos;
    Vector2 dotScale;

    protected override void SetupBanner()
    {
        handStartPos = hand.Transform.LocalPosition2D;
        dotScale = theDot.Transform.LocalScale2D;
        dotImage = theDot.Find<Image>();
        dotColour = dotImage?.colour ?? Color.White;
        UpdateBannerAction(0);
    }

    protected override void UpdateBanner()
    {
        base.UpdateBanner();
        // Driven by percent, it would snap back at each restart, since 2.2 s gives 198 degrees,
        // not a full turn.
        spinTarget.Transform.LocalAngle += SpinDegreesPerSecond * Clock.Delta;
    }

    protected override void UpdateBannerAction(float percent)
    {
        UpdateHandMotion(MathF.Min(percent / HandShare, 1));
        UpdateDotMotion(MathF.Min(percent / DotShare, 1));
    }

    void UpdateHandMotion(float q)
    {
        var a = q <= 0.2f ? MathF.Min(1, q / 0.2f) : 1;
        // Three half-sine swings fill q 0.2 to 0.8: at q 0.3, c is 0.5 and b peaks at 1.
        var c = q is > 0.2f and < 0.8f ? 3 * Math.Clamp((q - 0.2f) / 0.6f, 0, 1) : 0;
        var away = q > 0.8f ? (q - 0.8f) / 0.2f : 0;
        var b = Maths.SinPi(c % 1);
        hand.Transform.LocalPosition2D =
            handStartPos + Vector2.UnitX * ((1 - a + away) + 0.5f * b) * Reference.X * HandReach;
        hand.Transform.LocalAngle = HandTilt * b;
    }

    void UpdateDotMotion(float q)
    {
        // The 0.25 delays the pulses: the first starts at loop percent 0.252, just after the
        // hand's first return at 0.24.
        var k = (q is > 0.2f and < 0.8f ? Math.Clamp((q - 0.2f) / 0.6f, 0, 1) : 0) - 0.25f;
        var a = Maths.SinPi(3 * Math.Clamp(k / 0.75f, 0, 1) % 1);
        theDot.Transform.LocalScale = new Vector3(dotScale * (1 - DotSquash * a), 1);
        dotImage?.colour = dotColour - (dotColour - baseAlpha) * a * DotDarken;
    }
}
