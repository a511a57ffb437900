/*
 * Each late frame turns the character's velocity into one phase, runCycle, from which the legs
 * take their poses, offset by side. ForceUpdateLine hands the frame to the player's pilot if there
 * is one; otherwise BasicLegs settles the facing and advances or finishes the cycle, and
 * LegApplication poses the legs. SetupStart must come first, since it finds the player and the
 * legs.
 */
namespace PilboVudavo.Game;

/// <summary>Runs the walk cycle of the legs below it, turns them the way the character goes and sounds its footfalls.</summary>
[Priority(RunOrder.Limbs)]
public class LegAnim : Component
{
    const float LeastRunSpeed = 3;
    const float MostOfACycleAtOnce = 0.8f;
    const float StepFinishingSeconds = 0.5f;
    const float HindLegLag = 0.75f;

    public SoundClip[] footFalls = [];
    public float minPlayBack = 0.4f;

    /// <summary>Seconds for two steps at full speed.</summary>
    public float cycleTime = 0.35f;

    /// <summary>Quickens the steps and lifts the knees.</summary>
    public float extraSpeed = 1;
    public bool hindLeg;

    /// <summary>1 for right, −1 for left.</summary>
    internal float facingDir = 1;
    internal List<LineDrawLegs> myLegs;
    internal PlayerClass player;

    /// <summary>The cycle is playing, if only to finish a step.</summary>
    internal bool runOn;

    /// <summary>From 0 to 1.</summary>
    internal float runCycle;

    float topSpeed;
    bool leftFoot;
    bool started;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnLateFrame() => ForceUpdateLine();

    protected override void OnEnable()
    {
        // Before setup there are no legs to pose. After it, a re-enabled object drops its
        // unfinished step and is redrawn at once.
        if (!started)
            return;
        StopCycle();
        ForceUpdateLine();
    }

    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    protected virtual void StartAction()
    {
        // An override must see that this gets set, or a second SetupStart would run it again.
        started = true;
        player = GetInParents<PlayerClass>();
        topSpeed = 2.5f * GameAttributes.Instance.gameSpeed;
        myLegs = FindAllInChildren<LineDrawLegs>();
        foreach (var leg in myLegs)
            leg.SetupStart();
    }

    public void ForceUpdateLine()
    {
        if (player.pilot != null)
            player.pilot.LegAnim(this);
        else
            BasicLegs();
    }

    public void UpdateScale(float changeVal)
    {
        foreach (var leg in myLegs)
            leg.UpdateScale(changeVal);
    }

    public void BasicLegs()
    {
        var velocity = player.animVelocity;
        // The second test wants a course within 60 degrees of level, so steep jumps and falls
        // don't stride.
        var running = MathF.Abs(velocity.X) > LeastRunSpeed && MathF.Abs(velocity.Normalized().X) > 0.5f;
        // The lower limit lets a character that has stopped finish its step: with the default
        // values, going from 0.3 to 0.5 takes 0.175 seconds.
        var playBackSpeed = Maths.Clamp(MathF.Abs(velocity.X) / topSpeed, minPlayBack, 1);
        var advance = Clock.Delta * playBackSpeed * extraSpeed / cycleTime;
        var flipped = running && Maths.Sign(velocity.X) != facingDir;
        if (flipped)
        {
            facingDir = -facingDir;
            Transform.LocalScale = new Vector3(facingDir, 1, 1);
        }

        if (running)
            Stride(advance);
        else if (runOn)
            FinishStep(advance);
        LegApplication(flipped);
    }

    protected virtual void LegApplication(bool flipped)
    {
        const float StandEasing = 0.3f;

        var standsAtOnce = player.state == PlayerClass.State.Finish || flipped || player.animVelocity.Length() < 0.5f;
        foreach (var leg in myLegs)
        {
            if (runOn)
                leg.RunCycle(PhaseOf(leg), 1);
            else
                leg.Idle(standsAtOnce ? 1 : StandEasing);
        }
    }

    float PhaseOf(LineDrawLegs leg)
    {
        // Facing right, the left leg is half a cycle off the right: at a runCycle of 0.2 it is at
        // 0.7.
        var trails = leg.leftLeg == facingDir > 0;
        return (runCycle + (trails ? 0.5f : 0) - (hindLeg ? HindLegLag : 0)) % 1;
    }

    void Stride(float advance)
    {
        var wasInFirstStep = runCycle < 0.5f;
        runOn = true;
        runCycle = (runCycle + MathF.Min(MostOfACycleAtOnce, advance)) % 1;
        // Passing 0.5 or wrapping past 1 puts a foot down, as from 0.45 to 0.55.
        if (runCycle < 0.5f != wasInFirstStep)
            FootFallSound();
    }

    void FinishStep(float advance)
    {
        // After this long off the ground the step is dropped without a sound.
        if (Clock.Time - player.lastGroundTime > StepFinishingSeconds)
        {
            StopCycle();
            return;
        }
        var stepEnd = runCycle < 0.5f ? 0.5f : 1;
        runCycle += advance;
        if (runCycle < stepEnd)
            return;
        StopCycle();
        FootFallSound();
    }

    void StopCycle() => (runOn, runCycle) = (false, 0);

    void FootFallSound()
    {
        if (!player.IsGrounded)
            return;
        // Needs two clips. The foot changes only when one plays, so they alternate even across
        // silent steps in the air.
        CreatorSoundChild.CreateSoundChild(footFalls[leftFoot ? 1 : 0]);
        leftFoot = !leftFoot;
    }
}
