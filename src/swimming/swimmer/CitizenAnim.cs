/*
 * Animates an idle sea creature in two loops that share bobPercent. The frame loop advances it,
 * tilts the container, swings the tails, fins and frills, and moves the pupils; the physics loop
 * reads it to set the body's velocity, so hover and tilt keep one rhythm. The gaze is held by
 * eyesWander and detectsQuilby: DecideEyes changes them once nextEyeMove has passed, and
 * SpotsQuilby, called by CitizenAwareness, cuts in at once. BodySetup has to run first, as it
 * finds the body, sight and eyes and builds the swinging parts.
 */
namespace QuilbyPellix.Game;

/// <summary>
/// A sea creature that lives on the world without a story of its own: its tails and fins swing, its frills squash,
/// it hovers and tilts, and its pupils wander, turn to the swimmer when it comes near, and blink now and then.
/// </summary>
public class CitizenAnim : Component, ICollided
{
    const float FrillSquash = 0.15f;
    const float RestTilt = 6;
    const float TiltSwing = 4;

    /// <summary>The hover's velocity for a unit of its sine's change in a step, per 1/60 s step.</summary>
    /// <remarks>Tuned for steps of 0.02 s, where it was 19; the same hover height at 60 steps a second.</remarks>
    const float HoverPerStep = 19 * 0.02f * 60;

    const float LookAhead = 5;
    /// <summary>
    /// A socket whose local scale has a length of 0.36 lets its pupil stray 0.2 from the middle.
    /// </summary>
    const float PupilReachPerScale = 0.2f / 0.36f;
    const float PupilRate = 10;

    public SceneObject container;
    public List<SceneObject> fins = [];
    public float finMax = 1;
    public float finSpeed = 1;
    public List<SceneObject> tails = [];
    public float tailMax = 1;
    public float tailSpeed = 1;
    public List<SceneObject> frills = [];
    public float frillMax = 1;
    public float frillSpeed = 1;
    public List<SceneObject> pupils = [];
    public float bobSpeed = 1;
    public float bobAmount = 1;
    public float tiltAmount = 1;
    public float eyeReduction = 1;
    public bool facingRight = true;
    /// <summary>
    /// The tails use this angle too, in full, while FinSwing halves it for the fins.
    /// </summary>
    public float finAngle = 15;
    /// <summary>
    /// The unit, in seconds, of every gaze time: at 0.3, a draw of 0.5 holds a glance for 0.9 s and
    /// a rest for 1.95 s.
    /// </summary>
    public float minHold = 0.3f;
    /// <summary>
    /// Directions to glance in, X being forwards. With two pupils or more the list must not be
    /// empty, because a wandering look indexes it.
    /// </summary>
    public List<Vector2> eyeTargets = [new(1, 1), new(1, -1), new(1, 0)];

    FinSwing? parts;
    float bobPercent;
    /// <summary>
    /// The hover's sine at the last physics step, kept so that the next can take the difference.
    /// </summary>
    float lastBob;
    int eyeCyclic;
    float nextEyeMove;

    public EyeCompositor? eyeComp { get; private set; }
    public CitizenAwareness? myAwareness { get; private set; }
    public RigidBody? myRigid { get; private set; }
    public bool freeFloat { get; protected set; }
    public bool detectsQuilby { get; private set; }
    public bool eyesWander { get; private set; }

    protected override void OnFirstFrame() => BodySetup();

    protected override void OnFrame() => CitizenFrame();

    protected override void OnPhysicsStep()
    {
        // The hover overwrites the body's velocity, so a free floater has to skip it to keep its
        // own motion.
        if (!freeFloat)
            UpdateBobbingPhys();

        // One that was bumped into a spin turns on for a long while; left alone, it comes to rest with the rest.
        if (myRigid != null)
            myRigid.Spin *= Calm.Liveliness;
    }

    protected virtual void BodySetup()
    {
        myRigid = Find<RigidBody>();
        myAwareness = FindInChildren<CitizenAwareness>();
        parts = new FinSwing(tails, fins, frills);
        nextEyeMove = Clock.Time + 2 * minHold + minHold * 9 * Dice.Hundredths();
        eyeComp = FindInChildren<EyeCompositor>();
        // The eyes' present scales are recorded here as fully open, so this must come before any
        // blink squashes them.
        eyeComp?.BuildMyEyes();
    }

    protected void CitizenFrame()
    {
        if (!freeFloat)
            UpdateBobbingVis();
        if (parts != null)
            SwingParts(parts);
        // This also steps the eye compositor, so a creature with fewer than two pupils neither
        // looks about nor blinks.
        if (pupils.Count >= 2)
            UpdateEyePerform();
    }

    void SwingParts(FinSwing parts)
    {
        parts.SwingTails(tailMax, tailSpeed, finAngle);
        parts.SwingFins(finMax, finSpeed, finAngle);
        foreach (var frill in parts.frillParts)
            frill.thing.Transform.LocalScale = new Vector3(
                frill.startScale.X,
                frill.startScale.Y * (1 + FrillSquash * frillMax * Wiggler.Swing(frill.randSeed, frillSpeed)),
                1
            );
    }

