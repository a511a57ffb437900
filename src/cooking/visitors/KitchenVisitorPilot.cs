namespace PilboVudavo.Game;

/// <summary>
/// How a visitor behaves in the kitchen: a wanderer walks up to the counter to watch and leaves when bored, a carrier
/// crosses with its load, a counter visitor rises behind the counter, peeks left and right, and ducks away. Watchers
/// face what is being made; all walk at a third of their speed.
/// </summary>
public sealed class KitchenHelperPilot : Pilot
{
    const float KitchenPace = 0.3f;
    const float Cheering = 1;
    const float Progressing = 0.75f;
    const float ExitReach = 0.5f;
    const float ExitDelay = 1;

    public float boredAdd = 5;

    /// <summary>
    /// How far a walking visitor's legs reach, in bodies' heights: from the floor behind the counter to where its body
    /// stands just over the counter top, like a guest looking on.
    /// </summary>
    public float standingHeight = 2.5f;

    /// <summary>The size at which a visitor stands on its own legs; a smaller one stretches to be seen over the counter.</summary>
    public float usualSize = 1;

    internal readonly List<HeightMatches> heightMatches =
    [
        new(CharInfoIndex.vavuzor, 2.2f),
        new(CharInfoIndex.zavoruz, 1.7f),
        new(CharInfoIndex.vidude, 2.0f),
    ];

    public float peekUp = 1.5f;
    public float totalPeekTime = 6;

    internal HelperType helperType;
    internal bool exitRight;
    internal float atScale = 1;
    internal bool started;
    internal bool hasWatched;
    internal bool watchingPlay = true;
    internal bool exited;

    /// <summary>The kitchen was left alone while it was here: it finishes its visit at its own speed, not the kitchen's.</summary>
    internal bool hurries;
    internal float boredAt;
    internal float percentPeek;
    internal SceneObject? carrySpawned;
    float startTime;
    HeightMatches? myMatch;

    public enum HelperType
    {
        Wanderer,
        Carrier,
        Counter,
    }

    public override void UploadPilot()
    {
        base.UploadPilot();
        startTime = Clock.Time;
        started = true;
        myPlayer.moveSpeed *= KitchenPace;
    }

    /// <summary>A counter visitor starts hidden behind the counter; the others stand tall for their size.</summary>
    public void SetupHeight()
    {
        myMatch = heightMatches.Find(match => match.whom == myPlayer.charName);
        var poise =
            helperType == HelperType.Counter
                ? 0
                : ((usualSize / atScale - 1) * 1.4f + 1) * (standingHeight / MathF.Abs(myPlayer.offsetY) + 1);
        myPlayer.codedAnim.SetPoise(poise, snap: true);
        myPlayer.SnapHandsAtStart();
    }

    public void SetupCarryItem(Template carryPrefab)
    {
        if (helperType != HelperType.Carrier)
            return;
        carrySpawned = carryPrefab.Clone(myPlayer.codedAnim.myBody.Transform.Position);
        var scale = carrySpawned.Transform.LocalScale;
        carrySpawned.Transform.LocalScale = new Vector3(scale.X * atScale, scale.Y * atScale, 1);
        var carry = carrySpawned.Get<CarryObject>();
        if (exitRight)
            carry.FlipHands();
        carry.SetupStart();
        carry.SnapCarry(myPlayer);
    }

    /// <summary>Only a visitor still curious is kept curious: 5 s more after a cheer, 3.75 s after progress.</summary>
    public void RenewInterest(bool full)
    {
        if (hasWatched && Clock.Time < boredAt)
            boredAt = MathF.Max(boredAt, Clock.Time + (full ? Cheering : Progressing) * boredAdd);
    }

    public void MakeYum()
    {
        RenewInterest(true);
        if (helperType != HelperType.Counter || CountTypeOnScreen())
            myPlayer.YumTrigger(finalYum: false, flashYellow: false, noFlash: true, volume: 1, specificYum: 0);
    }

