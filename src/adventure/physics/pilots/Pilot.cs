namespace PilboVudavo.Game;

/// <summary>
/// Takes over parts of one character for a while. The character and its body ask their pilot at fixed points, and
/// this base answers as they would themselves: a hook that gets a value by reference leaves it alone.
/// </summary>
public class Pilot : Component
{
    public string action = ActionKeyWords.basic;
    public string enviro = EnviroKeyWords.nothing;

    /// <summary>It keeps the character even in water.</summary>
    public bool fullControl;

    internal PlayerClass myPlayer;

    /// <summary>Takes over the character on its object from any pilot that had it.</summary>
    public virtual void UploadPilot()
    {
        myPlayer = Get<PlayerClass>();
        myPlayer.pilot?.EndPilot(checkForDefault: false);
        myPlayer.pilot = this;
        myPlayer.PilotNotice();
    }

    /// <param name="checkForDefault">Hands the character back to the pilot of its own action.</param>
    public virtual void EndPilot(bool checkForDefault)
    {
        myPlayer.pilot = null;
        if (checkForDefault)
            myPlayer.AssignNeutralPilot();
        Destroy();
    }

    // Input

    public virtual void OverrideInput(ref Vector2 input, ref bool swipe) { }

    public virtual void TapJump(Vector2 tapFromPlayer)
    {
        if (myPlayer.IsGrounded)
            myPlayer.PerformTapJump(tapFromPlayer, 1);
    }

    public virtual bool BlockJump() => false;

    /// <summary>True keeps a refused dash from being shown.</summary>
    public virtual bool BlockingSwipe() => false;

    public virtual bool BlockShiftTouch() => false;

    /// <summary>True keeps taps from food and objects, and the character from walking to them.</summary>
    public virtual bool LastTouchScanBlocked() => false;

    public virtual bool FoodScanBoolBlocked() => false;

    // Motion

    public virtual void AlwaysUpdateOne() => myPlayer.UnPilotedUpdateOne();

    public virtual void OverridePhysics() => myPlayer.StandardPhysics();

    public virtual Vector2 OverrideActivePhysics() => myPlayer.ActivePhysics();

    public virtual void CanPicker(ref bool allowPicker) { }

    public virtual void AdjustMoveSpeed(ref float adjustMoveSpeed) { }

    public virtual void FullAccel(ref bool fullAccel) { }

    public virtual void OmniMove(ref bool omniMove) { }

    public virtual void RegularGrip(ref bool regularGrip) { }

    public virtual void BallGrip(ref bool ballGrip) { }

    public virtual void FootGrip(ref bool footGrip) { }

    public virtual bool BlockHover() => false;

    /// <summary>The answer counts only if <paramref name="hasOverride"/> is set.</summary>
    public virtual PlayerClass.MatType OverrideMat(ref bool hasOverride) => PlayerClass.MatType.LowBounce;

    // Body

    public virtual float PilotTilt() => myPlayer.UnPilotedTilt();

    public virtual void ShouldBall(ref bool shouldBall) { }

    public virtual void LegAnim(LegAnim legReturn) => legReturn.BasicLegs();

    /// <param name="handNum">1 or 2.</param>
    public virtual Vector2 NewHandPos(PlayerCodedAnim coded, SceneObject hand, Vector2 handStartPos, int handNum) =>
        coded.BasicHandCalc(hand, handStartPos, handNum);

    public virtual void ExactHand(ref bool exactMatch) { }

    public virtual void StraightArm(ref bool straightArm) { }

    public virtual void ShouldRunFace(ref bool shouldRun) { }

    /// <param name="faceTarget">The character is reaching for something or pointing at it.</param>
    public virtual Vector2 FaceChoice(ShiftPercent shifter, bool faceTarget, bool inBall, Vector2 velocity) =>
        shifter.DefaultShifting(inBall, velocity);

    public virtual void EyeReAimer(ref Vector2 shift) { }

    // Camera

    public virtual void MinZoom(ref float minZoom) { }

    public virtual float CameraSmoothing() => 1;

    public virtual bool CameraAssistBlock() => false;

    // Buttons

    /// <summary>
    /// True while the character is carried along at another's speed for a long while, when hiding the buttons from a
    /// busy finger would leave the child no way to pause.
    /// </summary>
    public virtual bool KeepsButtonsShown() => false;
}
