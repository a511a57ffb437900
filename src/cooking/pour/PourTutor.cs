namespace PilboVudavo.Game;

/// <summary>A hand slides in from the right, then pulls down a quarter of the screen as it turns, as if tipping a cup.</summary>
public sealed class PourTutor : CookingTutor, IPourHint
{
    const float HandShare = 0.6f;
    const float ArriveShare = 0.2f;
    const float Turn = 20;

    public SceneObject hand;

    Vector2 handStartPos;

    /// <summary>Drawn for a cup on the right of the bowl, which pours to the left.</summary>
    public bool PouringLeft => true;

    public void Fill(Color liquid) { }

    protected override void SetupBanner()
    {
        handStartPos = hand.Transform.LocalPosition2D;
        UpdateBannerAction(0);
    }

    protected override void UpdateBannerAction(float percent) => UpdateHandMotion(MathF.Min(percent / HandShare, 1));

    void UpdateHandMotion(float q)
    {
        var (a, b) =
            q <= ArriveShare
                ? (MathF.Min(1, q / ArriveShare), 0f)
                : (1f, BezierCurves.EaseOut(BezierCurves.EasyEase(MathF.Min(1, (q - ArriveShare) / 0.8f)), 1.2f));
        hand.Transform.LocalPosition2D =
            handStartPos
            + Vector2.UnitX * (1 - BezierCurves.EaseOut(a, 1.2f)) * Reference.X * 0.06f
            - Vector2.UnitY * b * Reference.Y * 0.25f;
        hand.Transform.LocalAngle = BezierCurves.EasyEase(b) * Turn;
    }
}
