namespace PilboVudavo.Game;

/// <summary>
/// The body of a super turnip. Until it is caught it is an ordinary entity; then it drills along its planned path
/// through its dig area, gives way to the player's pull, slides along the area's wall and along objects, may break out
/// at an exit point, and drags its rider behind it until it comes out at the far end.
/// </summary>
public sealed partial class TurnipClass : EntityClass
{
    /// <summary>Within this of the area's exit point the ride is in its last stretch and can no longer be steered.</summary>
    const float FinishDistance = 5;

    /// <summary>Seconds from the start of the drilling to full speed, the inverse of.</summary>
    const float RampPerSecond = 0.5f;

    const float SlowestShare = 0.2f;
    const float SlowdownShare = 0.25f;

    /// <summary>How much faster than its speed the turnip may catch up with its place on the path.</summary>
    const float CatchUp = 1.2f;

    const float PullTurnDegrees = 90;
    const float OnWall = 0.5f;
    const float OnPath = 0.1f;
    const float InsideWall = 0.1f;
    const float DrillTiltEasing = 0.1f;

    /// <summary>Set by the food before it starts.</summary>
    public SceneObject? myDigObject;

    /// <summary>Units by which the dig area is padded.</summary>
    public float padding = 4;

    internal TurnipFood myFood;
    internal TunnelDigger? myTunnel;
    internal bool tunnelling;
    internal readonly List<Vector2> drillPoints = [];
    internal float pathDis;
    internal float triggerTime;
    internal PolygonCollider? dupeDig;
    internal PolygonCollider? digArea;
    internal ColliderFilter objecFilter = GameAttributes.objectMask;
    internal List<TurnipExitPoint> myExits = [];
    internal bool superTurnip;
    internal Vector2 playerPull;
    internal Vector2 trueInput;
    internal bool playerPulling;
    internal bool finishUp;
    internal bool nowClockwise;
    internal float disTravelled;
    internal bool offPath;
    internal bool pathSet;
    internal bool tunnelStart;
    internal bool breached;
    internal Vector2 returnPos;

    /// <summary>The path's length has been travelled, and only the way to its very end is left.</summary>
    bool pathUsedUp;

    static float Step => Clock.PhysicsStep;

    Vector2 Here => myRigid.Position;

    public override void StartAction()
    {
        if (superTurnip && myDigObject.IsAlive())
        {
            objecFilter = GameAttributes.objectMask;
            digArea = myDigObject.Get<PolygonCollider>();
            nowClockwise = DrillPathPlanner.CheckClockwiseNet(digArea.Points);
        }
        myFood = Get<TurnipFood>();
        speedMod = myFood.digSpeed;
        base.StartAction();
    }

    public override void AlwaysUpdateOne()
    {
        base.AlwaysUpdateOne();
        if (tunnelling)
            myTunnel?.DigHere(Here);
    }

    public override void DynamicTilts()
    {
        animationTilt!.tiltAccelerator = DrillTiltEasing;
        var v = myRigid.Velocity;
        animationTilt.targetAnimZTilt = tunnelling ? -(Maths.Angle(v, -Vector2.UnitY) * Maths.Sign(-v.X)) : 0;
    }

    /// <summary>Plans the drill path through the dig area and starts drilling along it.</summary>
    public void DigThatTunnel(Vector2 endPoint, TunnelDigger myDigger, List<SceneObject> bonusFinds)
    {
        myTunnel = myDigger;
        var planner = new DrillPathPlanner(digArea!, padding, nowClockwise);
        drillPoints.Clear();
        drillPoints.AddRange(planner.DigThatTunnel(Here, endPoint, bonusFinds));
        for (var i = 0; i + 1 < drillPoints.Count; i++)
            pathDis += Vector2.Distance(drillPoints[i], drillPoints[i + 1]);
        foreach (var collider in myRigid.Colliders)
            collider.IsTrigger = true;
        tunnelling = true;
        triggerTime = Clock.Time;
    }

    public override Vector2 ActivePhysics()
    {
        if (!tunnelling)
            return base.ActivePhysics();
        Vector2 v;
        if (finishUp && (breached || pathUsedUp))
            v = BreachTravel(moveSpeed);
        else
        {
            CheckIfDone();
            CheckIfStarted();
            v = playerPulling && tunnelStart && !finishUp ? PlayerTravel() : FollowPath();
        }
        return CheckHitObjecs(v);
    }

