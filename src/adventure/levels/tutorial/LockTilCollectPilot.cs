/*
 * Runs in two stages, told apart by leadDone. UploadPilot starts the timer and stops the
 * character, and input stays at zero until OnFrame finds leadUp seconds gone and calls LeadUpDone.
 * After that the overrides steer the character to standTarget, while OnFrame waits for
 * tutorialTarget to be gone and then ends the pilot. The target and the spotlight must be set
 * before this begins, since UploadPilot looks for the food in the target just once.
 */
namespace PilboVudavo.Game;

/// <summary>Keeps a character on one spot under a spotlight, pointing at a food until that has been collected.</summary>
public sealed class LockTilCollectPilot : Pilot
{
    const float WalkingPace = 0.5f;
    const float HopStrength = 0.5f;
    const float SpotlightLingerSeconds = 1;

    /// <summary>Seconds for which the character stands stock still before it notices the food.</summary>
    public float leadUp = 0.2f;

    internal SceneObject? tutorialTarget;
    internal SceneObject? standTarget;
    internal SpotlightController mySpotLight;

    IAmFood? tutorialIsFood;
    float startedTime;
    bool leadDone;

    protected override void OnFrame()
    {
        // Another pilot may have taken over earlier in this frame.
        if (myPlayer.pilot != this)
            return;
        // A target that vanishes during the lead-up does not end the pilot at once: LeadUpDone
        // still runs first, and a later frame ends it.
        if (!leadDone && Clock.Time - startedTime > leadUp)
            LeadUpDone();
        else if (leadDone && !tutorialTarget.IsAlive())
            EndPilot(checkForDefault: true);
    }

    public override void UploadPilot()
    {
        base.UploadPilot();
        startedTime = Clock.Time;
        myPlayer.groundCheck.collisions.stopMe = true;
        tutorialIsFood = tutorialTarget?.Find<IAmFood>();
    }

    public override void EndPilot(bool checkForDefault)
    {
        LevelMusicCaller.Instance.ReturnToLevelMusic(CollectTutorialZone.MusicFadeSeconds);
        mySpotLight.forceAShadow = false;
        mySpotLight.SceneObject.DestroyAfter(SpotlightLingerSeconds);
        base.EndPilot(checkForDefault);
    }

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        swipe = false;
        // The player's own input is replaced in both stages; only without a standTarget does it
        // pass through once the lead-up is over.
        if (!leadDone)
            input = Vector2.Zero;
        else if (standTarget != null)
            input = myPlayer.getInput.MoveToWorldPoint(standTarget.Transform.Position2D, 1) * WalkingPace;
    }

    public override bool BlockingSwipe() => true;

    public override bool CameraAssistBlock() => true;

    public override void ShouldBall(ref bool shouldBall) => shouldBall = false;

    public override void TapJump(Vector2 tapFromPlayer) { }

    public override Vector2 FaceChoice(ShiftPercent shifter, bool faceTarget, bool inBall, Vector2 velocity) =>
        tutorialTarget.IsAlive()
            ? shifter.LookingMoveFace(tutorialTarget.Transform.Position2D)
            : base.FaceChoice(shifter, faceTarget, inBall, velocity);

    public override void StraightArm(ref bool straightArm) => straightArm |= tutorialTarget.IsAlive();

    /// <summary>
    /// A food can be collected while its object is still alive, and the hand drops then, though the
    /// face keeps looking. The time passed on counts from the end of the lead-up: started at 10
    /// with a leadUp of 0.2, it is 0.3 at 10.5.
    /// </summary>
    public override Vector2 NewHandPos(PlayerCodedAnim coded, SceneObject hand, Vector2 handStartPos, int handNum) =>
        leadDone && tutorialTarget.IsAlive() && tutorialIsFood is not { collected: true }
            ? coded.IndicatePos(tutorialTarget, hand, handStartPos, handNum, Clock.Time - (leadUp + startedTime))
            : base.NewHandPos(coded, hand, handStartPos, handNum);

    void LeadUpDone()
    {
        leadDone = true;
        myPlayer.YumTrigger(finalYum: false, flashYellow: true, noFlash: false);
        mySpotLight.forceAShadow = true;
        if (standTarget != null)
            myPlayer.PerformTapJump(Vector2.UnitY, HopStrength);
    }
}
