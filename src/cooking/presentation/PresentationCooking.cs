namespace PilboVudavo.Game;

/// <summary>
/// Carries a finished dish from the kitchen to the picnic: a cover with pulsing question marks comes over the screen,
/// the kitchen gives way to the picnic under it, a covered platter pops up and bobs, its lid lifts off in a burst of
/// stars, the cover fades and the platter spirals away.
/// </summary>
public sealed class PresentationCooking : MakeInstance<PresentationCooking>
{
    const float WaitBeforeCover = 3;
    const float PlatterDelay = 1.5f;
    const float LeastCoveredSeconds = 3.5f;
    const float FinaleDelay = 1;
    const float FoodCallShare = 0.8f;
    const float BurstAtLift = 0.2f;

    public List<Image> questionMarks = [];
    public SceneObject screenDim;
    public Color alphaSubtract = new(0, 0, 0, 1);
    public SceneObject potIcon;
    public float dimTime = 0.4f;
    public Camera myCam;
    public Template platterPrefab;
    public SceneObject spawnPlatterHere;

    /// <summary>The dish shown when no recipe has been made.</summary>
    public Sprite testSprite;

    public float finaleAction = 4;

    internal readonly List<DimThese> theDims = [];
    internal bool started;
    internal bool loadStarted;
    internal bool loadFinished;
    internal bool platterReveal;
    internal bool burstDone;
    internal bool finaleStarted;
    internal bool dimsOn;
    internal bool platterEnded;
    internal bool foodDeliveryCalled;
    internal float screenOn;
    internal float platterOn;
    internal float platterTilt;
    internal float lidLift;
    internal PresentPlatter? thePlatter;
    float startItTime;
    float timeLoadStart;
    float finaleStart;
    Sprite? dishSprite;
    bool dishHasPieces;

    protected override void OnFirstFrame()
    {
        if (!started)
            StartAction();
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        if (Clock.Time > startItTime)
            ScreenCoverControl();
        if (thePlatter.IsAlive() && !platterEnded)
            PlatterControl();
    }

    [Bindable]
    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    [Bindable]
    public void FinaleTimers() => (finaleStarted, finaleStart) = (true, Clock.Time);

    [Bindable]
    public void SetupFinaleMove()
    {
        platterReveal = true;
        Run(DelayFinaleMove());
    }

    public void StartAction()
    {
        started = true;
        foreach (var image in screenDim.FindAllInChildren<Image>())
        {
            if (!questionMarks.Contains(image))
                theDims.Add(new DimThese(image));
        }
        myCam.SceneObject.Active = false;
        startItTime = Clock.Time + WaitBeforeCover;
    }

    void ScreenCoverControl()
    {
        UpdateQuestionMarks();
        if (!loadStarted)
        {
            if (screenOn >= 1)
                return;
            screenOn = MathF.Min(1, screenOn + Clock.Delta / dimTime);
            UpdateScreenDim();
            if (screenOn >= 1)
                CoverIsOn();
        }
        else if (screenOn > 0 && loadFinished && platterReveal)
        {
            screenOn = MathF.Max(0, screenOn - Clock.Delta / dimTime);
            UpdateScreenDim();
        }
    }

    void UpdateScreenDim()
    {
        if (screenOn > 0 != dimsOn)
        {
            dimsOn = screenOn > 0;
            foreach (var dim in theDims)
                dim.dimmable.SceneObject.Active = dimsOn;
        }
        foreach (var dim in theDims)
            dim.dimmable.colour = dim.startCol - alphaSubtract * (1 - screenOn);
    }

    /// <summary>The marks light up one after another, once a second, and only while the cover is on.</summary>
    void UpdateQuestionMarks()
    {
        var n = questionMarks.Count;
        for (var i = 0; i < n; i++)
        {
            var a = Maths.Repeat(Clock.Time - (float)i / n, 1);
            var c = a < 2f / n ? MathF.Min(1, a / (2f / n)) : 0;
            var d = Maths.SinPi(c);
            questionMarks[i].colour = Color.White - alphaSubtract * Math.Clamp(1 - d + (1 - screenOn), 0, 1);
        }
    }

