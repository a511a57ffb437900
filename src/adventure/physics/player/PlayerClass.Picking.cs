namespace PilboVudavo.Game;

public partial class PlayerClass
{
    /// <summary>The food that the hands are reaching for.</summary>
    internal IAmFood? nextGrab;

    /// <summary>The food in the hands, oldest first.</summary>
    internal readonly List<IAmFood> pickerList = [];
    internal float timePickStart;

    /// <summary>Seconds that a food rests in the hands before it goes to the mouth.</summary>
    internal float delayNextGrab = 0.1f;
    internal float fetchSpeed = 2.5f;

    ListRandomFetcher yumRandomizer;

    /// <summary>The last yum has all but finished.</summary>
    protected bool CanYum => Clock.UnscaledTime > myVoice.nextYum;

    /// <summary>The food is in its hands already, or they are on their way to it.</summary>
    public bool IsFetching(IAmFood food) => food == nextGrab || pickerList.Contains(food);

    public bool CanReach(Vector2 point) => foodReach.myCol.Contains(point);

    public bool HandReachedTargets() => myHands.TrueForAll(static hand => hand.reachedTarget);

    /// <param name="finalYum">Strikes the finishing pose instead of flashing.</param>
    /// <param name="specificYum">From 1, for characters whose yums have meanings; 0 for any.</param>
    public virtual void YumTrigger(bool finalYum, bool flashYellow, bool noFlash, float volume = 1, int specificYum = 0)
    {
        if (CanYum)
            SayYum(yumRandomizer.FetchRandom(), volume);
        ShowYum(finalYum, flashYellow, noFlash);
    }

    /// <param name="clip">From 0.</param>
    protected void SayYum(int clip, float volume)
    {
        faceAnim?.myAnim.Set("yumNum", clip + 1);
        faceAnim?.myAnim.Fire("yumTrigger");
        myVoice.YumVoicer(clip, volume);
    }

    protected void ShowYum(bool finalYum, bool flashYellow, bool noFlash)
    {
        if (finalYum)
        {
            codedAnim.finalYum = true;
            codedAnim.timeFinalYum = Clock.Time;
        }
        else if (!noFlash)
            colHolder.FoodCollectStart(flashYellow);
    }

    public virtual void AssignFoodPicker(IAmFood food, bool actionFood) => ReachFor(food, chainPick: false);

    /// <summary>Takes the food once both hands have reached it, and goes straight on to the next that was tapped.</summary>
    public virtual void PickingUpdate()
    {
        if (nextGrab == null || !HandReachedTargets())
            return;
        TakeNextGrab();
        ReachForNextTap();
    }

    /// <summary>The food was eaten, destroyed or taken by someone else.</summary>
    public virtual void UnAssignFoodPicker(IAmFood thisFood)
    {
        getInput.ClearFoodTap(thisFood);
        if (thisFood == nextGrab)
            ReachForNextTap();
        LetGoOf(thisFood);
    }

    /// <summary>Forgets a food, without looking for another to go on to.</summary>
    protected void LetGoOf(IAmFood food)
    {
        getInput.ClearFoodTap(food);
        var wasBeingFetched = food == nextGrab || nextGrab == null && pickerList.LastOrDefault() == food;
        if (food == nextGrab)
            nextGrab = null;
        if (wasBeingFetched)
            UnAssignHandFixate(andCarry: false);
        pickerList.Remove(food);
    }

    public void UnAssignAllFood()
    {
        getInput.EmptyLastTouch(fullEmpty: true);
        nextGrab?.UnPickerAction();
        nextGrab = null;
        foreach (var food in pickerList)
            food.UnPickerAction();
        pickerList.Clear();
        UnAssignHandFixate(andCarry: false);
    }

    /// <summary>Makes a food the next to be fetched.</summary>
    protected void Choose(IAmFood food)
    {
        nextGrab = food;
        food.EndHighlight();
        food.stayCollectable = true;
    }

