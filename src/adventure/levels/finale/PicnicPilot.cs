/*
 * Steers one picnicker, through hooks that override its input, face, hands and jumping. Seated
 * friends are configured by PicnicFinaleChars and then get SetupPicnicer, which fixes poise,
 * layers and drawing order. The child's character gets MainCharacterAssign instead: InputCalc
 * walks it over until atSpot, AlwaysUpdateOne sits it down, and ReportBack tells the director.
 * Later DeliverFood, MakeAToast and EndToasting change what FaceChoice looks at.
 */
namespace PilboVudavo.Game;

/// <summary>
/// Keeps a picnicker at its seat, sitting or standing, looking at what matters: the pot, its plate, whoever speaks.
/// The player's own character it first walks to its seat, and reports once it sits.
/// </summary>
public sealed class PicnicPilot : Pilot
{
    const float SeatBelow = 2;
    const float SeatReach = 1;
    const float SettledSpeed = 0.4f;
    const float AccuracySeconds = 3;
    const float SitDownSpeed = 1.5f;
    const float HopSpeed = 0.5f;
    const float SeatedHandDrop = 0.1f;
    const float ReceptacleRise = 2;
    const int BackgroundOrder = 20;
    const int DepthStep = 5;
    const int ForegroundOrder = 100;

    internal PresentationCarryObject? receptacle;
    internal SceneObject? lookAt;
    internal bool isStanding;
    internal bool hasFood;
    internal bool toasting;
    internal bool presentOver;

    /// <summary>−1 behind, 0 level with, 1 before the player's character.</summary>
    internal int foreGroundNum;
    internal bool isMain;
    internal bool atSpot;
    internal float sittingVal;
    internal SceneObject? mySpot;
    /// <summary>
    /// Grows from 0 to 1 over three seconds of walking, raising the value passed to
    /// MoveToWorldPoint from 1 to 3.
    /// </summary>
    internal float accuracyEnhance;

    bool reported;

    public PicnicPilot() => action = ActionKeyWords.picnic;

    public void SetupPicnicer()
    {
        // Poise 0 is the seated end of the range, the same value MainSitDown reaches; friends snap
        // to it with no sitting motion.
        if (!isStanding)
            myPlayer.codedAnim.SetPoise(0, snap: true);
        ChangePhysCols();
        MakeBackground();
    }

    /// <summary>Picnickers stand on the ground but are never bumped by the player.</summary>
    void ChangePhysCols()
    {
        foreach (var collider in myPlayer.groundCheck.colliders.myPhysColliders)
            collider.SceneObject.Layer = GameAttributes.physBlockLayer;
    }

    void MakeBackground()
    {
        // A picnicker before the child's character goes on the Player layer at 100. The rest go on
        // the Background layer, at 20 when level and 15 when behind.
        if (foreGroundNum > 0)
            myPlayer.codedAnim.SortAs(SortingLayer.Player, ForegroundOrder);
        else
            myPlayer.codedAnim.SortAs(SortingLayer.Background, BackgroundOrder + DepthStep * foreGroundNum);
    }

    public void SetupCarryItem(Template? carryPrefab, bool swapHands)
    {
        if (carryPrefab == null)
            return;
        var scale = myPlayer.atScale;
        // Starts two units above the body, scaled with the character, so one at half scale gets it
        // one unit up.
        var copy = carryPrefab.Clone(
            (myPlayer.codedAnim.myBody.Transform.Position2D + Vector2.UnitY * ReceptacleRise * scale).WithZ(0),
            Quaternion.Identity,
            myPlayer.entityContainer
        );
        copy.Transform.LocalScale = (copy.Transform.LocalScale2D * scale).WithZ(1);
        var carry = copy.Get<CarryObject>();
        carry.SetupStart();
        // Stays null if the template carries another kind of CarryObject; the item is still
        // carried, but toasts and food pass it by.
        receptacle = carry as PresentationCarryObject;
        // After the start, which sets the usual side.
        if (receptacle != null && swapHands)
            receptacle.SwapHands();
        // Comes last, so the item is snapped into place after its side has been decided.
        carry.SnapCarry(myPlayer);
    }

