namespace PilboVudavo.Game;

/// <summary>Shows how much food has been collected, and pours it into the basket when the level ends.</summary>
public sealed class FoodCounter : MakeInstance<FoodCounter>
{
    const int MostFoodsFlown = 15;
    const float PauseBeforeTally = 2;
    const float TallyFlightSeconds = 1;
    const float TallyFoodSize = 0.75f;
    const float PotFoodSize = 0.5f;
    const float PitchPerCatch = 1.7f / MostFoodsFlown;
    const float PauseBeforeYum = 0.3f;
    const float PauseBeforeMenu = 2;

    public CounterFace face;
    public EndBucketSound endBucketSound;
    public float spawnPerSec = 6;

    /// <summary>Collected, and not yet given to a pot.</summary>
    internal int myCount;

    /// <summary>All that was collected in this level, whatever became of it.</summary>
    internal int totalCollected;

    int spawnCount;
    int foodCaught;
    bool ended;

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.LevelFinish, LevelFinish);

    protected override void OnFirstFrame()
    {
        face.foodIcon.overrideSprite = PilboLevelController.Instance.foodIcon;
        face.Show(myCount);
        UpdateFoodTotalCheck();
    }

    /// <summary>A level without food shows no counter. It still needs this to lead on to the finish menu.</summary>
    public void UpdateFoodTotalCheck()
    {
        if (!ended)
            face.SceneObject.Active = PilboLevelController.Instance.totalFoodCount != 0;
    }

    public void AddOneFood()
    {
        totalCollected++;
        ChangeCount(1);
        PilboVudavoSoundLab.Instance.PlayCollect();
    }

    public void SubtractOneFood() => ChangeCount(-1);

    public void YetiFound() => PilboVudavoSoundLab.Instance.PlayVictory();

    public void SpawnForPot(SceneObject targetPot, float timeTo)
    {
        SpawnFood(targetPot, end: false, timeTo);
        SubtractOneFood();
    }

    /// <summary>Puts the counter away. If the level has not ended yet, there will be no tally.</summary>
    public void EndFoodCounter()
    {
        ended = true;
        face.ShrinkAway();
    }

    /// <summary>The place in the level that lies under the counter just now.</summary>
    public Vector2 CounterWorldPoint() => Camera.Main.ScreenToWorld(Transform.Position2D);

    /// <summary>A food of the tally has landed.</summary>
    public void DropInBucket()
    {
        endBucketSound.PlayBucketCatch(1 + PitchPerCatch * foodCaught);
        if (++foodCaught == spawnCount)
            Run(Celebrate());
    }

    static IEnumerable<Wait> Celebrate()
    {
        EventManager.TriggerEvent(AdventureEvents.FinalCloseUp);
        yield return Wait.RealSeconds(PauseBeforeYum);
        CharacterSpawner.Instance.playerCreated?.YumTrigger(finalYum: true, flashYellow: false, noFlash: false);
        PilboVudavoSoundLab.Instance.PlayVictory();
        yield return Wait.RealSeconds(PauseBeforeMenu);
        EventManager.TriggerEvent(AdventureEvents.FinishMenu);
    }

    void ChangeCount(int change)
    {
        myCount += change;
        // Once put away, the counter stays blank: the finale's pot still takes its food after the counter has gone.
        if (ended)
            return;
        face.Show(myCount);
        face.JiggleStart();
    }

    void LevelFinish()
    {
        if (!ended)
            Run(Tally(amountAtEnd: myCount));
    }

    IEnumerable<Wait> Tally(int amountAtEnd)
    {
        spawnCount = Math.Min(amountAtEnd, MostFoodsFlown);
        yield return Wait.RealSeconds(PauseBeforeTally);
        if (amountAtEnd > 0)
            Run(CountDown(amountAtEnd));
        else
        {
            Run(Celebrate());
            EndFoodCounter();
        }
    }

    IEnumerable<Wait> CountDown(int amountAtEnd)
    {
        // Food that is too much to fly still earns a chime for every two.
        var soundCount = spawnCount + Maths.Round((amountAtEnd - spawnCount) / 2f);
        var (startTime, countDownTime) = (Clock.Time, spawnCount / spawnPerSec);
        var (numberSpawned, soundSpawned, progress) = (0, 0, 0f);
        while (progress < 1)
        {
            yield return Wait.NextFrame;
            progress = MathF.Min(1, (Clock.Time - startTime) / countDownTime);
            while (numberSpawned < Maths.Round(progress * spawnCount))
            {
                SpawnFood(EndObject.Instance.SceneObject, end: true, TallyFlightSeconds);
                if (++numberSpawned != amountAtEnd)
                    face.JiggleStart();
            }

            var soundsDue = Maths.Round(progress * soundCount);
            if (soundsDue > soundSpawned)
                PilboVudavoSoundLab.Instance.PlayTwinkle();
            soundSpawned = soundsDue;

            if (amountAtEnd - Maths.Round(progress * amountAtEnd) is var left and > 0)
                face.Show(left);
            else
                EndFoodCounter();
        }
    }

    void SpawnFood(SceneObject targetObject, bool end, float timeTo)
    {
        var food = SceneObject.Create("CounterSpawn");
        food.Transform.Position2D = CounterWorldPoint();
        food.Transform.LocalScale2D = new Vector2(end ? TallyFoodSize : PotFoodSize);
        food.Add<SpawnFromCounter>().SetupObject(targetObject, end, timeTo);
    }
}
