namespace QuilbyPellix.Game;

/// <summary>
/// Plays the episode: levels of stages, each a swim over the turning sea floor in which food comes, scenarios are cued
/// in as it comes, and the finish rolls in at the end. It composes the world's speed, knows the camera's view, shakes
/// it, counts the food caught, plays the level's music and stings, and shows the banners of the story.
/// </summary>
public sealed class QuilbyPellixGameController : MakeInstance<QuilbyPellixGameController>
{
    const float RampGrowth = 0.3f;
    const float WideScreenAspect = 16f / 9;
    const float AspectCorrection = 0.3f;
    const float HeroAcross = 0.4f;
    const float HeroUp = 0.5f;

    public MusicStingPacks endSting;
    public Template quilbyReadyClip;
    public Template quilbySetClip;
    public Template outerQuilbyTemplate;
    public Template innerQuilbyTemplate;
    public SpriteView groundSprite;
    public SpriteView? innerWallSprite;
    public SpriteView? baseBoards;
    public ParticleEmitter? globalBubbles;
    public Template collectableTemplate;
    public Image? collectIcon;
    public Camera mainCam;
    public Template tutorialScenario;
    public Template startScenario;
    public SceneObject spawnBannersHere;
    public SceneObject menuContainer;
    public SceneObject winScreenContainer;
    public QuilbyEpisodePack gamePack;
    public SoundSource musicAudio;
    public float baseSpeed = 7;
    public float camBuff = 0.1f;
    public float standardJiggleTime = 0.6f;
    public float standardJiggleAngle = 5;
    public float camMaxOut = 5.6f;
    public float camStart = 5;
    public float standardMagnitude = 1.3f;

    readonly ScenarioRoster roster = new();
    readonly TutorialLines tutorialLines = new();
    CameraShakes? shakes;
    CameraView? view;
    bool firstStageAlreadySpawned;

    /// <summary>The food of the stage being played. Only the director writes it.</summary>
    public static int calcFoodMax
    {
        get => World.Current.State<StageFood>().count;
        private set => World.Current.State<StageFood>().count = value;
    }

    public int currentLevel { get; private set; }
    public int stagesBeaten { get; private set; }
    public QuilbyEpisodePack? loadedPack { get; private set; }
    public QuilbyLevelPack loadedLevel { get; private set; }
    public float levelSpeed { get; private set; }

    /// <summary>How much the world has slowed for the finish, 0 to 1; the spawner writes it.</summary>
    public float slowSpeed { get; set; }
    public float rampSpeed { get; private set; } = 1;
    public bool finished { get; private set; }
    public float finishTime { get; private set; }
    public int catchCount { get; private set; }

    /// <summary>Warning flashes still allowed in this stage; obstacles take from it.</summary>
    public int warningCount { get; set; } = 3;
    public bool tutorialActive { get; private set; }

    /// <summary>In the tutorial, Pip has begun its last line, which asks the child to hold it.</summary>
    public bool tutorialAsked => tutorialActive && tutorialLines.done;
    public IReadOnlyList<ScenarioPull> pulledScenarios => roster.pulled;
    public IReadOnlyList<SwimScenarios> scenarios => roster.active;
    public QuilbyController? myQuilby { get; private set; }
    public TouchRecorder? myTouches { get; private set; }
    public MusicLoopPacks? myMusic { get; private set; }
    public QuilbyStarMenu? starMenu { get; private set; }
    public QuilbyWinScreen? winMenu { get; private set; }
    public QuilbyToyvaraGame? myGameData { get; private set; }
    public bool started { get; private set; }

    CameraShakes Shakes => shakes ??= new CameraShakes(this);

    CameraView View => view ??= new CameraView(mainCam, camBuff);

    protected override void OnFrame()
    {
        if (!started)
            return;
        myTouches!.LookForTouches(0, UIblockable: true);
        if (finished)
            rampSpeed += RampGrowth * (Clock.Time - finishTime);
        if (Shakes.Any)
            Shakes.Step();
        if (tutorialActive)
            tutorialLines.Step(myQuilby, quilbyReadyClip, quilbySetClip);
    }

    public Task SetupStart()
    {
        if (started)
            return Task.CompletedTask;
        return StartAction();
    }

    Task StartAction()
    {
        myGameData = Find<QuilbyToyvaraGame>();
        (stagesBeaten, currentLevel) = (myGameData?.stage ?? 0, myGameData?.level ?? 0);
        starMenu = menuContainer.FindInChildren<QuilbyStarMenu>(includeInactive: true);
        winMenu = winScreenContainer.FindInChildren<QuilbyWinScreen>(includeInactive: true);
        myTouches = SceneObject.Add<TouchRecorder>();
        SmallWorldSpawner.Instance.FirstStart();
        camStart /= 1 - AspectCorrection * (1 - mainCam.Aspect / WideScreenAspect);
        mainCam.size = camStart;
        loadedPack = gamePack;
        CallStart();
        started = true;
        return Task.CompletedTask;
    }

    /// <summary>Starts a stage: its opening, its level, its world, its hero.</summary>
    void CallStart()
    {
        ResetSmallVariables();
        FetchALevel();
        menuContainer.Active = false;
        winScreenContainer.Active = false;
        calcFoodMax = loadedLevel.spawnsPerLevel[stagesBeaten];
        if (myQuilby.IsAlive())
            myQuilby!.SceneObject.DestroyNow();
        SpawnAQuilby();
        SmallWorldSpawner.Instance.CallStart();
    }