    public void MainCharacterAssign(SceneObject mainSpot, Template? carryPrefab, bool swapHands)
    {
        mySpot = mainSpot;
        SetupCarryItem(carryPrefab, swapHands);
        isMain = true;
        // The hop is given just from the ground; in the air the character goes straight on to
        // walking.
        if (myPlayer.IsGrounded)
            myPlayer.PerformTapJump(Vector2.UnitY, HopSpeed);
    }

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        swipe = false;
        input = InputCalc();
    }

    Vector2 InputCalc()
    {
        // Friends, and the child's character once arrived, get no movement at all, whatever the
        // player presses.
        if (!isMain || atSpot || mySpot == null)
            return Vector2.Zero;
        accuracyEnhance = MathF.Min(1, accuracyEnhance + Clock.Delta / AccuracySeconds);
        var seat = mySpot.Transform.Position2D;
        var input = myPlayer.getInput.MoveToWorldPoint(seat - Vector2.UnitY * SeatBelow, 2 * accuracyEnhance + 1);
        var body = myPlayer.myRigid;
        // Arrival needs the body within one unit sideways and nearly still, so running past the
        // seat does not count. Height is not tested. The flag is never cleared, so a later nudge
        // does not restart the walk.
        if (MathF.Abs(seat.X - body.Position.X) < SeatReach && body.Velocity.Length() < SettledSpeed)
            atSpot = true;
        return input;
    }

    public override void AlwaysUpdateOne()
    {
        base.AlwaysUpdateOne();
        // The exact comparison with 1 works because sittingVal is either set to 1 or clamped there
        // by MathF.Min.
        if (isMain && atSpot && sittingVal != 1)
            MainSitDown();
    }

    void MainSitDown()
    {
        if (isStanding)
            sittingVal = 1;
        else
        {
            // Sitting takes 1 / 1.5, about 0.67 seconds; a standing character skips this and
            // reports in the same update.
            sittingVal = MathF.Min(1, sittingVal + SitDownSpeed * Clock.Delta);
            myPlayer.codedAnim.SetPoise(1 - sittingVal, snap: false);
        }
        if (sittingVal >= 1)
            ReportBack();
    }

    void ReportBack()
    {
        if (reported)
            return;
        reported = true;
        PicnicFinaleChars.InstanceOrNull?.MainTakenSeat();
    }

    public override Vector2 FaceChoice(ShiftPercent shifter, bool faceTarget, bool inBall, Vector2 velocity)
    {
        // Until the presentation is over, a toast outranks the plate, and the plate outranks
        // lookAt. Afterwards lookAt alone decides, which lets the chat turn heads although
        // toasting and hasFood stay set.
        if (!presentOver)
        {
            if (toasting)
                return Vector2.Zero;
            if (hasFood && receptacle.IsAlive())
                return shifter.LookingMoveFace(receptacle.Transform.Position2D);
        }
        return lookAt.IsAlive() ? shifter.LookingMoveFace(lookAt.Transform.Position2D) : Vector2.Zero;
    }

    public override Vector2 NewHandPos(PlayerCodedAnim coded, SceneObject hand, Vector2 handStartPos, int handNum) =>
        isStanding ? handStartPos : handStartPos - Vector2.UnitY * SeatedHandDrop;

    public override void ShouldBall(ref bool shouldBall) => shouldBall = false;

    public override bool BlockHover() => true;

    public override bool BlockJump() => true;

    public void MakeAToast()
    {
        // Raises the item by adding to its carry direction, and EndToast subtracts the same
        // amount, so each toast needs exactly one matching end.
        receptacle?.ToastGesture();
        myPlayer.YumTrigger(finalYum: false, flashYellow: false, noFlash: true, volume: 1, specificYum: 0);
        toasting = true;
    }

    public void EndToasting()
    {
        presentOver = true;
        receptacle?.EndToast();
    }

    /// <summary>A piece of the dish has landed on this picnicker's plate.</summary>
    public void DeliverFood()
    {
        if (receptacle != null)
        {
            receptacle.FoodDelivered();
            hasFood = true;
        }
        // Reported even without a receptacle, so the director's count does not depend on one being
        // held.
        PicnicFinaleChars.InstanceOrNull?.ReceivedDelivery();
    }
}
