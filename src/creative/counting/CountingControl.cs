/// <summary>A board of closed things. Each that is opened takes the next number; after the last, all close again.</summary>
public sealed class CountingControl : MakeInstance<CountingControl>
{
    const float WordDelaySeconds = 0.5f;
    const float WordDial = 0.4f;
    const float NoteDial = 0.5f;
    const float VictoryDelaySeconds = 2;
    const float ClosingSeconds = 1.5f;

    /// <summary>Things have their own size on a board this many across.</summary>
    const float UsualColumns = 5;
    static readonly Vector2 UsualCell = new(500, 415);

    /// <summary>Carries the grid.</summary>
    public SceneObject spawnCountsHere;
    public Image windowBorder;
    public int countTo = 20;

    /// <summary>The spoken numbers, from one. Any beyond the end of the list are silent, as with the notes.</summary>
    public List<SoundClip> countClips = [];
    public List<SoundClip> countNotes = [];
    public SoundClip? victorySound;

    /// <summary>Called as soon as the last thing is counted, so that the end shows before anything closes.</summary>
    public Callback? countedOut;

    /// <summary>Carries the <see cref="CounterScheme"/>.</summary>
    public SceneObject schemeObject;

    readonly List<CountableObject> myCountables = [];
    int resetted;

    /// <summary>Taps are accepted.</summary>
    public bool gameReady { get; private set; }

    public int countUp { get; private set; }

    public Task SetupStart()
    {
        gameReady = false;
        ObjectOperations.DestroyAllChildren(spawnCountsHere);
        var scheme = schemeObject.Get<CounterScheme>();
        windowBorder.colour = scheme.windowCol;
        PopulateBoard(scheme.countObject);
        gameReady = true;
        return Task.CompletedTask;
    }

    public void AddToCount()
    {
        var index = countUp++;
        if (index < countClips.Count)
            After(Wait.Seconds(WordDelaySeconds), () => Play(countClips[index], WordDial));
        if (index < countNotes.Count)
            Play(countNotes[index], NoteDial);
        if (countUp < countTo)
            return;
        (gameReady, resetted) = (false, 0);
        countedOut?.Invoke();
        After(Wait.Seconds(VictoryDelaySeconds), CallReset);
    }

    internal void CountClosed()
    {
        if (++resetted >= countTo)
            (gameReady, countUp) = (true, 0);
    }

    /// <summary>The rows of a board that is nearly square but never taller than wide, and full if it can be.</summary>
    internal static int RowCountChoice(int count)
    {
        for (var divisor = Maths.Ceiling(MathF.Sqrt(count)); divisor >= 2; divisor--)
        {
            if (count % divisor == 0)
                return PickWiderOption(count, divisor);
        }
        const int LongestRaggedSide = 5;
        return PickWiderOption(count, Math.Min(LongestRaggedSide, Maths.Floor(MathF.Sqrt(count)) + 1));
    }

    static int PickWiderOption(int count, int side) => Math.Min(Maths.Ceiling((float)count / side), side);

    void PopulateBoard(Template countObject)
    {
        var rows = RowCountChoice(countTo);
        var columns = Maths.Ceiling((float)countTo / rows);
        Log.Info($"{rows},{columns}");

        var scale = MathF.Sqrt(UsualColumns / Math.Max(2, columns));
        var grid = spawnCountsHere.Get<GridLayout>();
        (grid.cellSize, grid.rows) = (UsualCell * scale, rows);
        myCountables.Clear();
        for (var i = 0; i < countTo; i++)
        {
            var countable = countObject.Clone(spawnCountsHere.Transform.Position, spawnCountsHere);
            countable.Transform.LocalScale = new Vector3(scale, scale, 1);
            myCountables.Add(countable.Get<CountableObject>());
        }
    }

    void CallReset()
    {
        foreach (var (index, countable) in myCountables.Index())
        {
            var turn = BezierCurves.EaseOut((index + 1f) / myCountables.Count);
            After(Wait.Seconds(turn * ClosingSeconds), countable.CallReset);
        }
        if (victorySound != null)
            Play(victorySound, 1);
    }

    static void Play(SoundClip clip, float dial) => CreatorSoundChild.CreateSoundChild(clip, audioDial: dial);
}