    Vector2 FollowPath()
    {
        Vector2 v;
        if (offPath)
        {
            if (!pathSet)
                FindClosestPointToLine(Here);
            v = ReturnToPath(moveSpeed);
        }
        else
        {
            var ramp = Maths.Clamp01((Clock.Time - triggerTime) * RampPerSecond);
            v = RegPathTravel(ramp * GoingVal() * moveSpeed);
        }
        if (v != Vector2.Zero)
            TurnPullTowards(v);
        return v;
    }

    void TurnPullTowards(Vector2 v) =>
        playerPull += (v.Normalized() - playerPull) * MathF.Min(1, Maths.Angle(playerPull, v) / PullTurnDegrees);

    void CheckIfDone()
    {
        if (!finishUp && Vector2.Distance(Here, drillPoints[^2]) < FinishDistance)
            finishUp = true;
    }

    void CheckIfStarted()
    {
        if (!tunnelStart && digArea!.Contains(Here))
            tunnelStart = true;
    }

    /// <summary>Slows over the last quarter of the way from the exit point to the end point.</summary>
    float GoingVal()
    {
        var lastLeg = SlowdownShare * Vector2.Distance(drillPoints[^2], drillPoints[^1]);
        return lastLeg <= 0 ? 1 : Maths.Clamp((pathDis - disTravelled) / lastLeg, SlowestShare, 1);
    }

    Vector2 RegPathTravel(float speed)
    {
        if (speed == 0)
            return Vector2.Zero;
        disTravelled = MathF.Min(pathDis, disTravelled + Step * speed);
        if (disTravelled >= pathDis)
        {
            // An object may have held it back while its place ran on: it still goes the rest of the way.
            pathUsedUp = finishUp = true;
            returnPos = drillPoints[^1];
            return BreachTravel(speed);
        }
        var toTarget = PointAlongPath(disTravelled) - Here;
        var e = toTarget.Length() / Step;
        if (e > speed)
        {
            var m = MathF.Min(CatchUp * speed, e);
            disTravelled = MathF.Min(pathDis, disTravelled - (m - speed) * Step);
            e = speed + 0.5f * (m - speed);
        }
        return toTarget.Normalized() * e;
    }

    Vector2 PointAlongPath(float distance)
    {
        var sum = 0f;
        for (var i = 0; i + 1 < drillPoints.Count; i++)
        {
            var segment = drillPoints[i + 1] - drillPoints[i];
            var length = segment.Length();
            if (distance < sum + length)
            {
                var along = distance - sum;
                return drillPoints[i] + segment.Normalized() * MathF.Min(length, MathF.Abs(along)) * Maths.Sign(along);
            }
            sum += length;
        }
        return drillPoints[^1];
    }

    void HardStop()
    {
        myRigid.Velocity = Vector2.Zero;
        tunnelling = false;
        Run(DelayFixed());
    }

    IEnumerable<Wait> DelayFixed()
    {
        yield return Wait.PhysicsStep;
        myFood.PathFinished();
    }

    Vector2 PlayerTravel()
    {
        offPath = true;
        pathSet = false;
        return RedirectWall(playerPull * moveSpeed);
    }

    Vector2 BreachTravel(float speed)
    {
        var toTarget = returnPos - Here;
        var s = MathF.Min(speed, toTarget.Length() / Step);
        if (speed > s)
        {
            HardStop();
            return Vector2.Zero;
        }
        return toTarget.Normalized() * s;
    }

    void FindClosestPointToLine(Vector2 p)
    {
        var sum = 0f;
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < drillPoints.Count; i++)
        {
            var seg = drillPoints[i + 1] - drillPoints[i];
            var to = p - drillPoints[i];
            var e =
                seg == Vector2.Zero || to == Vector2.Zero
                    ? 1
                    : MathF.Cos(Maths.Angle(seg, to) * Maths.DegreesToRadians);
            var proj = seg.Normalized() * (e * to.Length());
            var onSegment = proj.Length() + (seg - proj).Length() - seg.Length() <= OnPath;
            var (candidate, progress) = onSegment
                ? (drillPoints[i] + proj, sum + e * to.Length())
                : (drillPoints[i], sum);
            var distance = Vector2.Distance(candidate, p);
            if (distance < best)
                (best, returnPos, disTravelled) = (distance, candidate, progress);
            sum += seg.Length();
        }
        pathSet = true;
    }

    Vector2 ReturnToPath(float speed)
    {
        var toTarget = returnPos - Here;
        var reach = toTarget.Length() / Step;
        var s = MathF.Min(speed, reach);
        var v = toTarget.Normalized() * s;
        if (reach == speed)
            offPath = false;
        else if (speed - s != 0)
        {
            offPath = false;
            return RegPathTravel((speed - s) * GoingVal());
        }
        return v;
    }
}
