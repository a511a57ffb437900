namespace PilboVudavo.Game;

/// <summary>
/// The bowl and the order of a recipe's steps: it drops in, makes each step in turn under its spawn point, keeps
/// everything poured into it, rocks when things land, and after the last step hops while the banner and the film
/// take over.
/// </summary>
public sealed class MixingCooking : Component
{
    const float ParkHeight = 10;
    const float FirstStepDelay = 0.2f;
    const float NextStepDelay = 0.5f;
    const float BannerDelay = 0.6f;
    const float TiltDegrees = 15;
    const float LeastShakePower = 0.5f;
    const float EntranceShake = 1;

    public SceneObject spawnGameHere;
    public TheBowlControl theBowl;
    public SceneObject spawnTutorsHere;
    public float bowlEntrance = 0.8f;
    public float shakeAction = 0.7f;
    public Template finishPrefab;
    public SceneObject spawnFinishHere;

    internal readonly List<MixGameInfo> myActivities = [];
    internal readonly List<BowlShakes> bowlShakes = [];
    internal readonly SlurryMix slurry = new();
    internal bool gameUsable;
    internal bool bowlReady;
    internal bool started;
    internal bool bounceBowl;
    internal int onActivity;
    internal float startTime;
    internal float completedAt;
    internal float lastBounceCount;
    internal Vector2 bowlStartPos;
    internal SceneObject? spawnedTutor;
    internal SceneObject? finishSpawn;

    /// <summary>What the visitors watch: the bowl, or whatever a step points them to.</summary>
    public SceneObject? myFocal { get; set; }

    protected override void OnFirstFrame()
    {
        if (CookingGameControl.InstanceOrNull?.SceneObject.Scene is { } kitchen)
            SceneObject.Scene?.MergeInto(kitchen);
        myFocal = theBowl.SceneObject;
        bowlStartPos = theBowl.Transform.Position2D;
        UpdateBowlAction(0);
    }

    protected override void OnFrame()
    {
        if (!started || CookingGameControl.InstanceOrNull?.kitchenSoundBlock == true)
            return;
        if (!bowlReady)
        {
            Enter();
            return;
        }
        BowlShaking();
        if (bounceBowl)
            BounceBowl();
    }

    public void StartUpGame()
    {
        gameUsable = true;
        myActivities.Clear();
        myActivities.AddRange(RecipeCard.InstanceOrNull?.myRecipe?.mixGames ?? []);
        onActivity = 0;
        startTime = Clock.Time;
        started = true;
    }

    /// <summary>Nothing shows at once: the colour tells in the next splash.</summary>
    public void AddLiquidToBowl(Color newCol, float amount) => slurry.Add(newCol, amount);

    public void ShakeTheBowl(float power, bool splat)
    {
        bowlShakes.Add(new BowlShakes(power, Clock.Time, Dice.Toss(), Dice.Below(60) * 0.01f));
        if (splat)
            theBowl.SplatSoundCall();
    }

    public void CallYum() => CookingCharControl.InstanceOrNull?.CallYum();

    public void SetFocal(SceneObject newFocal) => myFocal = newFocal;

    public void DefaultFocal() => myFocal = theBowl.SceneObject;

    public SceneObject? FetchFocal() => myFocal;

    /// <param name="over">The screen point of the thing that the hint shows; with none, the hint's own place.</param>
    public SceneObject SpawnTutorial(Template tutor, Vector2? over = null)
    {
        if (spawnedTutor.IsAlive())
            spawnedTutor!.Destroy();
        var at = spawnTutorsHere.Transform.Position;
        spawnedTutor = tutor.Clone(over?.WithZ(at.Z) ?? at, spawnTutorsHere);
        return spawnedTutor;
    }

    /// <summary>Keeps the hint over the thing it shows, until it shrinks away.</summary>
    public void MoveTutor(Vector2? over)
    {
        if (over is { } at && spawnedTutor.IsAlive() && spawnedTutor!.Find<PopUpCollapse>() == null)
            spawnedTutor.Transform.Position2D = at;
    }