    void UpdateBobbingVis()
    {
        // Left alone, the sea's folk hold still until the next touch.
        bobPercent = Maths.Repeat(bobPercent + Clock.Delta * 0.5f * bobSpeed * Calm.Liveliness, 1);
        // The half-cycle offset sets the tilt against the hover: with tiltAmount 1 it is 2 degrees
        // at the top of the sine and 10 at the bottom.
        container.Transform.LocalRotation = Rotations.AboutZ(
            RestTilt + TiltSwing * tiltAmount * Maths.SinPi(2 * (bobPercent + 0.5f))
        );
    }

    void UpdateBobbingPhys()
    {
        if (myRigid == null)
            return;
        var a = Maths.SinPi(2 * bobPercent);
        var up = Transform.DirectionToWorld(Vector3.UnitY).XY();
        // Velocity follows the sine's change, so position follows the sine itself and a whole
        // cycle adds up to no drift. At bobAmount 1 and 60 steps a second, a change of 1 moves the
        // body 22.8 / 60 = 0.38. When bobPercent stands still the velocity is zero.
        myRigid.Velocity = up * (a - lastBob) * HoverPerStep * bobAmount;
        lastBob = a;
    }

    void UpdateEyePerform()
    {
        if (eyeComp?.myEyes != null)
            eyeComp.UpdateMyEyes();
        // In the calm the due time simply stays past, so the first frame after it ends picks a new
        // gaze.
        if (Clock.Time > nextEyeMove && !Calm.HasSettled)
            DecideEyes();
        EyeBallAnim(LookPoint());
    }

    void DecideEyes()
    {
        // Sight is forgotten only when a decision falls due, so a swimmer that has left is still
        // watched until then.
        if (detectsQuilby && myAwareness?.seesQuilby != true)
            detectsQuilby = false;
        var u = Dice.Hundredths();
        if (!eyesWander)
        {
            eyesWander = true;
            eyeCyclic = Dice.Below(eyeTargets.Count);
            nextEyeMove = Clock.Time + minHold + minHold * 4 * u;
            BlinkWithOdds(3);
        }
        else if (Dice.Below(3) == 0 || detectsQuilby)
        {
            eyesWander = false;
            nextEyeMove = Clock.Time + 2 * minHold + minHold * 9 * u;
            BlinkWithOdds(3);
        }
        else
        {
            // The step may be zero, so the same target can come twice running.
            eyeCyclic = (eyeCyclic + Dice.Below(eyeTargets.Count)) % eyeTargets.Count;
            nextEyeMove = Clock.Time + minHold + minHold * 4 * u;
            BlinkWithOdds(2);
        }
    }

    /// <summary>
    /// This needs no calm check of its own, since DecideEyes runs only while the game has not
    /// settled.
    /// </summary>
    void BlinkWithOdds(int oneIn)
    {
        if (Dice.Below(oneIn) == 0)
            eyeComp?.TriggerBlink();
    }

    Vector2 LookPoint()
    {
        var centre = SwimMotionKit.EyeCentre(pupils);
        var s = facingRight ? 1 : -1;
        if (eyesWander)
        {
            var target = eyeTargets[eyeCyclic];
            // Facing left, the target (1, -1) becomes a point 5 to the left and 5 below the eyes'
            // centre.
            return centre + new Vector2(LookAhead * s * target.X, LookAhead * target.Y);
        }
        if (detectsQuilby && QuilbyPellixGameController.InstanceOrNull?.myQuilby is { } swimmer && swimmer.IsAlive())
            return swimmer.Transform.Position2D;
        return centre + new Vector2(LookAhead * s, 0);
    }

    void EyeBallAnim(Vector2 point)
    {
        var centre = SwimMotionKit.EyeCentre(pupils);
        foreach (var pupil in pupils)
        {
            var socket = pupil.Parent!.Transform;
            // The distance caps the reach, so that a pupil does not overshoot a point close to the
            // eyes.
            var reach = MathF.Min(socket.LocalScale2D.Length() * PupilReachPerScale, Vector2.Distance(point, centre));
            var offset = (point - centre).Normalized() * reach;
            if (eyeReduction < 1)
                offset = Reduced(socket, offset);
            SwimMotionKit.LerpPupil(pupil, socket.Position2D + offset, PupilRate * Clock.Delta);
        }
    }

    /// <summary>
    /// Shortens only the upward part of a look, measured in the socket's own frame so that tilting
    /// does not matter: at 0.5, a local (0.1, 0.1) becomes (0.1, 0.05).
    /// </summary>
    Vector2 Reduced(Transform socket, Vector2 offset)
    {
        var local = socket.DirectionToLocal(offset.WithZ(0)).XY();
        if (local.Y > 0)
            local.Y *= eyeReduction;
        return socket.DirectionToWorld(local.WithZ(0)).XY();
    }

    public void SpotsQuilby()
    {
        detectsQuilby = true;
        eyesWander = false;
        // The fresh hold keeps DecideEyes from looking away straight after the swimmer is noticed.
        nextEyeMove = Clock.Time + 2 * minHold + minHold * 9 * Dice.Hundredths();
    }

    public virtual void OnCollided(Collision collision)
    {
        var swimmer = QuilbyPellixGameController.InstanceOrNull?.myQuilby;
        if (swimmer != null && collision.Body == swimmer.myRigid)
            CitizenQuilbyBump.InstanceOrNull?.QuilbyBumpsSomeone();
    }
}
