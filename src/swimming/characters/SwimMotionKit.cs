namespace QuilbyPellix.Game;

/// <summary>
/// How the story's characters move over the round world: states timed in game time, positions reached by impulses,
/// a slow bob, points on a ring round the world, a swim angle that keeps them upright over the sea floor, eyes that
/// follow a target or drift with the motion, and random blinks. Each character keeps its own copy with its own
/// constants, so two characters never share a bob or a blink.
/// </summary>
public sealed class SwimMotionKit(SwimMotionKit.Settings settings)
{
    const float BlinkLeastSeconds = 1;
    const float BlinkSpreadSeconds = 3;
    const float FixationSeconds = 4;

    readonly List<Fixations> fixateObjects = [];

    public Settings settings { get; } = settings;
    public float stateTime { get; private set; }
    public Vector2 freshPos { get; private set; }
    public float idleCycle { get; set; }
    public float swimTilt { get; set; }
    public float nextEyeBlink { get; set; }
    public IReadOnlyList<Fixations> fixations => fixateObjects;

    /// <summary>The progress of a timed state, from 0 to 1.</summary>
    public float PercentDone(float timeNeeded) => MathF.Min(1, (Clock.Time - stateTime) / timeNeeded);

    /// <summary>Begins a state where the body stands, less the bob, so that the bob goes on without a jump.</summary>
    public void EnterState(RigidBody body) => EnterState(body.Position);

    public void EnterState(Vector2 anchor)
    {
        stateTime = Clock.Time;
        ReAnchor(anchor);
    }

    /// <summary>Holds from here on, within the same state, so that its timing goes on.</summary>
    public void ReAnchor(Vector2 anchor) => freshPos = anchor - CalcIdleInfluence();

    /// <summary>Moves the bob on; left alone, it holds where it is until the next touch.</summary>
    public void UpdateIdleCycle(float step) =>
        idleCycle = Maths.Repeat(idleCycle + step * settings.bobRate * Calm.Liveliness, 1);

    public Vector2 CalcIdleInfluence() => new(0, settings.bobAmplitude * Maths.SinPi(2 * idleCycle));

    /// <summary>A point on a ring round the world, measured from the top and turning to the right, plus the bob.</summary>
    public Vector2 CalcEdgePoint(float angle, float distance) =>
        SmallWorldSpawner.Instance.Transform.Position2D
        + SmallWorldSpawner.DisFromCircleCenter(angle) * distance
        + CalcIdleInfluence();

    /// <summary>One step straight at the target, no longer than the character's own speed allows.</summary>
    public Vector2 CappedStep(Vector2 position, Vector2 target) =>
        position
        + (target - position).Normalized()
            * MathF.Min(settings.swimSpeed * Clock.PhysicsStep, Vector2.Distance(target, position));

    /// <summary>Holds the state's anchor, bobbing.</summary>
    public void IdleUpdate(RigidBody body) =>
        ApplyPhysFromExpect(body, body.Position, CappedStep(body.Position, freshPos + CalcIdleInfluence()));

    /// <summary>Gives the body the velocity that takes it from where it is to the expected place in one step.</summary>
    public void Follow(RigidBody body, Vector2 expectedPos) => ApplyPhysFromExpect(body, body.Position, expectedPos);

    /// <summary>Stops the body dead.</summary>
    public static void Halt(RigidBody body) => body.AddImpulse(-body.Velocity * body.Mass);

    /// <summary>Gives the body the velocity that takes it from where it is measured to the expected place in one step.</summary>
    public void ApplyPhysFromExpect(RigidBody body, Vector2 measuredFrom, Vector2 expectedPos)
    {
        var wanted = (expectedPos - measuredFrom) / Clock.PhysicsStep;
        if (settings.setsVelocity)
            body.Velocity = wanted;
        else
            body.AddImpulse(body.Mass * (wanted - body.Velocity));
    }

    /// <summary>
    /// The angle that stands the body up over the world's centre, less a tilt that leans it with its motion towards or
    /// away from the centre. Gives the angle for the character's visual holder.
    /// </summary>
    public float UpdateSwimAngle(Vector2 measuredFrom, Vector2 velocity, float divisor)
    {
        var rel = measuredFrom - SmallWorldSpawner.Instance.Transform.Position2D;
        var raw = 0.5f * Vector2.Dot(rel, velocity / divisor);
        swimTilt += (ReturnCorrectedAngle(raw) - swimTilt) * Maths.Clamp01(Clock.Delta * settings.tiltRate);
        return RadialAngle(rel) - swimTilt;
    }

    /// <summary>Degrees from straight up, positive to the left: −90 on the world's right-hand side, 180 below.</summary>
    public static float RadialAngle(Vector2 rel)
    {
        var length = rel.Length();
        if (length == 0)
            return 0;
        var angle = MathF.Acos(Maths.Clamp(rel.Y / length, -1, 1)) * Maths.RadiansToDegrees;
        return rel.X <= 0 ? angle : -angle;
    }

