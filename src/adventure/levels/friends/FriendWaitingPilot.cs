/*
 * Plays the friend's side of a meeting in phases that MeetingWithFriends sets off. GreetPlayer
 * starts a timed exchange that ends in WaveFinished; MakeAGift later sets startGifting, which
 * opens both OnFrame and OverrideInput. While myCarry lives, OnFrame swings and tosses it, then
 * flies it to the player; without one, OverrideInput walks the friend over. Both ways end in
 * GiftIsDelivered, and giftThrown and giftDone keep a phase from running twice.
 */
namespace PilboVudavo.Game;

/// <summary>
/// Holds a friend at its meeting: it greets the player, then swings its gift and throws it over, or walks over with
/// it, and afterwards looks and points at the pot that it wants filled.
/// </summary>
public sealed class FriendWaitingPilot : Pilot
{
    const float GreetPause = 1.3f;
    const float WaveEndPause = 2;
    const float SecondsToFullAccuracy = 3;
    const float SwingDegrees = -50;
    const float ThrowArc = 5;
    const float WalkOverDistance = 6;

    /// <summary>The yeti's own yums for the greeting, the answer and the throw.</summary>
    const int YetiGreetYum = 2;
    const int YetiAnswerYum = 1;
    const int YetiThrowYum = 4;

    public float windupTime = 1.2f;
    public float throwTime = 1;

    /// <summary>
    /// The meeting sets this to the pot at first, if there is one, to the player's face during the
    /// scene, and to the pot again at release. pointAt is set only at that release.
    /// </summary>
    internal SceneObject? lookAt;
    internal SceneObject? pointAt;
    internal MeetingWithFriends myControl;
    internal GiftInfoCube? myGift;
    internal bool startGifting;
    internal bool giftThrown;
    internal bool giftDone;

    CarryObject? myCarry;
    SceneObject? thrownItem;
    Vector2 throwStartPos;
    float startGiftTime;
    float thrownAt;
    float accuracyEnhance;

    bool IsYeti => myPlayer.charName == CharInfoIndex.yeti;

    public override void UploadPilot()
    {
        base.UploadPilot();
        FindFriendPilot.StandAside(myPlayer);
    }

    protected override void OnFrame()
    {
        if (!startGifting || giftDone)
            return;
        if (myCarry.IsAlive() && !giftThrown)
            Swing();
        else if (giftThrown)
            Flight();
    }

    public void GreetPlayer()
    {
        Yum(myPlayer, IsYeti ? YetiGreetYum : 0);
        Run(DelayGreetEnd());
    }

