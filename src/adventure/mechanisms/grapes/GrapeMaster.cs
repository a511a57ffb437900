namespace PilboVudavo.Game;

/// <summary>
/// Hangs a level's bunches of grapes and lets them drop one after another as the player comes near. Eating one
/// further along drops all those before it at once.
/// </summary>
public sealed partial class GrapeMaster : MakeInstance<GrapeMaster>
{
    public Template grapePrefab;

    /// <summary>A bunch that never drops.</summary>
    public Template noFallPrefab;

    public SoundClip? grapeWiggle;
    public SoundClip? grapeSplat;
    public SoundClip? grapeDrop;

    /// <summary>Where each bunch hangs, from the master.</summary>
    public Vector2[] grapePoses = [Vector2.Zero];

    /// <summary>For each bunch, whether it drops; one past the end does.</summary>
    public bool[] grapeFalls = [];

    /// <summary>For each bunch, whether the next one drops by itself soon after it.</summary>
    public bool[] grapeAutos = [];

    /// <summary>For each bunch, whether it waits until the player is near.</summary>
    public bool[] mustDetect = [];

    /// <summary>For each bunch, whether it is a super bunch, four times the size.</summary>
    public bool[] superSized = [];

    public float detectRange = 16;

    /// <summary>Seconds that always pass between two drops.</summary>
    public float activateDelay = 1.25f;

    /// <summary>One bunch that can drop, in the order in which they are due.</summary>
    public sealed record GrapesInfos(GrapeFood grape, bool auto, bool mustDetect);

    internal readonly List<GrapesInfos> allGrapes = [];
    internal bool started;
    internal bool nextTripLeft;
    internal bool autoTriggerNext;
    internal bool playerReady;
    internal SceneObject? player;
    internal float lastActivateTime;
    internal bool allDone;
    internal int currentGrape;

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.PlayerPicked, PlayerPicked);

    protected override void OnFirstFrame()
    {
        if (!started)
            StartAction();
    }

    protected override void OnFrame()
    {
        if (allDone || !playerReady || !started)
            return;
        CheckGrapeExist();
        if (!allDone)
            CheckActiveGrape();
    }

    void PlayerPicked()
    {
        playerReady = true;
        player = CharacterSpawner.Instance.playerCreated?.SceneObject;
    }

    public void StartAction()
    {
        SpawnGrapes();
        started = true;
        allDone = allGrapes.Count == 0;
    }

    void SpawnGrapes()
    {
        if (grapePoses.Length == 0)
            return;
        for (var i = 0; i < grapePoses.Length; i++)
            SpawnGrape(i);
        PilboLevelController.InstanceOrNull?.ReCountFood();
    }

    void SpawnGrape(int i)
    {
        const float SuperSize = 4;

        var falls = Flag(grapeFalls, i, past: true);
        var template = falls ? grapePrefab : noFallPrefab;
        var copy = template.Clone(Transform.Position + grapePoses[i].WithZ(0), Quaternion.Identity, SceneObject);
        var food = copy.Get<GrapeFood>();
        if (falls)
            allGrapes.Add(new GrapesInfos(food, Flag(grapeAutos, i), Flag(mustDetect, i)));
        food.SetupStart();
        if (!Flag(superSized, i))
            return;
        copy.Transform.LocalScale = new Vector3(
            SuperSize * copy.Transform.LocalScale.X,
            SuperSize * copy.Transform.LocalScale.Y,
            1
        );
        copy.Add(new SuperFoodControl { foodPrefab = template, staticFood = true }).SetupStart();
    }

    static bool Flag(bool[] flags, int i, bool past = false) => i < flags.Length ? flags[i] : past;

    /// <summary>Passes over bunches that are gone, eaten or splatted.</summary>
    void CheckGrapeExist()
    {
        while (true)
        {
            if (currentGrape >= allGrapes.Count)
            {
                allDone = true;
                return;
            }
            if (allGrapes[currentGrape].grape.IsAlive())
                return;
            currentGrape++;
        }
    }

    /// <summary>Drops the bunch that is due now, and notes which way the next one lies.</summary>
    public void DropGrape()
    {
        CheckGrapeExist();
        if (allDone)
            return;
        var current = allGrapes[currentGrape];
        var next = currentGrape + 1 < allGrapes.Count ? allGrapes[currentGrape + 1].grape : null;
        nextTripLeft = next.IsAlive() && next.Transform.Position.X < current.grape.Transform.Position.X;
        autoTriggerNext = current.auto;
        current.grape.DropMe();
        currentGrape++;
        allDone = currentGrape >= allGrapes.Count;
        lastActivateTime = Clock.Time;
    }

    /// <summary>A bunch has been eaten: every bunch before it drops at once.</summary>
    public void CheckGrapeClear(GrapeFood collected)
    {
        var index = allGrapes.FindIndex(info => info.grape == collected);
        if (index <= currentGrape)
            return;
        for (var i = currentGrape; i < index; i++)
        {
            if (allGrapes[i].grape.IsAlive())
                allGrapes[i].grape.DropMe();
        }
        currentGrape = index + 1;
        allDone = currentGrape >= allGrapes.Count;
    }
}
