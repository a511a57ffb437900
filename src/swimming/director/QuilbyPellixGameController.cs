namespace QuilbyPellix.Game;

/// <summary>
/// Plays the episode: levels of stages, each a swim over the turning sea floor in which food comes, scenarios are cued
/// in as it comes, and the finish rolls in at the end. It composes the world's speed, knows the camera's view, shakes
/// it, counts the food caught, plays the level's music and stings, and shows the banners of the story.
/// </summary>
public sealed class QuilbyPellixGameController : MakeInstance<QuilbyPellixGameController>
{
    /// <summary>The ready line comes just after 2 s, the set line just after 4 s.</summary>
    const float TutorialLineGap = 2;
    const float RampGrowth = 0.3f;
    const float WideScreenAspect = 16f / 9;
    const float AspectCorrection = 0.3f;
    const float HeroAcross = 0.4f;
    const float HeroUp = 0.5f;
    const float ClosestPointMargin = 0.3f;
    const float ShakeFadeSeconds = 0.4f;
    const float ShakeJumpsPerShake = 7;
    const float ShakeJumpDegrees = 144;
    const float ShakeWavesPerShake = 3.5f;
    const float ShakeFollowRate = 20;
    const float ShakeReach = 1.3f;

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

    readonly List<ScenarioPull> pulls = [];
    readonly List<SwimScenarios> active = [];
    readonly List<CameraJiggles> camJiggles = [];
    bool saidReady;
    int readyCount;
    float tutorialTime;
    bool firstStageAlreadySpawned;
    Vector2 screenSize = Screen.Size;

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
    public IReadOnlyList<ScenarioPull> pulledScenarios => pulls;
    public IReadOnlyList<SwimScenarios> scenarios => active;
    public QuilbyController? myQuilby { get; private set; }
    public TouchRecorder? myTouches { get; private set; }
    public MusicLoopPacks? myMusic { get; private set; }
    public QuilbyStarMenu? starMenu { get; private set; }
    public QuilbyWinScreen? winMenu { get; private set; }
    public QuilbyToyvaraGame? myGameData { get; private set; }
    public bool started { get; private set; }

    protected override void OnFrame()
    {
        if (!started)
            return;
        myTouches!.LookForTouches(0, UIblockable: true);
        if (finished)
            rampSpeed += RampGrowth * (Clock.Time - finishTime);
        if (camJiggles.Count > 0)
            JiggleThatCam();
        if (tutorialActive && !saidReady)
            SayTutorialLines();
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
        screenSize = Screen.Size;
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
        pulls.Clear();
        foreach (var template in loadedLevel.scenarios)
            pulls.Add(new ScenarioPull(template, template.Get<SwimScenarios>()));
        SetupScenarioList();
        ResetSpeed();
        PaintLevel();
        ShowBubbles();
        ShowCollectIcon();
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
        (tutorialActive, tutorialTime, saidReady, readyCount) = (true, Clock.Time, false, 0);
    }

    void SetupScenarioList()
    {
        foreach (var pull in pulls.Where(pull => pull.scenario.cuePercent == 0).ToList())
        {
            SwimScenarios.Begin(pull.thing);
            pulls.Remove(pull);
        }
    }

    /// <summary>Starts the first waiting scenario whose share of the food has come. Gives whether one started.</summary>
    internal bool CueScenario(float share)
    {
        var pull = pulls.Find(pull => pull.scenario.cuePercent <= share);
        if (pull == null)
            return false;
        pulls.Remove(pull);
        SwimScenarios.Begin(pull.thing);
        return true;
    }

    void ResetSpeed()
    {
        var stages = loadedLevel.spawnsPerLevel.Count;
        var progress = stages > 1 ? stagesBeaten / (stages - 1f) : 1;
        levelSpeed =
            stages == 1
                ? baseSpeed * loadedLevel.speedRamp
                : baseSpeed * (loadedLevel.levelSpeed + (loadedLevel.speedRamp - loadedLevel.levelSpeed) * progress);
    }

    void PaintLevel()
    {
        groundSprite.colour = loadedLevel.groundColor;
        mainCam.background = loadedLevel.skyColor;
        Tint(innerWallSprite, loadedLevel.skyTint);
        Tint(baseBoards, loadedLevel.baseBoardTint);
    }

    static void Tint(SpriteView? layer, Color tint)
    {
        if (layer == null)
            return;
        layer.SceneObject.Active = tint.A > 0;
        layer.colour = tint;
    }

    void ShowBubbles()
    {
        if (globalBubbles == null)
            return;
        if (loadedLevel.hasBubbles && !globalBubbles.IsPlaying)
            globalBubbles.Play();
        else if (!loadedLevel.hasBubbles && globalBubbles.IsPlaying)
            globalBubbles.StopAndClear();
    }