    [Bindable]
    public bool CanWatch() => helperType != HelperType.Carrier;

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        swipe = false;
        if (!started)
            return;
        var goesOut = helperType == HelperType.Carrier || helperType == HelperType.Wanderer && !watchingPlay;
        // Left alone, the kitchen comes to rest, but a visitor halted mid-stride at the edge of the screen, or with its
        // load half way across, looks stuck: it finishes its visit at its own pace, and nobody new comes in.
        input = goesOut ? MoveToExit() : ToCounter();
    }

    public override void AlwaysUpdateOne()
    {
        if (started)
        {
            HurryWhenLeftAlone();
            watchingPlay = WatchingLogic();
            if (helperType == HelperType.Counter && !exited)
                CounterUpdate();
        }
        base.AlwaysUpdateOne();
    }

    /// <summary>Its face shows no running, even as it walks.</summary>
    public override void ShouldRunFace(ref bool shouldRun) => shouldRun = false;

    public override Vector2 FaceChoice(ShiftPercent shifter, bool faceTarget, bool inBall, Vector2 velocity) =>
        watchingPlay && CookingGameControl.InstanceOrNull?.FetchFocalPoint() is { } focal && focal.IsAlive()
            ? shifter.LookingMoveFace(focal.Transform.Position2D)
            : shifter.ActiveMoveFace();

    /// <summary>A counter visitor that is not watching glances to one side and then the other while it is up.</summary>
    public override void EyeReAimer(ref Vector2 shift)
    {
        if (helperType != HelperType.Counter || watchingPlay)
            return;
        var a = totalPeekTime - 2 - 2 * peekUp;
        var t = Math.Clamp((Clock.Time - startTime - (peekUp + a / 2)) / (totalPeekTime - (a + 2 * peekUp)), 0, 1);
        var b = Maths.SinPi(BezierCurves.EasyEase(t) * 2);
        shift = new Vector2(Maths.Sign(b) * BezierCurves.EaseOut(MathF.Abs(b)), 0) * Calm.Liveliness;
    }

    /// <summary>
    /// A visitor in a kitchen left alone keeps the whole screen busy, so it does not stand about: it stops watching,
    /// walks out at its own full speed, or ducks away, and the kitchen comes to rest a few seconds sooner.
    /// </summary>
    void HurryWhenLeftAlone()
    {
        if (hurries || !Calm.HasSettled)
            return;
        hurries = true;
        myPlayer.moveSpeed /= KitchenPace;
    }

    bool WatchingLogic()
    {
        if (hurries || helperType == HelperType.Carrier || hasWatched && Clock.Time > boredAt)
            return false;
        if (CookingGameControl.InstanceOrNull is not { } control || !control.GamesActive(true))
            return false;
        if (!hasWatched)
            (hasWatched, boredAt) = (true, Clock.Time + boredAdd);
        return true;
    }

    Vector2 ToCounter()
    {
        var counter = CookingCharControl.Instance.ClosestCounter(myPlayer);
        return myPlayer.getInput.MoveToWorldPoint(new Vector2(counter.X, myPlayer.Transform.Position2D.Y), 1);
    }

    Vector2 MoveToExit()
    {
        var exit = CookingCharControl.Instance.StageOpposite(exitRight);
        if (MathF.Abs(myPlayer.Transform.Position2D.X - exit.X) < ExitReach)
        {
            ExitKitchen();
            return Vector2.Zero;
        }
        return myPlayer.getInput.MoveToWorldPoint(new Vector2(exit.X, myPlayer.Transform.Position2D.Y), 1);
    }

    void ExitKitchen()
    {
        CookingCharControl.InstanceOrNull?.CharLeaving(myPlayer);
        if (carrySpawned.IsAlive())
            carrySpawned!.Destroy();
        myPlayer.DestroyMe();
    }

    /// <summary>It rises over a second and a half, stays while watching or for six seconds, and ducks away.</summary>
    void CounterUpdate()
    {
        var target = !hurries && (watchingPlay || Clock.Time - startTime < totalPeekTime) ? 1 : 0;
        if (percentPeek == target)
            return;
        // Never frozen half risen: even in a kitchen left alone it comes up, looks round and ducks away.
        var pace = Clock.Delta / peekUp;
        percentPeek = Math.Clamp(percentPeek + Maths.Sign(target - percentPeek) * pace, 0, 1);
        var crouch = myMatch?.crouchHeight ?? 2;
        myPlayer.codedAnim.SetPoise(
            usualSize / atScale * percentPeek * (crouch / MathF.Abs(myPlayer.offsetY) + 1),
            snap: false
        );
        if (percentPeek > 0)
            return;
        exited = true;
        After(Wait.Seconds(ExitDelay), ExitKitchen);
    }

    bool CountTypeOnScreen()
    {
        var since = Clock.Time - startTime;
        return !exited && (since > peekUp && since < totalPeekTime - peekUp || watchingPlay);
    }

    /// <summary>How low one character crouches behind the counter.</summary>
    public sealed record HeightMatches(string whom, float crouchHeight = 2);
}
