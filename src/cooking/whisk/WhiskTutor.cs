namespace PilboVudavo.Game;

/// <summary>A hand comes in from the upper right, straightens, and sweeps right, left and right again.</summary>
public sealed class WhiskTutor : CookingTutor
{
    const float HandShare = 0.6f;
    const float ArriveShare = 0.2f;
    const float SweepTurns = 3;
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
                    SweepTurns
                        * MathF.PI
                        * BezierCurves.EaseOut(BezierCurves.EasyEase(MathF.Min(1, (q - ArriveShare) / 0.8f)), 1.2f)
                );
        hand.Transform.LocalPosition2D =
            handStartPos
            + new Vector2(0.6f, 1) * (1 - BezierCurves.EaseOut(a, 1.2f)) * Reference.Y * 0.15f
            + Vector2.UnitX * MathF.Sin(w) * Reference.X * 0.07f;
        hand.Transform.LocalAngle = (1 - a) * StartTilt;
    }
}
