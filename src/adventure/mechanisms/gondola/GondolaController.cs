namespace PilboVudavo.Game;

/// <summary>
/// A basket on a wire over the valley. Standing still in it sends it out to the far end; when the last rider has left,
/// it goes back to where it waited.
/// </summary>
public sealed partial class GondolaController : Component
{
    /// <summary>The pulley rolls on the wire, and the basket hangs this far under it.</summary>
    static readonly Vector2 HangUnderWire = new(0, -0.9f);

    /// <summary>Seconds after boarding or leaving before the basket begins to move.</summary>
    const float StartPause = 0.4f;

    /// <summary>The push comes up over this many seconds.</summary>
    const float RampSeconds = 4;

    const float SpeedEasing = 4;

    /// <summary>While somebody stands this near the home station, the basket comes back at half speed.</summary>
    const float WaitingNear = 15;

    public float speedMod = 1;

    /// <summary>The basket stops this far before the wire's far end.</summary>
    public float shaveEnd = 5;

    internal GondoPulleyInfo pulleyBox;
    internal GondolaAudio myAudio;
    internal GondolaBasketControl? basketControl;
    internal SceneObject basketID;
    internal GondolaWaypoints waypointer;
    internal GondolaWheel[] wheels = [];
    internal Vector2 offsetDown;
    internal float wireLength;
    internal float disTravelled;
    internal Vector2 lastPos;
    internal float startDis;
    internal bool started;
    internal bool rodeOnce;
    internal bool triggered;
    internal bool travelFinished;
    internal float triggerTime;
    internal bool inMotion;
    internal float bufferSpeed;

    static float GameSpeed => GameAttributes.Instance.gameSpeed;

    List<Vector2> Waypoints => waypointer.waypoints;

    protected override void OnFirstFrame()
    {
        if (!started)
            StartAction();
    }

    protected override void OnFrame()
    {
        if (!travelFinished)
            MotorSound();
    }

    protected override void OnPhysicsStep()
    {
        if (rodeOnce && !travelFinished)
            MoveMe();
    }

    public void StartAction()
    {
        pulleyBox = FindInChildren<GondoPulleyInfo>()!;
        pulleyBox.SetupStart();
        myAudio = FindInChildren<GondolaAudio>()!;
        basketControl = FindInChildren<GondolaBasketControl>();
        basketID = FindInChildren<GondolaBasketID>()!.SceneObject;
        waypointer = Get<GondolaWaypoints>();
        wheels = [.. FindAllInChildren<GondolaWheel>()];
        offsetDown = HangUnderWire;
        started = true;
        SetupPulley();
    }

    /// <summary>Somebody has stood still in the basket.</summary>
    public void TriggerMe()
    {
        (triggered, triggerTime) = (true, Clock.Time);
        (rodeOnce, travelFinished) = (true, false);
    }

    /// <summary>The last rider has left.</summary>
    public void NoRiderLeft() => (triggered, triggerTime, travelFinished) = (false, Clock.Time, false);

    void SetupPulley()
    {
        var onWire = FindClosestPointToLine(basketID);
        basketID.Transform.Position2D = onWire;
        pulleyBox.myRigid.Position = onWire;
        lastPos = onWire;
        startDis = disTravelled;
    }

    /// <summary>The point of the wire, under the pulley, nearest to a thing; it also measures the wire.</summary>
    public Vector2 FindClosestPointToLine(SceneObject forThis)
    {
        wireLength = 0;
        if (Waypoints.Count < 2)
            return Vector2.Zero;
        var (target, home) = (forThis.Transform.Position2D, Transform.Position2D);
        var (best, bestDistance) = (Vector2.Zero, float.PositiveInfinity);
        for (var i = 0; i + 1 < Waypoints.Count; i++)
        {
            var segment = Waypoints[i + 1] - Waypoints[i];
            var along = Vector2.Dot(segment.Normalized(), target - home - Waypoints[i]);
            var projection = segment.Normalized() * along;
            var isWithin = along >= 0 && along <= segment.Length();
            var candidate = home + Waypoints[i] + offsetDown + (isWithin ? projection : Vector2.Zero);
            if (Vector2.Distance(candidate, target) < bestDistance)
            {
                (best, bestDistance) = (candidate, Vector2.Distance(candidate, target));
                disTravelled = wireLength + (isWithin ? along : 0);
            }
            wireLength += segment.Length();
        }
        return best;
    }

    void MoveMe()
    {
        var push = triggered ? GoingVal() : ComingVal();
        var ramp = Maths.Clamp01((Clock.Time - triggerTime - StartPause) / RampSeconds);
        var target = push * GameSpeed * speedMod * ramp;
        var step = Clock.PhysicsStep;
        var easing = MathF.Min(SpeedEasing * GameSpeed * step, SpeedEasing * MathF.Abs(target - bufferSpeed) * step);
        bufferSpeed = Maths.MoveTowards(bufferSpeed, target, easing);
        pulleyBox.myRigid.Velocity = ExpectedTravel(bufferSpeed, reducedOnce: false);
        AnimateWheels(bufferSpeed);
    }

    /// <summary>Full push out until near the far end, then less and less.</summary>
    public float GoingVal() => Maths.Clamp01((wireLength - shaveEnd - disTravelled) / SlowingReach);

    /// <summary>Back home, slower while somebody waits near the station.</summary>
    public float ComingVal()
    {
        var push = -Maths.Clamp01((disTravelled - 2 * shaveEnd) / SlowingReach);
        var isWatched = Physics.FirstInCircle(Transform.Position2D, WaitingNear, GameAttributes.playerMask) != null;
        return isWatched ? push / 2 : push;
    }

    float SlowingReach => 3 * shaveEnd * speedMod;

    void AnimateWheels(float speed)
    {
        foreach (var wheel in wheels)
            wheel.Turn(MathF.Min(GameSpeed, 3 * speed));
    }

    void MotorSound()
    {
        const float StillBelow = 0.02f;
        const float FullVolumeAt = 2.5f;

        var speed = pulleyBox.myRigid.Velocity.Length();
        var isMoving = speed > StillBelow * GameSpeed;
        if (isMoving && !inMotion)
            myAudio.StartGondola();
        else if (!isMoving && inMotion)
            myAudio.EndGondola();
        inMotion = isMoving;
        if (inMotion)
            myAudio.AdjustVolume(Maths.Clamp01(speed / (FullVolumeAt * GameSpeed)));
    }
}
