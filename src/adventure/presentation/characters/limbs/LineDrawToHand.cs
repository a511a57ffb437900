namespace PilboVudavo.Game;

/// <summary>An arm: a curve from the hand above it to the shoulder, which hangs, whips, bows or drags with what the hand does.</summary>
[Priority(RunOrder.Limbs)]
public class LineDrawToHand : Component
{
    const int PointCount = 12;
    const float HangEasing = 0.1f;
    const float ActiveEasing = 0.3f;

    public SceneObject shoulder;

    LineView armLine;
    PlayerClass? player;
    HandControl myHand;

    // Both are measured from the hand. The first is the one near the shoulder.
    Vector2 controlPoint1;
    Vector2 controlPoint2;
    Vector2 swingDrag;
    bool inCycle;
    bool started;

    /// <summary>The way that the arm runs into the hand.</summary>
    public Vector2 WristDirection => (armLine.points[0] - armLine.points[1]).Normalized();

    Vector2 Wrist => Transform.Position2D;
    Vector2 ToShoulder => shoulder.Transform.Position2D - Wrist;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnLateFrame() => UpdateArmLine();

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        player = FindInParents<PlayerClass>();
        myHand = GetInParents<HandControl>();
        armLine = Get<LineView>();
        armLine.PointCount = PointCount;
        UpdateArmLine();
    }

    public void UpdateScale(float changeVal) => armLine.ScaleWidth(changeVal);

    public void UpdateArmLine()
    {
        if (player == null)
        {
            Log.Info("nulling");
            return;
        }
        var straight = player.state == PlayerClass.State.Roll || player.CheckIndicating();
        player.pilot?.StraightArm(ref straight);

        var isFree = !straight && !myHand.handLatch;
        inCycle = isFree && myHand.inCycle && IsSprinting(player);
        if (inCycle)
            Whip(player);
        else if (isFree && !myHand.inCycle)
            EaseToward(0.7f, 0.1f, 0.4f * ToShoulder.Length() * player.newUp, HangEasing);
        else if (myHand.handLatch)
            EaseToward(0.6f, 0.2f, myHand.windUp ? WindUpBow() : DragBehindReach(), ActiveEasing);
        else
            EaseToward(0.5f, 0.5f, Vector2.Zero, ActiveEasing);

        FinalHandAssign();
        if (!myHand.handLatch || myHand.windUp)
            swingDrag = Vector2.Zero;
    }

    protected virtual void FinalHandAssign() =>
        armLine.TraceCubic(Wrist, Wrist + controlPoint2, Wrist + controlPoint1, Wrist + ToShoulder);

    bool IsSprinting(PlayerClass player)
    {
        var leastSpeed = 1.8f * player.GameSpeedAtSize() * (inCycle ? 1 : 1.2f);
        return player.animVelocity.Length() > leastSpeed && player.animVelocity.Normalized().Y <= 0.9f;
    }

    /// <summary>A wave runs down a stretchy arm in time with the hand's swing.</summary>
    void Whip(PlayerClass player)
    {
        if (!player.isStretchy)
        {
            controlPoint1 = controlPoint2 = ToShoulder / 2;
            return;
        }
        var pace = player.GameSpeedAtSize();
        var wave = MathF.Min(2, 6 * Maths.InverseLerp(pace, 3 * pace, player.animVelocity.Length())) * player.newUp;
        controlPoint1 = 0.7f * ToShoulder + Maths.SinPi((myHand.armCycle + 0.5f) / 4) * wave;
        controlPoint2 = 0.1f * ToShoulder + Maths.SinPi((myHand.armCycle + 3) / 4) * wave;
    }

    /// <summary>The control points make for two places along the straight arm, pushed aside by the bend.</summary>
    void EaseToward(float upperArm, float forearm, Vector2 bend, float easing)
    {
        controlPoint1 = Maths.Lerp(controlPoint1, upperArm * ToShoulder + bend, easing);
        controlPoint2 = Maths.Lerp(controlPoint2, forearm * ToShoulder + bend, easing);
    }

    Vector2 WindUpBow()
    {
        const float BowPerUnit = 0.035f;

        var (arm, reach) = (ToShoulder, myHand.Reach);
        var side = myHand.bendTypeUp ? Maths.Sign(arm.X) * Maths.Sign(-arm.Y) : Maths.Sign(-reach.X);
        var pulledBack = Vector2.Distance(Wrist, myHand.RestPoint);
        return side * arm.Perpendicular().Normalized() * reach.Length() * pulledBack * BowPerUnit;
    }

    /// <summary>The further the hand is off the line to its target, the more the arm lags.</summary>
    Vector2 DragBehindReach()
    {
        const float DragEasing = 0.7f;

        var arm = ToShoulder;
        var toTarget = myHand.FetchTargetPos() - shoulder.Transform.Position2D;
        var along = Maths.Clamp(Vector2.Dot(toTarget, -arm), 0, toTarget.Length());
        var toLine = along * toTarget.Normalized() + arm;
        var astray = MathF.Min(1, Maths.Angle(toTarget, -arm) / 90);
        var drag = toLine.Normalized() * astray * toLine / (0.2f * GameAttributes.Instance.gameSpeed);
        return swingDrag = Maths.Lerp(swingDrag, drag, DragEasing);
    }
}