    /// <summary>Moves the chosen food to those that it holds.</summary>
    protected void TakeNextGrab()
    {
        var food = nextGrab!;
        nextGrab = null;
        pickerList.Add(food);
        timePickStart = Clock.Time;
        food.PickerAction();
        food.myRigid.Velocity = Vector2.Zero;
    }

    void ReachFor(IAmFood food, bool chainPick)
    {
        Choose(food);
        AssignHandFixate(food.SceneObject, food.SceneObject, carryPick: false, chainPick, snap: false);
    }

    void ReachForNextTap()
    {
        if (getInput.LookForNextGrab() is { } food)
            ReachFor(food, chainPick: true);
    }

    void FixedPickerUpdate()
    {
        var allowPicker = true;
        pilot?.CanPicker(ref allowPicker);
        if (allowPicker)
            UnpPilotedPicker();
    }

    public virtual void UnpPilotedPicker()
    {
        StandardPicker();
        ChainPicking();
    }

    /// <summary>Draws the newest food to the mouth, always faster than the character runs.</summary>
    public virtual void StandardPicker()
    {
        if (pickerList.Count == 0 || nextGrab != null || Clock.Time - timePickStart < delayNextGrab)
            return;
        var food = pickerList[^1].myRigid;
        var ownSpeed = myRigid.Velocity.Length();
        var toKeepUp = 0.8f * ownSpeed + MathF.Max(0, 0.2f * ownSpeed - 2.5f * SpeedAtSize());
        var toMouth = BodyCollider.Transform.Position2D - food.Position;
        food.Velocity = toMouth.LimitedTo(1) * (toKeepUp + GameSpeedAtSize() * fetchSpeed);
    }

    /// <summary>The food that is waiting its turn rides in the hands.</summary>
    public virtual void ChainPicking()
    {
        if (pickerList.Count > 0)
            HoldWaitingFoodAt(AverageHandPos());
    }

    protected void HoldWaitingFoodAt(Vector2 point)
    {
        var waiting = nextGrab == null ? pickerList.Count - 1 : pickerList.Count;
        for (var i = 0; i < waiting; i++)
        {
            var food = pickerList[i].myRigid;
            food.Velocity = (point - food.Position) / Clock.PhysicsStep;
        }
    }

    public Vector2 AverageHandPos()
    {
        var sum = Vector2.Zero;
        foreach (var hand in myHands)
            sum += hand.myRigid.Position;
        return sum / myHands.Count;
    }

    /// <summary>Drops all food and grips an object. The hands always snap to it.</summary>
    public void AssignCarryObject(SceneObject handTar1, SceneObject handTar2, bool snapHands)
    {
        UnAssignAllFood();
        AssignHandFixate(handTar1, handTar2, carryPick: true, chainPick: false, snap: true);
    }

    /// <param name="carryPick">The targets belong to a carried object.</param>
    /// <param name="chainPick">The hands are out already, and go on without winding up again.</param>
    /// <param name="snap">The hands are there at once.</param>
    public void AssignHandFixate(
        SceneObject? handTar1,
        SceneObject? handTar2,
        bool carryPick,
        bool chainPick,
        bool snap
    )
    {
        if (state == State.Finish && !carryPick)
            return;
        for (var i = 0; i < myHands.Count; i++)
        {
            var hand = myHands[i];
            var target = i == 0 ? handTar1 : handTar2;
            hand.reachedTarget = snap && target.IsAlive();
            if (!target.IsAlive())
                continue;
            hand.target = new HandControl.TargetInfo(target, carryPick);
            hand.handLatch = true;
            hand.sharedTarget = handTar1 == handTar2;
            if (!chainPick)
                hand.handLatchTime = snap ? 0 : Clock.Time;
            if (snap)
                hand.SnapHands();
        }
    }

    /// <param name="andCarry">Also lets go of a carried object.</param>
    public virtual void UnAssignHandFixate(bool andCarry)
    {
        foreach (var hand in myHands)
        {
            if (andCarry || hand.target?.myCarry == null)
                Release(hand);
        }
    }

    protected static void Release(HandControl hand)
    {
        hand.target = null;
        hand.handLatch = hand.latchStart = hand.sharedTarget = false;
    }
}