    void ShowCollectIcon()
    {
        var first = loadedLevel.collectables[0].Get<SmallWorldGroup>().assets[0];
        var sprite = first.FindInChildren<SpriteView>(includeInactive: true)
            ?? throw new ContentException($"The first food of level {currentLevel} has no picture.");
        if (collectIcon != null)
            collectIcon.sprite = sprite.sprite;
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

    void SayTutorialLines()
    {
        if (Clock.Time - tutorialTime <= TutorialLineGap * readyCount + TutorialLineGap)
            return;
        readyCount++;
        myQuilby?.myAnim?.quilbyVoice?.SwapClipForCadence(readyCount == 1 ? quilbyReadyClip : quilbySetClip);
        saidReady = readyCount >= 2;
    }

    public void AddScenario(SwimScenarios scenario)
    {
        if (!active.Contains(scenario))
            active.Add(scenario);
    }

    public void FinishScenario(SwimScenarios scenario) => active.Remove(scenario);

    public SwimScenarios AddThisScenario(Template scenario) => SwimScenarios.Begin(scenario, SceneObject);

    public void TutorialBeaten()
    {
        tutorialActive = false;
        AddThisScenario(startScenario);
    }

    /// <summary>The world's speed now, in degrees a second; negative while it runs backwards.</summary>
    public float FindSpeed()
    {
        var factor = 1f;
        foreach (var scenario in active)
            factor *= scenario.scenarioSpeed;
        return factor * levelSpeed * (1 - slowSpeed) * rampSpeed;
    }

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
        ClearScenarioList();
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

    /// <summary>
    /// Gone at once, not at the end of the frame: the next stage's scenarios are made in the same call, and a singleton
    /// that one of them brings must not meet the old one and destroy itself.
    /// </summary>
    void ClearScenarioList()
    {
        foreach (var scenario in active.ToList())
        {
            if (scenario.IsAlive())
                scenario.SceneObject.DestroyNow();
        }
        active.Clear();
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

    public void JiggleCam(float amount, float duration) =>
        camJiggles.Add(new CameraJiggles(Clock.Time, amount, duration));

    public Vector2 CameraMin => mainCam.ScreenToWorld(Vector2.Zero);

    public Vector2 CameraMax => mainCam.ScreenToWorld(screenSize);

    public Vector2 BufferAmount(float bufferThreshold) =>
        (mainCam.ScreenToWorld(screenSize * camBuff) - CameraMin) * bufferThreshold;

    public bool IsQuilbyOnCamera(Vector2 finPos, float bufferThreshold)
    {
        var (min, max, b) = (CameraMin, CameraMax, BufferAmount(bufferThreshold));
        return min.Y - b.Y < finPos.Y && min.X - b.X < finPos.X && finPos.X < max.X + b.X && finPos.Y < max.Y + b.Y;
    }

    public Vector3 ClosestCamPoint(Vector3 finPos)
    {
        var lo = mainCam.ScreenToWorld(Vector2.Zero);
        var hi = mainCam.ScreenToWorld(Screen.Size);
        var m = mainCam.ScreenToWorld(Screen.Size * camBuff * ClosestPointMargin) - lo;
        return new Vector3(Clamped(finPos.X, lo.X + m.X, hi.X - m.X), Clamped(finPos.Y, lo.Y + m.Y, hi.Y - m.Y), 0);
    }

    static float Clamped(float value, float low, float high) =>
        value < low ? low
        : value > high ? high
        : value;

    void JiggleThatCam()
    {
        var (offset, roll, size) = (Vector2.Zero, 0f, camStart);
        foreach (var shake in camJiggles)
        {
            var t = Clock.Time - shake.timeShook;
            var whole = standardJiggleTime * shake.duration;
            var e = BezierCurves.EaseOut(MathF.Min(1, t / whole), 1.2f);
            var fade =
                t > whole - ShakeFadeSeconds
                    ? 1 - BezierCurves.EaseOut((t - (whole - ShakeFadeSeconds)) / ShakeFadeSeconds, 1)
                    : 1;
            var jumps = Maths.Ceiling(ShakeJumpsPerShake * t / standardJiggleTime);
            offset += Vector2.UnitY.Rotated(jumps * ShakeJumpDegrees) * standardMagnitude * shake.power * fade;
            var h = 1 / (ShakeWavesPerShake * standardJiggleTime);
            var w = Maths.SinPi(2 * (t % h) / h);
            roll += shake.power * (1 - e) * w * standardJiggleAngle * (1 + 0.1f * levelSpeed);
            size += (1 - e) * shake.power * w * (camMaxOut - camStart);
        }
        camJiggles.RemoveAll(shake => Clock.Time - shake.timeShook >= standardJiggleTime * shake.duration);
        var camera = mainCam.Transform;
        if (camJiggles.Count == 0)
        {
            camera.LocalPosition = new Vector3(0, 0, camera.LocalPosition.Z);
            camera.LocalRotation = Quaternion.Identity;
            mainCam.size = camStart;
            return;
        }
        camera.LocalRotation = Rotations.AboutZ(roll);
        var aim = offset.Normalized() * MathF.Min(ShakeReach * standardMagnitude, offset.Length());
        var moved = Maths.Lerp(camera.LocalPosition2D, aim, ShakeFollowRate * Clock.Delta);
        camera.LocalPosition = moved.WithZ(camera.LocalPosition.Z);
        mainCam.size = MathF.Min(MathF.Max(1, size), camMaxOut);
    }

    /// <summary>The world's share of the food count, so that tests and the shelf's world each keep their own.</summary>
    sealed class StageFood
    {
        public int count;
    }
}
