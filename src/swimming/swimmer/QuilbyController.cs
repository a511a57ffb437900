namespace QuilbyPellix.Game;

/// <summary>
/// The little fish that the child steers. While a finger is held it chases the point under it; let go, it keeps on a
/// moment and then drifts back into view. It stands over the round world, noses up and down with its motion, bobs
/// when left alone, spins when bumped, and ends a stage with a loop into the finish.
/// </summary>
public sealed class QuilbyController : Component
{
    const float OffScreenBoost = 2.5f;
    const float HeadingBonus = 1;
    const float SlowZoneShare = 0.3f;
    const float AccelerationRate = 5;
    const float BrakeShare = 0.2f;
    const float SettledDistance = 0.1f;
    const float GravityWhenSteered = 0.05f;
    const float TurnRate = 12;
    const float BobNose = 4;
    const float BobLift = 0.15f;
    const float BobFadeRate = 0.2f;
    const float WobbleShare = 0.3f;
    const float Overshoot = 1.2f;

    /// <summary>How far inside the view's edge the body stays: its own size, so that all of Pip is seen.</summary>
    const float EdgeInset = 0.8f;

    public SceneObject innerShark;
    public float swimSpeed = 5.5f;
    public float stunAction = 0.8f;
    public float bobTime = 2;

    /// <summary>Seconds after the finger lifts before the swimmer heads back into view.</summary>
    public float maxIdleTime = 1.2f;

    /// <summary>From the body to the point that it steers, ahead of it and below.</summary>
    public Vector2 faceOffset = new(-2, 1);
    public float finishActionTime = 2.5f;

    public RigidBody myRigid { get; private set; }
    public Collider? mycol { get; private set; }
    public QuilbyAnimator? myAnim { get; private set; }
    public SceneObject? visualQuilby { get; private set; }
    public bool isCostumed { get; private set; }
    public bool onScreen { get; private set; }
    public bool isPhysical { get; private set; } = true;
    public bool gravIsOn { get; private set; }
    public bool noMoreGrav { get; set; }
    public bool finished { get; private set; }
    public bool allFinished { get; private set; }
    public bool stunned { get; private set; }
    public bool swimLinger { get; private set; }
    public float swimTilt { get; private set; }
    public float bobPower { get; private set; } = 1;

    /// <summary>Seconds of bobbing, which stand still while the game is left alone.</summary>
    float bobClock;
    float lastActionTime;
    Vector2 lastWorldPoint;
    SceneObject? finishHere;
    float finishTime;
    Vector2 finishStartPos;
    float lastWorldAngle;
    float stunTime;
    float stunStrength = 1;
    bool setUp;

    static QuilbyPellixGameController Director => QuilbyPellixGameController.Instance;

    protected override void OnFrame()
    {
        if (!setUp)
            return;
        if (!allFinished)
        {
            if (!stunned || finished)
                UpdateSwim();
            else
                StunnedUpdateSwim();
        }
        UpdateBobVal();

        // Left alone, it comes to rest where it is in its bob, and bobs on from there at the first touch.
        bobClock += Clock.Delta * Calm.Liveliness;
    }

    protected override void OnPhysicsStep()
    {
        if (!setUp || allFinished)
            return;
        if (finished)
        {
            FinishingSwim();
            return;
        }
        onScreen = Director.IsQuilbyOnCamera(myRigid.Position, 1);
        // Only in sight is it solid: the world's blocks can push it out past the edge, and there it must not be held
        // fast between them where nobody sees it.
        PhysSwitch(onScreen && Director.IsQuilbyOnCamera(myRigid.Position, 0));
        if (!stunned)
            ActiveSwim();
    }

    public void SetupStart()
    {
        lastActionTime = Clock.Time;
        bobClock = 0;
        mycol = FindInChildren<Collider>();
        myRigid = Get<RigidBody>();
        visualQuilby = Director.innerQuilbyTemplate.Clone(Transform.Position, Quaternion.Identity, innerShark);
        myAnim = FindInChildren<QuilbyAnimator>();
        if (Director.loadedLevel.quilbyClothes is { } clothes)
            AddCostume(clothes);
        setUp = true;
        UpdateSwim();
    }

