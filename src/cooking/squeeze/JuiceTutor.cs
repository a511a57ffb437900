/*
 * Animates the squeeze hint from a single progress value. SetupBanner records the resting pose of
 * each hand and arrow, and UpdateBannerAction then places them all afresh from those poses, so no
 * frame depends on the one before. UpdateHandMotion splits the progress into an arrival and a
 * press, and hands the results to the HandControl and ArrowControl records, which mirror them for
 * left and right.
 */
namespace PilboVudavo.Game;

/// <summary>Hands come in from below and press inwards on either side of a piece, while their arrows stretch and move inwards.</summary>
public sealed class JuiceTutor : CookingTutor
{
    const float HandShare = 0.6f;
    const float ArriveShare = 0.2f;
    const float StartTilt = -20;

    /// <summary>The left hand first.</summary>
    public List<SceneObject> hands = [];

    /// <summary>The left arrow first.</summary>
    public List<SceneObject> arrows = [];

    readonly List<HandControl> handControl = [];
    readonly List<ArrowControl> arrowControl = [];

    protected override void SetupBanner()
    {
        for (var i = 0; i < hands.Count; i++)
            handControl.Add(new HandControl(i == 0, hands[i].Transform.LocalPosition2D, hands[i]));
        for (var i = 0; i < arrows.Count; i++)
        {
            var arrow = arrows[i].Transform;
            arrowControl.Add(
                new ArrowControl(arrows[i], arrow.LocalScale2D, arrow.LocalPosition2D, i == 0, Reference.X)
            );
        }
        // This comes last because it moves the hands, whose resting places must already be
        // recorded.
        UpdateBannerAction(0);
    }

    /// <summary>
    /// The motion is over at 60 percent of the progress, and the end pose is held for the rest.
    /// </summary>
    protected override void UpdateBannerAction(float percent) => UpdateHandMotion(MathF.Min(percent / HandShare, 1));

    void UpdateHandMotion(float q)
    {
        // Here a is the arrival and s the press, which starts only when a is 1. A percent of 0.3
        // gives q = 0.5, so a = 1 and the press is 0.3 / 0.8 = 0.375 of the way before easing.
        var (a, s) =
            q <= ArriveShare
                ? (MathF.Min(1, q / ArriveShare), 0f)
                : (1f, BezierCurves.EaseOut(BezierCurves.EasyEase(MathF.Min(1, (q - ArriveShare) / 0.8f)), 1.2f));
        var offset =
            new Vector2(1, -0.5f) * (1 - BezierCurves.EaseOut(a, 1.2f)) * Reference.Y * 0.15f
            + new Vector2(-1, -0.3f) * s * Reference.X * 0.08f;
        foreach (var hand in handControl)
            hand.UpdateHand(offset, (1 - a) * StartTilt);
        foreach (var arrow in arrowControl)
            arrow.UpdateArrow(s);
    }

    /// <summary>One hand, mirrored for the left.</summary>
    public sealed record HandControl(bool isLeft, Vector2 handStartPos, SceneObject hand)
    {
        public void UpdateHand(Vector2 handAdjust, float handAngle)
        {
            // The offset is worked out for the right hand, where positive X points outwards.
            var side = isLeft ? -1 : 1;
            hand.Transform.LocalPosition2D = handStartPos + new Vector2(handAdjust.X * side, handAdjust.Y);
            hand.Transform.LocalAngle = side * handAngle;
        }
    }

    /// <summary>One arrow, which grows long and thin as it points inwards.</summary>
    public sealed record ArrowControl(SceneObject arrow, Vector2 arrowScale, Vector2 arrowPos, bool isLeft, float canX)
    {
        public void UpdateArrow(float percent)
        {
            arrow.Transform.LocalScale = new Vector3(
                arrowScale.X * (1 - 0.3f * percent),
                arrowScale.Y * (1 + 0.6f * percent),
                1
            );
            arrow.Transform.LocalPosition2D = arrowPos + new Vector2(isLeft ? 1 : -1, -0.3f) * canX * 0.02f * percent;
        }
    }
}