    /// <summary>
    /// The screen is covered, so the kitchen may go. What was cooked is read now, while the kitchen and its recipe
    /// card are still there to say.
    /// </summary>
    void CoverIsOn()
    {
        loadStarted = true;
        timeLoadStart = Clock.Time;
        var recipe = RecipeCard.InstanceOrNull?.myRecipe;
        (dishSprite, dishHasPieces) =
            recipe != null ? (recipe.foodCooked, recipe.foodPiece != null) : (testSprite, false);
        After(Wait.Seconds(PlatterDelay), () => thePlatter = AssignFoodToPlatter());
        if (SceneObject.Scene is { } own)
            Scenes.Active = own;
        Run(AsyncCoveredLoading());
    }

    /// <summary>
    /// A kitchen still open under the cover goes first. The presentation comes once the kitchen has gone, with the
    /// dish's card, so it waits for no kitchen: one that never came would keep the cover on for ever.
    /// </summary>
    IEnumerable<Wait> AsyncCoveredLoading()
    {
        if (CookingGameControl.InstanceOrNull?.SceneObject.Scene is { } kitchen)
        {
            var unloading = Scenes.Unload(kitchen.Name);
            while (!unloading.IsCompleted)
                yield return Wait.NextFrame;
        }
        myCam.SceneObject.Active = true;
        var loading = Scenes.Load(CookingSceneIndex.picnicScene, LoadMode.Additive);
        while (!loading.IsDone)
            yield return Wait.NextFrame;
        while (Clock.Time < timeLoadStart + LeastCoveredSeconds)
            yield return Wait.NextFrame;
        loadFinished = true;
    }

    PresentPlatter AssignFoodToPlatter()
    {
        var platter = platterPrefab.Clone(spawnPlatterHere.Transform.Position, spawnPlatterHere).Get<PresentPlatter>();
        platter.SetupCookedFood(dishSprite ?? testSprite, dishHasPieces);
        platter.SetupStart();
        potIcon.Add(new PopUpCollapse());
        return platter;
    }

    void PlatterControl()
    {
        var platter = thePlatter!;
        if (platterReveal)
        {
            if (finaleStarted)
                DoTheFinale();
            return;
        }
        if (platterOn < 1)
        {
            platterOn = MathF.Min(1, platterOn + Clock.Delta);
            platter.UpdateActionOn(platterOn);
            return;
        }
        if (!loadFinished)
        {
            platterTilt = Maths.Repeat(platterTilt + Clock.Delta, 1);
            platter.UpdateBobbing(platterTilt);
            return;
        }
        if (platterTilt != 0)
        {
            // The lid waits for the bob in hand to come round.
            platterTilt = MathF.Min(1, platterTilt + Clock.Delta);
            if (platterTilt >= 1)
                platterTilt = 0;
            platter.UpdateBobbing(platterTilt);
            return;
        }
        if (lidLift >= 1)
            return;
        lidLift = MathF.Min(1, lidLift + Clock.Delta / dimTime);
        platter.UncoverAction(lidLift);
        if (lidLift > BurstAtLift && !burstDone)
            PreformPlatterSparkles();
        if (lidLift >= 1)
            SetupFinaleMove();
    }

    void PreformPlatterSparkles()
    {
        burstDone = true;
        thePlatter!.MakeBurst();
    }

    IEnumerable<Wait> DelayFinaleMove()
    {
        yield return Wait.Seconds(FinaleDelay);
        FinaleTimers();
    }

    void DoTheFinale()
    {
        var p = MathF.Min(1, (Clock.Time - finaleStart) / finaleAction);
        thePlatter!.FinaleMove(p);
        if (p > FoodCallShare && !foodDeliveryCalled)
            CallForFood();
        if (p >= 1)
            platterEnded = true;
    }

    /// <summary>The dish has reached the picnic.</summary>
    void CallForFood() => foodDeliveryCalled = true;

    /// <summary>An image of the cover, hidden until the cover comes, with the colour it fades in to.</summary>
    public sealed class DimThese
    {
        public DimThese(Image image)
        {
            dimmable = image;
            startCol = image.colour;
            image.SceneObject.Active = false;
        }

        public Image dimmable { get; }
        public Color startCol { get; }
    }
}