    public void AddCostume(Template clothes)
    {
        isCostumed = true;
        if (myAnim?.spawnCostumeHere is { } anchor)
            clothes.Clone(anchor.Transform.Position, anchor.Transform.Rotation, anchor);
    }

    public void KillGrav()
    {
        noMoreGrav = true;
        GravOnOff(false);
    }

    public void GravOnOff(bool turnOn)
    {
        if (turnOn && noMoreGrav)
            return;
        gravIsOn = turnOn;
        myRigid.GravityScale = turnOn ? GravityWhenSteered : 0;
    }

    float TopSpeed => onScreen ? swimSpeed : OffScreenBoost * swimSpeed;

    /// <summary>Out of sight the swimmer passes through everything, so it can never be stuck there.</summary>
    void PhysSwitch(bool physical)
    {
        if (physical == isPhysical)
            return;
        isPhysical = physical;
        if (mycol != null)
            mycol.IsTrigger = !physical;
    }

    void ActiveSwim()
    {
        var touches = Director.myTouches?.allTouches;
        if (touches is { Count: > 0 })
        {
            if (!gravIsOn)
                GravOnOff(true);
            lastActionTime = Clock.Time;
            var point = KeptInView(Director.mainCam.ScreenToWorld(touches[^1].lastPos));
            SwimToPoint(point);
            swimLinger = true;
            lastWorldPoint = point;
            return;
        }
        if (Clock.Time - lastActionTime > maxIdleTime)
        {
            swimLinger = false;
            if (gravIsOn)
                GravOnOff(false);
            var steering = FacePoint();
            var inView = KeptInView(Director.ClosestCamPoint(steering.WithZ(0)).XY());
            if (Vector2.Distance(steering, inView) > SettledDistance)
                SwimToPoint(inView);
            // In still water nothing takes the last of its speed, and it crept on by less than a hair for ever. Left
            // alone, it eases to a stop where it swims, and swims on from there at the first touch.
            myRigid.Velocity *= Calm.Liveliness;
            return;
        }
        if (swimLinger)
            SwimToPoint(lastWorldPoint);
    }

    /// <summary>
    /// The point to steer to so that the body, which trails the steering point, stays inside the view: a finger at the
    /// window's edge brings Pip to the edge and holds it there, and Pip left out of sight comes back whole.
    /// </summary>
    Vector2 KeptInView(Vector2 steeringTarget)
    {
        var offset = FacePoint() - myRigid.Position;
        var inset = new Vector2(EdgeInset);
        var body = Vector2.Clamp(steeringTarget - offset, Director.CameraMin + inset, Director.CameraMax - inset);
        return body + offset;
    }

    /// <summary>Two units ahead of the body, and up to one below it, less below as it nears the bottom of the view.</summary>
    public Vector2 FacePoint()
    {
        var (min, max) = (Director.CameraMin, Director.CameraMax);
        var half = (max.Y - min.Y) / 2;
        var body = myRigid.Position;
        var k = body.Y > min.Y + half ? 1 : (body.Y - min.Y) / half;
        return body - new Vector2(faceOffset.X, k * faceOffset.Y);
    }

    public void SwimToPoint(Vector2 target)
    {
        var d = target - FacePoint();
        var s = Director.FindSpeed();
        var a = Maths.Angle(d, new Vector2(Maths.Sign(s), 0));
        var e = a / 180 * MathF.Min(HeadingBonus, MathF.Abs(s) * 0.5f);
        var w = d.Normalized() * (e + TopSpeed);
        w *= MathF.Min(1, d.Length() / ((e + swimSpeed) * SlowZoneShare));
        var v = myRigid.Velocity;
        var f = MathF.Min(1, AccelerationRate * Clock.PhysicsStep);
        var n =
            w.Length() < v.Length() && (Vector2.Dot(w, v) > 0 || w.Length() == 0)
                ? v + (w - v) * f * BrakeShare
                : v + w * f;
        n = n.LimitedTo(e + TopSpeed);
        myRigid.AddImpulse((n - v) * myRigid.Mass);
    }

