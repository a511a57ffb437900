namespace QuilbyPellix.Game;

/// <summary>
/// The whale's class comes by: after his greeting swim, classmates bring food bubbles one after another on their own
/// wheels, each saying hello and thank you. Once every classmate has come, the whale's activities take turns with
/// more classmates until the food is nearly all out, and his finale ends the stage.
/// </summary>
public sealed class ClassKidsScenario : SwimScenarios
{
    const float WhaleDelay = 1;
    const float CheckInPause = 3;
    const float AfterPingPause = 4.5f;
    const float SpeedUpRate = 0.3f;

    /// <summary>Carries the group of classmate templates.</summary>
    public Template kidsGroup;
    public Template mrTemplate;

    bool done;

    public SmallWorldGroup kidsList { get; private set; }
    public OmbrookController? ombControl { get; private set; }
    public int spawnedKids { get; private set; }
    public bool ombrookSpawned { get; private set; }

    /// <summary>
    /// No more classmates are to come. When that happens before the whale was ever called back, he is called now,
    /// or nothing would bring his finale and the stage would never end.
    /// </summary>
    public bool allDone
    {
        get => done;
        set
        {
            done = value;
            if (done && !ombrookSpawned && ombControl != null)
                PingWhale();
        }
    }

    public override void StartScenario()
    {
        kidsList = kidsGroup.Get<SmallWorldGroup>();
        kidsList.ResetGroup();
        base.StartScenario();
        Run(BringTheWhale());
    }

    protected override void ScenarioFrame()
    {
        if (ombrookSpawned && scenarioSpeed != 1)
            scenarioSpeed = MathF.Min(1, scenarioSpeed + Clock.Delta * SpeedUpRate);
    }

    IEnumerable<Wait> BringTheWhale()
    {
        yield return Wait.Seconds(WhaleDelay);
        while (QuilbyPellixGameController.Instance.tutorialActive)
            yield return Wait.NextFrame;
        SpawnOmbrook();
    }

    /// <summary>Made a whole view below the screen, in the middle, where nobody sees him come.</summary>
    void SpawnOmbrook()
    {
        var director = QuilbyPellixGameController.Instance;
        var (min, max) = (director.CameraMin, director.CameraMax);
        var size = max - min;
        var at = min + new Vector2(0.5f * size.X, -size.Y);
        var whale = mrTemplate.Clone(at.WithZ(0), Quaternion.Identity, SceneObject);
        ombControl = whale.Get<OmbrookController>();
        ombControl.myScenario = this;
        ombControl.SetupStart();
    }

    /// <summary>The whale has finished his greeting: the first classmate may come.</summary>
    public void KidReachedHalf() => StartCheckIn();

    /// <summary>The whale has picked his last activity.</summary>
    public void OmbrookFinishes() => allDone = true;

    public void StartCheckIn() => Run(DelayKidCheckIn());

    IEnumerable<Wait> DelayKidCheckIn()
    {
        // With only one food left there is no pause, so the whale's finale is not kept waiting.
        if (ombrookSpawned && QuilbyPellixGameController.calcFoodMax != SmallWorldSpawner.Instance.foodSpawned + 1)
            yield return Wait.Seconds(CheckInPause);
        while (ombControl != null && ombControl.blowingMulti)
            yield return Wait.NextFrame;
        if (!allDone)
            KidsSpawnCheck();
    }

    public void KidsSpawnCheck()
    {
        if (SmallWorldSpawner.Instance.foodSpawned >= QuilbyPellixGameController.calcFoodMax - 1)
        {
            allDone = true;
            return;
        }
        if (ombrookSpawned || spawnedKids < kidsList.assets.Count)
            SpawnAKid();
        else
            PingWhale();
    }

    void PingWhale()
    {
        ombrookSpawned = true;
        ombControl?.PingWhaleStart();
        Run(ExtraDelay());
    }

    IEnumerable<Wait> ExtraDelay()
    {
        yield return Wait.Seconds(AfterPingPause);
        StartCheckIn();
    }

    /// <summary>The faster the class swims the world, the less the classmates need to swim themselves.</summary>
    public ClassmateCitizen SpawnAKid()
    {
        var template = kidsList.FetchAsset();
        var own = kidsList.selfSpeed * template.Get<ClassmateCitizen>().relativeSpeed;
        var kid = SmallWorldSpawner.Instance.MakeExternalSpawnAtSide(
            template,
            kidsList.radiusVariance,
            kidsList.parallaxSpeed,
            own * (1 - 0.5f * scenarioSpeed),
            false,
            true
        );
        var classmate = kid.Get<ClassmateCitizen>();
        classmate.myScenario = this;
        spawnedKids++;
        return classmate;
    }
}
