namespace PilboVudavo.Game;

/// <summary>
/// Foods stand or move in front of the bowl, and a fast swipe across one cuts it in two: the halves fly into the
/// bowl, each food adding its colour and a rock of the bowl as it lands. The step ends when every food is in.
/// </summary>
public sealed class ChoppingMixGame : MixGameItem
{
    internal const int LastVariant = 12;

    /// <summary>World units a second: a slower swipe only strokes the food.</summary>
    const float CuttingSpeed = 10;

    const float LiquidPerFood = 0.4f;
    const float ShakePerFood = 0.8f;
    const int MostHits = 16;

    public SceneObject spawnChopsHere;
    public Template chopPrefab;
    public SoundClip chopSparkle;
    public List<SoundClip> chopSwooshes = [];
    public SoundClip quickAppearSound;
    public SoundClip slowAppearSound;

    internal readonly List<ChopItem> myChops = [];
    readonly CastHit[] hits = new CastHit[MostHits];
    internal bool spawnedChops;
    internal int chopCount;
    ListRandomFetcher? randSwoosh;

    protected override void SetupStep()
    {
        base.SetupStep();
        myInfo.count = Math.Max(1, myInfo.count);
        myInfo.variant = Math.Min(LastVariant, myInfo.variant);
        SpawnChoppables();
        AppearSound(ChopItem.GrowsOnTheSpot(myInfo.variant));
        FocalChoice();
        spawnedChops = true;
        randSwoosh = new ListRandomFetcher(chopSwooshes.Count);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (spawnedChops && myChops.Count > 0)
            CheckIfCutting();
    }

    void SpawnChoppables()
    {
        for (var rowNum = 0; rowNum < myInfo.count; rowNum++)
            SetupChopItem(chopPrefab.Clone(spawnChopsHere.Transform.Position, spawnChopsHere).Get<ChopItem>(), rowNum);
    }

    void SetupChopItem(ChopItem newChoppable, int rowNum)
    {
        newChoppable.myControl = this;
        if (Recipe is { } recipe)
        {
            foreach (var image in newChoppable.myImages)
                image.sprite = myInfo.overrideFood ?? recipe.foodIcon;
            newChoppable.splashColour = myInfo.LiquidColour(recipe);
        }
        (newChoppable.bowl, newChoppable.rowNum, newChoppable.variant) = (bowl, rowNum, myInfo.variant);
        (newChoppable.groupCount, newChoppable.hasSpin) = (myInfo.count, myInfo.specialOn);
        newChoppable.SetupStart(myInfo.hasShadow);
        myChops.Add(newChoppable);
    }

    /// <summary>The hint sweeps across the next food to be cut, wherever it goes.</summary>
    protected override Vector2? HintPlace() => OnScreen(myChops.FirstOrDefault(chop => chop.readyToChop)?.SceneObject);

    /// <summary>A hint that pictures a food pictures this step's.</summary>
    protected override void DressHint(SceneObject hint)
    {
        if (myChops.FirstOrDefault()?.myImages[0].sprite is { } food)
            hint.Find<SliceTutor>()?.ShowFood(food);
    }

    void AppearSound(bool quick) => CreatorSoundChild.CreateSoundChild(quick ? quickAppearSound : slowAppearSound);

    /// <summary>The visitors watch the next food to be cut, or the bowl when all are cut.</summary>
    void FocalChoice()
    {
        if (myChops.Count > 0)
            mycontrol.SetFocal(myChops[0].SceneObject);
        else
            mycontrol.DefaultFocal();
    }

    void CheckIfCutting()
    {
        if (Touches is not { } touches || Camera.MainOrNull is not { } camera)
            return;
        foreach (var touch in touches.allTouches)
        {
            if (CookingDrag.Read(touches, touch, camera) is not var (now, drag, span))
                continue;
            if (span <= 0 || drag.Length() / span <= CuttingSpeed)
                continue;
            CutAlong(now, drag);
        }
        if (myChops.Count == 0)
            activityDone = true;
    }

    /// <summary>Every ready food that the swipe crossed this frame is cut, in the order the swipe met them.</summary>
    void CutAlong(Vector2 now, Vector2 drag)
    {
        var count = Physics.Ray(now, -drag, drag.Length(), ColliderFilter.Everything, hits);
        var direction = drag.Normalized();
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i].Collider;
            var cut = myChops.FindAll(chop => chop.readyToChop && chop.myCol == hit);
            foreach (var chop in cut)
            {
                MakeProgress();
                mycontrol.CallYum();
                chop.Chopped(direction);
                ChopSound();
            }
            myChops.RemoveAll(cut.Contains);
        }
    }

    void ChopSound()
    {
        if (chopSwooshes.Count > 0)
            CreatorSoundChild.CreateSoundChild(chopSwooshes[randSwoosh!.FetchRandom()]);
        CreatorSoundChild.CreateSoundChild(chopSparkle);
    }

    /// <summary>A food's halves have landed in the bowl.</summary>
    internal void ReceiveChopConfirm()
    {
        FocalChoice();
        chopCount++;
        mycontrol.AddLiquidToBowl(StepColour, LiquidPerFood);
        mycontrol.ShakeTheBowl(ShakePerFood, true);
        if (chopCount == myInfo.count)
            Finished();
    }
}