    Vector2 Radial => myRigid.Position - SmallWorldSpawner.Instance.Transform.Position2D;

    float RadialAngle => Maths.SignedAngle(Vector2.UnitY, Radial);

    void UpdateSwim()
    {
        var r = RadialAngle;
        float goal;
        if (finished)
        {
            lastWorldAngle = Maths.Lerp(lastWorldAngle, 0, TurnRate * Clock.Delta);
            goal = PercentFinish() * 360;
        }
        else
        {
            var vx = myRigid.Velocity.X;
            var c = vx < 0 ? -vx / TopSpeed : 0;
            goal = SwimMotionKit.ReturnCorrectedAngle(
                BobNose * BobValue(0.25f) + c + 0.5f * Vector2.Dot(Radial, myRigid.Velocity)
            );
        }
        swimTilt = Maths.Lerp(swimTilt, goal, TurnRate * Clock.Delta);
        innerShark.Transform.LocalRotation = Rotations.AboutZ((finished ? lastWorldAngle : r) + swimTilt);
    }

    public void StunQuilby(float stunPower)
    {
        swimLinger = false;
        stunned = true;
        stunTime = Clock.Time;
        stunStrength = stunPower;
        Director.JiggleCam(1, 1);
        QuilbySoundLab.InstanceOrNull?.PlaySproing(stunPower, 1);
        myAnim?.quilbyVoice?.StunVocal();
    }

    void StunnedUpdateSwim()
    {
        var q = (Clock.Time - stunTime) / (stunAction * stunStrength);
        if (q >= 1)
            stunned = false;
        var vx = myRigid.Velocity.X;
        var c = vx < 0 ? -vx / TopSpeed * Director.FindSpeed() : 0;
        var m = BezierCurves.EaseOut(q, Overshoot);
        if (stunStrength < 0.5f)
            m = WobbleShare * Maths.SinPi(m);
        swimTilt = SwimMotionKit.ReturnCorrectedAngle(c + 0.5f * Vector2.Dot(Radial, myRigid.Velocity) + 360 * m);
        innerShark.Transform.LocalRotation = Rotations.AboutZ(RadialAngle + swimTilt);
    }

    float BobValue(float phase) =>
        Maths.SinPi(2 * Maths.Repeat(bobClock + bobTime * phase, bobTime) / bobTime) * bobPower;

    void UpdateBobVal()
    {
        var held = Director.myTouches?.allTouches.Count > 0;
        if (!held)
            bobPower = MathF.Min(1, bobPower + BobFadeRate * Clock.Delta);
        else if (bobPower == 0)
            return;
        else
            bobPower = MathF.Max(0, bobPower - BobFadeRate * Clock.Delta);
        if (visualQuilby.IsAlive())
            visualQuilby!.Transform.LocalPosition = new Vector3(0, BobLift * BobValue(0), 0);
    }

    public void FinishSwim(SceneObject finishObject)
    {
        finishHere = finishObject;
        finished = true;
        lastWorldAngle = RadialAngle;
        PhysSwitch(false);
        finishTime = Clock.Time;
        finishStartPos = myRigid.Position;
    }

    public float PercentFinish() => BezierCurves.EaseOut(BezierCurves.EasyEase(FinishShare), 1.1f);

    /// <summary>The share of the finish swim's time gone by, 0 to 1.</summary>
    float FinishShare => MathF.Min(1, (Clock.Time - finishTime) / finishActionTime);

    void FinishingSwim()
    {
        var p = PercentFinish();
        var target = finishHere.IsAlive() ? finishHere!.Transform.Position2D : finishStartPos;
        var loop = new Vector2(1.2f * Maths.SinPi(2 * p) - 2.4f * Maths.SinPi(p), 3 * Maths.SinPi(p));
        var path = finishStartPos + (target - finishStartPos) * p + loop;
        myRigid.AddImpulse(((path - myRigid.Position) / Clock.PhysicsStep - myRigid.Velocity) * myRigid.Mass);
        // The eased loop passes 1 before the time is up and settles back; the swim lasts its whole time.
        if (FinishShare >= 1)
        {
            allFinished = true;
            myRigid.Velocity = Vector2.Zero;
        }
    }
}