    public void MakeAGift(SceneObject giftItem)
    {
        myGift = giftItem.Get<GiftInfoCube>();
        // With no picture myCarry stays null, and that is what sends the friend walking in
        // OverrideInput.
        if (myGift.carryThis != null)
            HoldGift(myGift.carryThis);
        (startGifting, startGiftTime) = (true, Clock.Time);
    }

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        swipe = false;
        input = Vector2.Zero;
        if (!startGifting || giftThrown || giftDone || myCarry.IsAlive())
            return;
        if (CharacterSpawner.Instance.playerCreated is not { } player)
            return;
        accuracyEnhance = MathF.Min(1, accuracyEnhance + Clock.Delta / SecondsToFullAccuracy);
        var beside = player.Transform.Position2D + Vector2.UnitX * WalkOverDistance;
        input = myPlayer.getInput.MoveToWorldPoint(beside, 1 + 2 * accuracyEnhance);
        // The goal lies 6 to the right of the player, so a friend coming from the right steers
        // left, with a negative X. Zero or more means that it has reached the goal, passed it, or
        // started to the left of it, and the gift is handed over at once.
        if (input.X >= 0)
            HandOverByWalking();
    }

    public override Vector2 FaceChoice(ShiftPercent shifter, bool faceTarget, bool inBall, Vector2 velocity) =>
        lookAt.IsAlive()
            ? shifter.LookingMoveFace(lookAt.Transform.Position2D)
            : base.FaceChoice(shifter, faceTarget, inBall, velocity);

    public override void StraightArm(ref bool straightArm) => straightArm |= lookAt.IsAlive();

    public override Vector2 NewHandPos(PlayerCodedAnim coded, SceneObject hand, Vector2 handStartPos, int handNum) =>
        pointAt.IsAlive()
            ? coded.IndicatePos(pointAt, hand, handStartPos, handNum, Clock.Time)
            : base.NewHandPos(coded, hand, handStartPos, handNum);

    /// <summary>
    /// The friend yums at 0 s, the player answers at 1.3 s, the friend yums again at 2.6 s, and the
    /// meeting is told at 4.6 s. With no player the answer is skipped but the timing holds.
    /// </summary>
    IEnumerable<Wait> DelayGreetEnd()
    {
        yield return Wait.Seconds(GreetPause);
        if (CharacterSpawner.Instance.playerCreated is { } player)
            Yum(player, player.charName == CharInfoIndex.yeti ? YetiAnswerYum : 0);
        yield return Wait.Seconds(GreetPause);
        Yum(myPlayer, IsYeti ? YetiAnswerYum : 0);
        yield return Wait.Seconds(WaveEndPause);
        myControl.WaveFinished();
    }

    static void Yum(PlayerClass who, int specificYum) =>
        who.YumTrigger(finalYum: false, flashYellow: false, noFlash: true, specificYum: specificYum);

    void HoldGift(Template picture)
    {
        PilboVudavoSoundLab.Instance.PlayTwinkle();
        var hand = myPlayer.codedAnim.handTargets.ElementAtOrDefault(1) ?? myPlayer.codedAnim.myBody;
        var gift = picture.Clone(hand.Transform.Position, Quaternion.Identity, myPlayer.entityContainer);
        myCarry = gift.Add(
            new GiftCarryObject
            {
                carryDir = -Vector2.UnitX,
                blockRotator = true,
                handHolds = [SceneObject.Create("No hold", gift), gift],
            }
        );
        myCarry.SetupStart();
        myCarry.SnapCarry(myPlayer);
        gift.Add(new PopUpExpand { bothAxis = true });
        CameraFollow.InstanceOrNull?.AddDesirable(gift);
    }

    void Swing()
    {
        var carry = myCarry!;
        var progress = MathF.Min(1, (Clock.Time - startGiftTime) / windupTime);
        // The arc stays 0 for the first half of the windup, then rises to 1 and falls back. At
        // progress 0.5 carryDir is (-1.5, 1); at 0.75 it is (0.25, 1.3) with the gift turned -50
        // degrees; at 1 it is (-2, 1) with no turn, and the toss follows.
        var arc = Maths.SinPi(MathF.Max(0, (progress - 0.5f) * 2));
        carry.Transform.LocalAngle = SwingDegrees * arc;
        carry.carryDir = new Vector2(-(progress + 1) + 2 * arc, MathF.Min(1, 2 * progress) + 0.3f * arc);
        if (progress >= 1)
            Toss(carry);
    }

    void Toss(CarryObject carry)
    {
        PilboVudavoSoundLab.Instance.PlayShimmer();
        Yum(myPlayer, IsYeti ? YetiThrowYum : 0);
        giftThrown = true;
        // Kept before the carry component is destroyed, because Flight goes on moving the object
        // without it.
        thrownItem = carry.SceneObject;
        // Out of the friend's place behind the play, so that it is seen flying over.
        thrownItem.SetParent(null);
        throwStartPos = thrownItem.Transform.Position2D;
        myPlayer.UnAssignHandFixate(andCarry: true);
        carry.Destroy();
        // Flight writes the position itself, so no body may move the gift as well.
        if (thrownItem.Find<RigidBody>() is { } body)
            body.Destroy();
        thrownAt = Clock.Time;
    }

    void Flight()
    {
        var progress = MathF.Min(1, (Clock.Time - thrownAt) / throwTime);
        // Read anew each frame, so the throw bends towards a moving player; with no player it
        // comes down where it began. At progress 0.5 the gift is midway and 5 higher.
        var target = CharacterSpawner.Instance.playerCreated?.codedAnim.myBody.Transform.Position2D ?? throwStartPos;
        if (thrownItem.IsAlive())
        {
            var arc = Vector2.UnitY * ThrowArc * Maths.SinPi(progress);
            thrownItem.Transform.Position = (throwStartPos + (target - throwStartPos) * progress + arc).WithZ(0);
            thrownItem.Transform.LocalAngle = 360 * BezierCurves.EaseOut(progress);
        }
        if (progress < 1)
            return;
        GiftIsDelivered();
        thrownItem?.Destroy();
        giftDone = true;
    }

    void HandOverByWalking()
    {
        giftDone = true;
        GiftIsDelivered();
        // This runs inside OverrideInput, so the character is removed only at the end of the
        // frame. FriendLeft goes first, so that the meeting no longer holds the friend when it is
        // destroyed.
        After(Wait.EndOfFrame, () =>
        {
            myControl.FriendLeft();
            myPlayer.DestroyMe();
        });
    }

    void GiftIsDelivered()
    {
        myGift?.GivePower();
        myControl.GiftDelivered();
    }
}
