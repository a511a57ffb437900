namespace PilboVudavo.Game;

/// <summary>
/// An apple tree. The first time the player comes under it, it shakes and lets its apples fall: one at once, half of
/// the rest a moment later, and then all that still hang.
/// </summary>
public sealed class AppleTreeController : Component, ITriggerEntered
{
    const float FirstDropAt = 0.15f;
    const float LastDropAt = 0.3f;
    const float Swings = 5;
    const float Stretch = 0.1f;

    public int appleCount = 1;
    public Template applePrefab;

    /// <summary>Where each apple hangs, from the tree. Holds at least <see cref="appleCount"/>.</summary>
    public List<Vector2> applePoses = [Vector2.Zero];

    /// <summary>The part of the tree that is stretched while it shakes.</summary>
    public SceneObject treeWiggler;

    public SoundClip treeShakeClip;

    /// <summary>One is played for each apple that falls.</summary>
    public List<SoundClip> dropSounds = [];

    public float treeShakeTime = 2.6f;

    /// <summary>The apples that still hang, in the order they were made.</summary>
    internal readonly List<AppleFood> myApples = [];

    internal bool started;
    internal bool treeShake;
    internal bool triggered;

    /// <summary>Stages of the drop that are done, from 0 to 3.</summary>
    internal int shakesDone;

    Vector2 wigglerStartScale;
    float shakeStart;
    ListRandomFetcher dropRand;

    protected override void OnFirstFrame()
    {
        if (!started)
            StartAction();
    }

    protected override void OnFrame()
    {
        if (started && treeShake)
            TreeShakeUpdate();
    }

    public void OnTriggerEntered(Collider other)
    {
        if (!triggered && other.SceneObject.Layer == GameAttributes.playerLayer)
            StartTreeShake();
    }

    public void StartAction()
    {
        wigglerStartScale = treeWiggler.Transform.LocalScale2D;
        started = true;
        SpawnTreeApples();
        dropRand = new ListRandomFetcher(dropSounds.Count);
    }

    void SpawnTreeApples()
    {
        for (var i = 0; i < appleCount; i++)
        {
            var place = Transform.Position2D + applePoses[i];
            var apple = applePrefab.Clone(place.WithZ(0)).Get<AppleFood>();
            apple.inTree = true;
            apple.SetupStart();
            myApples.Add(apple);
        }
        PilboLevelController.InstanceOrNull?.ReCountFood();
    }

    public void StartTreeShake()
    {
        treeShake = triggered = true;
        shakeStart = Clock.Time;
        CreatorSoundChild.CreateSoundChild(treeShakeClip);
    }

    void TreeShakeUpdate()
    {
        var p = (Clock.Time - shakeStart) / treeShakeTime;
        if (p >= 1)
        {
            ShakeUpdateAction(0);
            treeShake = false;
            return;
        }
        CalculateShakes(p);
        ShakeUpdateAction(MathF.Sin(2 * MathF.PI * Swings * BezierCurves.EaseOut(p, 1)));
    }

    void ShakeUpdateAction(float value) =>
        treeWiggler.Transform.LocalScale2D = wigglerStartScale * new Vector2(1, 1 + Stretch * value);

    /// <summary>Each stage drops once, and a frame that jumps past the last drops all that are left.</summary>
    void CalculateShakes(float p)
    {
        // An apple may have been eaten while it still hung; only those still there can fall.
        myApples.RemoveAll(apple => !apple.IsAlive() || apple.collected);
        if (p > LastDropAt && shakesDone <= 2)
        {
            DropApples(0, allDrop: true);
            shakesDone = 3;
        }
        else if (p > FirstDropAt && shakesDone <= 1)
        {
            DropApples(myApples.Count / 2, allDrop: false);
            shakesDone = 2;
        }
        else if (p <= FirstDropAt && shakesDone == 0)
        {
            shakesDone = 1;
            DropApples(1, allDrop: false);
        }
    }

    void DropApples(int howMany, bool allDrop)
    {
        var count = allDrop ? myApples.Count : Math.Min(howMany, myApples.Count);
        foreach (var apple in myApples.Take(count))
        {
            apple.TreeDrop();
            CreatorSoundChild.CreateSoundChild(dropSounds[dropRand.FetchRandom()]);
        }
        myApples.RemoveRange(0, count);
    }
}