    public void ClearTutors()
    {
        if (spawnedTutor.IsAlive() && spawnedTutor!.Find<PopUpCollapse>() == null)
            spawnedTutor.Add(new PopUpCollapse { destroyWhenDone = true });
    }

    public void ActivityFinished()
    {
        DefaultFocal();
        onActivity++;
        if (onActivity < myActivities.Count)
            LoadActivity(onActivity, NextStepDelay);
        else
            GameComplete();
    }

    public void LoadActivity(int choiceNum, float waitTime) => Run(DelayActivity(choiceNum, waitTime));

    IEnumerable<Wait> DelayActivity(int choiceNum, float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        var info = myActivities[choiceNum];
        var step = info.gamePrefab.Clone(spawnGameHere.Transform.Position, spawnGameHere).Get<MixGameItem>();
        (step.mycontrol, step.myInfo, step.bowl) = (this, info, theBowl.SceneObject);
    }

    void Enter()
    {
        var p = MathF.Min(1, (Clock.Time - startTime) / bowlEntrance);
        UpdateBowlAction(p);
        if (p < 1)
            return;
        bowlReady = true;
        if (myActivities.Count > 0)
            LoadActivity(0, FirstStepDelay);
        else
            Log.Warning("The recipe has no steps.");
        ShakeTheBowl(EntranceShake, false);
        theBowl.Thud();
    }

    /// <summary>The bowl falls from above its place and lands.</summary>
    void UpdateBowlAction(float p) =>
        theBowl.Transform.Position = (bowlStartPos + Vector2.UnitY * (1 - BezierCurves.EaseIn(p)) * ParkHeight).WithZ(
            0
        );

    void GameComplete()
    {
        MusicCoordinator.InstanceOrNull?.CallOutro(true);
        After(Wait.Seconds(BannerDelay), MakeFinishBanner);
        gameUsable = false;
        CookingGameControl.InstanceOrNull?.MixingFinished();
    }

    void MakeFinishBanner()
    {
        bounceBowl = true;
        completedAt = Clock.Time;
        var anchor = spawnFinishHere.Transform;
        finishSpawn = finishPrefab.Clone(anchor.Position, anchor.Rotation, spawnFinishHere);
        myFocal = finishSpawn;
    }

    /// <summary>A hop of one unit every second, with a bump at each landing.</summary>
    void BounceBowl()
    {
        var a = MathF.Max(0, Clock.Time - completedAt);
        if (MathF.Floor(a) > lastBounceCount)
        {
            lastBounceCount = MathF.Floor(a);
            theBowl.Bounce();
        }
        theBowl.Transform.Position = (bowlStartPos + Vector2.UnitY * Maths.SinPi(a % 1)).WithZ(0);
    }

    /// <summary>Each shake is a damped swing to one side and back; shakes add up, and a strong one splashes once.</summary>
    void BowlShaking()
    {
        if (bowlShakes.Count == 0)
            return;
        var shakeVal = 0f;
        var splash = false;
        foreach (var shake in bowlShakes)
        {
            var t = MathF.Min(1, (Clock.Time - shake.startTime) / (shakeAction * MathF.Max(0.5f, shake.power)));
            if (!shake.splashUsed && t > shake.splashAt && shake.power > LeastShakePower)
                splash = shake.splashUsed = true;
            shakeVal += (1 - t) * Maths.SinPi(2 * t) * shake.power * (shake.shakeRight ? 1 : -1);
            shake.done = t >= 1;
        }
        bowlShakes.RemoveAll(shake => shake.done);
        theBowl.Transform.LocalAngle = TiltDegrees * shakeVal;
        if (splash && !slurry.IsEmpty)
        {
            var (colour, amount) = slurry.Combine();
            theBowl.MakeSplash(colour, 0.5f + 0.5f * shakeVal, amount);
        }
    }

    /// <summary>One shake in progress.</summary>
    public sealed class BowlShakes(float power, float startTime, bool shakeRight, float splashAt)
    {
        public readonly float power = power;
        public readonly float startTime = startTime;
        public readonly bool shakeRight = shakeRight;
        public readonly float splashAt = splashAt;
        public bool splashUsed;
        internal bool done;
    }
}