    void ResetSmallVariables()
    {
        (finished, slowSpeed, rampSpeed, warningCount) = (false, 0, 1, 3);
    }

    void FetchALevel()
    {
        OpenStage();
        loadedLevel = loadedPack!.FetchLevel(currentLevel);
        roster.Load(loadedLevel);
        ResetSpeed();
        StageDressing.Dress(this, loadedLevel, currentLevel);
        PlayLevelMusic();
    }

    /// <summary>The first stage of a run always opens with the tutorial, whatever the saved place.</summary>
    void OpenStage()
    {
        if ((currentLevel != 0 || stagesBeaten != 0) && firstStageAlreadySpawned)
        {
            AddThisScenario(startScenario);
            return;
        }
        firstStageAlreadySpawned = true;
        AddThisScenario(tutorialScenario);
        tutorialActive = true;
        tutorialLines.Begin();
    }

    /// <summary>Starts the first waiting scenario whose share of the food has come. Gives whether one started.</summary>
    internal bool CueScenario(float share) => roster.Cue(share);

    void ResetSpeed()
    {
        var stages = loadedLevel.spawnsPerLevel.Count;
        var progress = stages > 1 ? stagesBeaten / (stages - 1f) : 1;
        levelSpeed =
            stages == 1
                ? baseSpeed * loadedLevel.speedRamp
                : baseSpeed * (loadedLevel.levelSpeed + (loadedLevel.speedRamp - loadedLevel.levelSpeed) * progress);
    }

    void PlayLevelMusic()
    {
        myMusic?.ClearMe();
        myMusic = loadedLevel.musicPack.Clone(Vector3.Zero, Quaternion.Identity, SceneObject).Get<MusicLoopPacks>();
        myMusic.StartAudio(musicAudio, 0);
    }

    void SpawnAQuilby()
    {
        var view = CameraMax - CameraMin;
        var place = CameraMin + new Vector2(HeroAcross * view.X, HeroUp * view.Y);
        myQuilby = outerQuilbyTemplate.Clone(place.WithZ(0), Quaternion.Identity).Get<QuilbyController>();
        myQuilby.SetupStart();
    }

    public void AddScenario(SwimScenarios scenario) => roster.Add(scenario);

    public void FinishScenario(SwimScenarios scenario) => roster.Remove(scenario);

    public SwimScenarios AddThisScenario(Template scenario) => SwimScenarios.Begin(scenario, SceneObject);

    public void TutorialBeaten()
    {
        tutorialActive = false;
        AddThisScenario(startScenario);
    }

    /// <summary>The world's speed now, in degrees a second; negative while it runs backwards.</summary>
    public float FindSpeed() => roster.SpeedFactor() * levelSpeed * (1 - slowSpeed) * rampSpeed;

    public void CatchFood()
    {
        catchCount++;
        CatchCounter.InstanceOrNull?.UpdateCount();
    }

    public void FinishTrigger()
    {
        finished = true;
        finishTime = Clock.Time;
        myMusic?.AddSting(endSting);
        // The music turns to its ending a second before the sting does.
        myMusic?.TriggerEnd(endSting.musicFile.Length - 1);
    }

    public void TriggerMenu(Vector2 starPos)
    {
        if (myQuilby.IsAlive())
        {
            myQuilby!.noMoreGrav = true;
            myQuilby.GravOnOff(false);
        }
        stagesBeaten++;
        if (stagesBeaten > loadedLevel.spawnsPerLevel.Count - 1)
            (currentLevel, stagesBeaten) = (currentLevel + 1, 0);
        if (currentLevel < loadedPack!.levelPacks.Count)
        {
            menuContainer.Active = true;
            starMenu?.TurnOnTrigger(starPos);
        }
        else
        {
            (currentLevel, stagesBeaten) = (0, 0);
            winScreenContainer.Active = true;
            winMenu?.TurnOnTrigger(starPos, loadedPack.winFrame);
        }
        myGameData?.KeepPlace(currentLevel, stagesBeaten);
    }

    public void NextLevel()
    {
        roster.ClearNow();
        catchCount = 0;
        CatchCounter.InstanceOrNull?.ResetCounter();
        if (starMenu != null)
        {
            starMenu.active = false;
            starMenu.DestroyOldAwards();
        }
        winMenu?.ClearMenu();
        CallStart();
    }

    public void SetupBanner(Template thisBanner, float bannerSpeed)
    {
        var made = thisBanner.Clone(spawnBannersHere.Transform.Position, Quaternion.Identity, spawnBannersHere);
        var banner = made.Get<QuilbyScenarioBanner>();
        banner.bannerSpeed = bannerSpeed;
        banner.SetupStart();
        if (banner.addSting != null)
            myMusic?.AddSting(banner.addSting);
    }

    public void AddMusicSting(MusicStingPacks newSting) => myMusic?.AddSting(newSting);

    public void JiggleCam(float amount, float duration) => Shakes.Add(amount, duration);

    public Vector2 CameraMin => View.Min;

    public Vector2 CameraMax => View.Max;

    public Vector2 BufferAmount(float bufferThreshold) => View.Buffer(bufferThreshold);

    public bool IsQuilbyOnCamera(Vector2 finPos, float bufferThreshold) => View.Shows(finPos, bufferThreshold);

    public Vector3 ClosestCamPoint(Vector3 finPos) => View.ClosestPoint(finPos);

    /// <summary>The world's share of the food count, so that tests and the shelf's world each keep their own.</summary>
    sealed class StageFood
    {
        public int count;
    }
}
