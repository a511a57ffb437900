namespace PilboVudavo.Game;

/// <summary>A hand slides in from the right, straightens, and shakes up and down along the shaker's stroke.</summary>
public sealed class ShakeTutor : CookingTutor
{
    const float HandShare = 0.6f;
    const float ArriveShare = 0.2f;
    const float ShakeTurns = 3;
    const float StartTilt = -20;

    public SceneObject hand;

    Vector2 handStartPos;

    protected override void SetupBanner()
    {
        handStartPos = hand.Transform.LocalPosition2D;
        UpdateBannerAction(0);
    }

    protected override void UpdateBannerAction(float percent) => UpdateHandMotion(MathF.Min(percent / HandShare, 1));

    void UpdateHandMotion(float q)
    {
        var (a, w) =
            q <= ArriveShare
                ? (MathF.Min(1, q / ArriveShare), 0f)
                : (
                    1f,
                    BezierCurves.EaseOut(BezierCurves.EasyEase(MathF.Min(1, (q - ArriveShare) / 0.8f)), 1.2f)
                        * ShakeTurns
                        * MathF.PI
                );
        hand.Transform.LocalPosition2D =
            handStartPos
            + Vector2.UnitX * (1 - BezierCurves.EaseOut(a, 1.2f)) * Reference.X * 0.06f
            + new Vector2(0.6f, 1) * MathF.Sin(w) * Reference.Y * 0.1f;
        hand.Transform.LocalAngle = (1 - a) * StartTilt;
    }
}
