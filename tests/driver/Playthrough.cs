using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Toyvara.API;

namespace Toyvara.Testing;

/// <summary>
/// A game loaded from its packed content folder through the host's calls. Play it with the pointer alone: read the
/// scene to decide where to tap, but never call into the game to move things along.
/// </summary>
public class Playthrough : TestWorld
{
    const string Language = "en";
    const float ReportSeconds = 20;

    /// <summary>The pictures taken of each game in this run.</summary>
    static readonly ConcurrentDictionary<string, Lazy<StrongBox<int>>> PictureCounts = new();

    readonly List<HostReport> reports = [];

    /// <summary>A host with no game loaded yet, whose save folder and preferences can still be prepared.</summary>
    public Playthrough(string game, int seed = 1, Speaker? speaker = null, bool windowless = true)
        : base(seed, speaker: speaker, windowless: windowless)
    {
        Game = game;
        Host = Connect();
    }

    public string Game { get; }
    public HostLink Host { get; private set; }
    public string SaveFolder => Path.Combine(DataFolder, "saves", Game);

    /// <summary>What the host has heard so far.</summary>
    public IReadOnlyList<HostReport> Reports => reports;

    /// <param name="prepare">Seeds the save folder or the preferences before the game loads.</param>
    public static Playthrough Start(string game, int seed = 1, Action<Playthrough>? prepare = null)
    {
        var playthrough = new Playthrough(game, seed);
        prepare?.Invoke(playthrough);
        playthrough.Load();
        return playthrough;
    }

    public void Load()
    {
        if (!TryLoad(Repository.ContentFolder(Game)))
            Fail($"{Game} did not load");
    }

    /// <summary>Asks for any content folder, and tells whether the host heard success.</summary>
    public bool TryLoad(string folder)
    {
        Host.SetContentLanguage(Language);
        Host.SetSaveDataFolder(SaveFolder);
        var report = Request(
            () => Host.SetContentBundleFolder(folder),
            nameof(INativeAPI.OnLoadingSucceeded),
            nameof(INativeAPI.OnLoadingFailed)
        );
        return report.Name == nameof(INativeAPI.OnLoadingSucceeded);
    }

    public void Save() => Request(() => Host.WriteSaveData(SaveFolder), nameof(INativeAPI.OnSaveDataWritten));

    public void Unload() => Request(Host.UnloadGameContent, nameof(INativeAPI.OnUnloadingSucceeded));

    /// <summary>Quits without asking for a save, and starts the program and the game again over the same data.</summary>
    public void Restart()
    {
        ReplaceWorld();
        Host = Connect();
        Load();
    }

    /// <summary>Makes a host call and waits for one of the reports that answer it.</summary>
    public HostReport Request(Action call, params string[] answers)
    {
        var heardBefore = reports.Count;
        call();
        WaitUntil(() => Answers().Any(), ReportSeconds, string.Join(" or ", answers));
        return Answers().First();

        IEnumerable<HostReport> Answers() => reports.Skip(heardBefore).Where(report => answers.Contains(report.Name));
    }

    /// <summary>Writes the screen to <c>artifacts/pictures/GAME/NN-name.png</c>.</summary>
    public void Picture(string name)
    {
        var folder = Path.Combine(Repository.Artifacts, "pictures", Game);
        var count = PictureCounts.GetOrAdd(Game, _ => new(() => StartAlbum(folder))).Value;
        using var snapshot = Look();
        snapshot.Save(Path.Combine(folder, $"{Interlocked.Increment(ref count.Value):00}-{name}.png"));
    }

    static StrongBox<int> StartAlbum(string folder)
    {
        Files.FilesIn(folder).ForEach(Files.Delete);
        return new StrongBox<int>();
    }

    HostLink Connect()
    {
        var host = new HostLink(World, Repository.StartBundle);
        host.Reported += reports.Add;
        return host;
    }
}