    /// <summary>Wraps an angle into −180 to 180, keeping 180 and −180 as they come.</summary>
    public static float ReturnCorrectedAngle(float rawAngle)
    {
        var r = rawAngle % 360;
        return MathF.Abs(r) > 180 ? (360 - MathF.Abs(r)) * -Maths.Sign(r) : r;
    }

    /// <summary>The game time of the next blink, one to four seconds ahead.</summary>
    public static float NextBlink() => Clock.Time + BlinkLeastSeconds + BlinkSpreadSeconds * Dice.Below(100) / 100f;

    public void UpdateBlink(EyeCompositor? eyes)
    {
        eyes?.UpdateMyEyes();
        if (Clock.Time <= nextEyeBlink)
            return;
        nextEyeBlink = NextBlink();
        eyes?.TriggerIdleBlink();
    }

    public void DoBlink(EyeCompositor? eyes)
    {
        nextEyeBlink = NextBlink();
        eyes?.TriggerBlink();
    }

    /// <summary>Looks at a thing for a while; one already looked at keeps its first time.</summary>
    public void AddFixation(SceneObject newFix)
    {
        if (!fixateObjects.Exists(fix => fix.thing == newFix))
            fixateObjects.Add(new Fixations(newFix, Clock.Time));
    }

    /// <summary>Looks at what a thing has become from now on, keeping the time it was first looked at.</summary>
    public void ReplaceFixation(SceneObject old, SceneObject replacement)
    {
        var index = fixateObjects.FindIndex(fix => fix.thing == old);
        if (index >= 0)
            fixateObjects[index] = fixateObjects[index] with { thing = replacement };
    }

    /// <summary>Forgets things that are gone or have been looked at long enough, and gives the newest left.</summary>
    public SceneObject? CleanUpFixations()
    {
        fixateObjects.RemoveAll(fix => !fix.thing.IsAlive() || Clock.Time - fix.startTime > FixationSeconds);
        return fixateObjects.Count > 0 ? fixateObjects[^1].thing : null;
    }

    /// <summary>Both pupils shift by one offset towards the point, no farther than the reach from their sockets.</summary>
    public void EyeBallToPoint(IReadOnlyList<SceneObject> pupils, Vector2 point)
    {
        var d = point - EyeCentre(pupils);
        foreach (var pupil in pupils)
            EyeBallLerp(pupil, SocketOf(pupil) + d.Normalized() * MathF.Min(settings.eyeReach, d.Length()), 0.1f);
    }

    public void OffCentreEyes(IReadOnlyList<SceneObject> pupils, Vector2 offSet)
    {
        foreach (var pupil in pupils)
            EyeBallLerp(
                pupil,
                SocketOf(pupil) + offSet.Normalized() * MathF.Min(settings.eyeReach, offSet.Length()),
                0.2f
            );
    }

    public static void EyeBallLerp(SceneObject pupilCon, Vector2 finalPoint, float lerpTime) =>
        LerpPupil(pupilCon, finalPoint, Clock.Delta / lerpTime);

    /// <summary>
    /// Moves a pupil a share of the way to a point, keeping its depth. A step shorter than
    /// <see cref="LeastPupilStep"/> is left out: a place in the world set through its parents and read back comes out a
    /// hair away, and a pupil that chased it would shift by a hair in every frame for ever.
    /// </summary>
    public static void LerpPupil(SceneObject pupil, Vector2 finalPoint, float factor)
    {
        var (from, pose) = (pupil.Transform.Position2D, pupil.Transform);
        var next = Maths.Lerp(from, finalPoint, factor);
        if (Vector2.Distance(next, from) >= LeastPupilStep)
            pose.Position = next.WithZ(pose.Position.Z);
    }

    /// <summary>Far under a pixel: a pupil that would move less has come as near its point as it will.</summary>
    const float LeastPupilStep = 1e-4f;

    /// <summary>The midpoint of the first two eye sockets.</summary>
    public static Vector2 EyeCentre(IReadOnlyList<SceneObject> pupils) =>
        (SocketOf(pupils[0]) + SocketOf(pupils[1])) / 2;

    static Vector2 SocketOf(SceneObject pupil) => pupil.Parent!.Transform.Position2D;

    /// <param name="bobRate">Bob cycles a second.</param>
    /// <param name="setsVelocity">Sets the velocity outright instead of by an impulse.</param>
    public sealed record Settings(
        float swimSpeed,
        float bobRate = 0.5f,
        float bobAmplitude = 0.3f,
        float tiltRate = 15,
        float eyeReach = 0.1f,
        bool setsVelocity = false
    );

    public sealed record Fixations(SceneObject thing, float startTime);
}
