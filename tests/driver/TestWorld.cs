using System.Runtime.CompilerServices;

namespace Toyvara.Testing;

/// <summary>
/// A world with no window that runs as fast as it can, and a player's hands to work it. It is the thread's current
/// world until it is disposed, so make it inside the test method. Any error that it logs unexpectedly fails the test.
/// </summary>
public partial class TestWorld : IDisposable
{
    readonly ScratchFolder data = new();
    readonly List<string> log = [];
    readonly List<string> soundsPlayed = [];
    readonly List<string> errors = [];
    readonly List<string> expectedErrors = [];
    readonly HashSet<string> missingErrors = [];
    World.Scope scope;
    bool hasFailed;

    public TestWorld(
        int seed = 1,
        Platform platform = Platform.Desktop,
        Speaker? speaker = null,
        bool windowless = true
    )
    {
        World = new World(
            new WorldOptions
            {
                Types = ContentTypes.OfThisProgram,
                Seed = seed,
                Platform = platform,
                DataFolder = data.Path,
                Logger = Record,
                Speaker = speaker,
                Windowless = windowless,
                SoundWatcher = clip => soundsPlayed.Add(clip.Name),
            }
        );
        scope = World.Enter();
    }

    public World World { get; private set; }
    public string DataFolder => data.Path;

    /// <summary>Every line so far, such as "info: [Game] Started.".</summary>
    public IReadOnlyList<string> LogLines => log;

    /// <summary>The name of every clip started so far, in order.</summary>
    public IReadOnlyList<string> SoundsPlayed => soundsPlayed;

    /// <summary>How long frames have waited for their turn, in a world that keeps to real time.</summary>
    public TimeSpan Rested { get; protected set; }

    /// <summary>Errors that contain this text are allowed from now on, and at least one must come.</summary>
    public void ExpectError(string text)
    {
        expectedErrors.Add(text);
        missingErrors.Add(text);
    }

    /// <summary>Errors are allowed from now on, and none need come: for content damaged at random.</summary>
    public void AllowErrors() => expectedErrors.Add("");

    /// <summary>Runs after every frame from now on, whatever the playthrough is doing: to watch a whole run.</summary>
    public event Action? AfterFrame;

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
            FailOnErrors();
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Lets real time pass.</summary>
    public void Wait(float seconds) => Frames(FramesIn(seconds));

    /// <summary>Runs frames until something is so, and gives the seconds that took.</summary>
    public float WaitUntil(
        Func<bool> condition,
        float seconds = 10,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        var frames = 0;
        for (; !condition(); frames++)
        {
            if (frames >= FramesIn(seconds))
                Fail($"Waited {seconds} s in vain for {description}");
            Frames();
        }
        return frames * Clock.UnscaledDelta;
    }

    /// <summary>
    /// Runs frames until a task has ended, and throws its error if it has one. In a window the task runs on workers in
    /// real time, which ten seconds of frames run flat out would not wait for on a busy machine.
    /// </summary>
    public void Finish(Task task)
    {
        if (World.Options.Windowless)
            WaitUntil(() => task.IsCompleted);
        else
        {
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (!task.IsCompleted && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(5);
                Frames();
            }
            if (!task.IsCompleted)
                Fail("Waited 30 s in vain for a task");
        }
        task.GetAwaiter().GetResult();
    }

    public T Finish<T>(Task<T> task)
    {
        Finish((Task)task);
        return task.Result;
    }

    /// <summary>Packs a bundle, loads it and opens its first scene, as a game's content would be.</summary>
    public LoadedBundle Open(BundleContents contents)
    {
        var path = data[$"{LoadedBundle.All.Count}.bundle"];
        Files.WriteBytes(path, BundleWriter.Write(contents));
        var bundle = Finish(LoadedBundle.Load(path));
        Finish(Scenes.Load(contents.Scenes.Keys.First()).Task);
        return bundle;
    }

    public List<T> All<T>(bool includeInactive = false)
        where T : class => Scenes.FindAll<T>(includeInactive);

    /// <summary>The only one of its kind in the loaded scenes.</summary>
    public T One<T>(bool includeInactive = false)
        where T : class
    {
        var found = All<T>(includeInactive);
        if (found.Count != 1)
            Fail($"Expected one {typeof(T).Name}, but there are {found.Count}");
        return found[0];
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject Named(string name) =>
        Scenes.FindByName(name) ?? throw Failure($"No active object is called \"{name}\"");

    public Snapshot Look(int width = 1280) => new(World, width);

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        World.Dispose();
        scope.Dispose();
        data.Dispose();
        if (hasFailed)
            return;
        if (errors.Count > 0)
            throw new PlayException($"The game logged: {string.Join('\n', errors)}");
        if (missingErrors.Count > 0)
            throw new PlayException($"Expected errors never came: {string.Join(", ", missingErrors)}");
    }

    protected virtual void RunFrame() => World.RunFrame();

    /// <summary>Ends the world and begins a new one over the same data folder, as the program's next run would.</summary>
    protected void ReplaceWorld()
    {
        World.Dispose();
        scope.Dispose();
        World = new World(World.Options);
        scope = World.Enter();
    }

    protected internal void Fail(string message) => throw Failure(message);

    static int FramesIn(float seconds) => Maths.Round(seconds * Clock.FramesPerSecond);

    PlayException Failure(string message)
    {
        hasFailed = true;
        return new PlayException($"Seed {World.Options.Seed}, frame {Clock.Frame}: {message}");
    }

    void Record(LogLevel level, string message)
    {
        log.Add(Log.Format(level, message));
        if (level != LogLevel.Error)
            return;
        missingErrors.RemoveWhere(message.Contains);
        if (!expectedErrors.Any(message.Contains))
            errors.Add(message);
    }

    void FailOnErrors()
    {
        if (errors.Count > 0)
            Fail($"the game logged: {string.Join('\n', errors.Take(3))}");
    }
}
