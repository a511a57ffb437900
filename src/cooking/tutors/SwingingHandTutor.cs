namespace PilboVudavo.Game;

/// <summary>
/// A hand that comes in tilted, straightens, and then swings to and fro three times, easing out. What it swings along,
/// and where it comes from, is the gesture's own.
/// </summary>
public abstract class SwingingHandTutor : CookingTutor
{
    const float HandShare = 0.6f;
    const float ArriveShare = 0.2f;
    const float SwingTurns = 3;
    const float StartTilt = -20;

    public SceneObject hand;

    Vector2 handStartPos;

    protected override void SetupBanner()
    {
        handStartPos = hand.Transform.LocalPosition2D;
        UpdateBannerAction(0);
    }

    protected override void UpdateBannerAction(float percent) => UpdateHandMotion(MathF.Min(percent / HandShare, 1));

    /// <summary>Where the hand stands from its rest: <paramref name="away"/> runs from 1 far off to 0 arrived, and
    /// <paramref name="swing"/> is the sine of the swing.</summary>
    protected abstract Vector2 Offset(float away, float swing);

    void UpdateHandMotion(float q)
    {
        var arrived = MathF.Min(1, q / ArriveShare);
        var swingAngle =
            q <= ArriveShare
                ? 0f
                : BezierCurves.EaseOut(BezierCurves.EasyEase(MathF.Min(1, (q - ArriveShare) / 0.8f)), 1.2f)
                    * SwingTurns
                    * MathF.PI;
        hand.Transform.LocalPosition2D =
            handStartPos + Offset(1 - BezierCurves.EaseOut(arrived, 1.2f), MathF.Sin(swingAngle));
        hand.Transform.LocalAngle = (1 - arrived) * StartTilt;
    }
}
