using Toyvara.API;

namespace Toyvara.Desktop;

/// <summary>The games' world as the host knows it: requests that go in, and reports that come back or do not.</summary>
sealed class GameSide
{
    const float LoadSeconds = 60;
    const float UnloadSeconds = 5;

    /// <summary>The game side gives up after five by itself.</summary>
    const float ScreenshotSeconds = 6;

    readonly HostLink link;
    readonly Watch watch;
    readonly HashSet<string> heard = [];
    readonly List<string> unwritten = [];
    string saveFolder = "";

    public GameSide(World world, Watch watch)
    {
        this.watch = watch;
        link = new HostLink(world, Settings.BuiltInBundle("start"));
        link.Reported += Hear;
    }

    public event Action? ExitRequested;

    /// <summary>The files that the last save could not write.</summary>
    public IReadOnlyList<string> Unwritten => unwritten;

    public bool IsPaused
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            if (value)
                link.PauseApplication();
            else
                link.UnpauseApplication();
        }
    }

    public Task<bool> Load(GameFolder game, Settings settings)
    {
        link.SetContentLanguage(settings.Language);
        link.SetSaveDataFolder(saveFolder = settings.SaveFolderOf(game));
        return Request(
            () => link.SetContentBundleFolder(game.FullPath),
            LoadSeconds,
            nameof(INativeAPI.OnLoadingSucceeded),
            nameof(INativeAPI.OnLoadingFailed)
        );
    }

    /// <summary>
    /// Fails as soon as a file cannot be written, rather than when the report is overdue: the game side then never
    /// reports, and a child kept waiting for nothing thinks that the game has stuck.
    /// </summary>
    public async Task<bool> Save(float seconds)
    {
        unwritten.Clear();
        var isReported = await Request(
            () => link.WriteSaveData(saveFolder),
            seconds,
            nameof(INativeAPI.OnSaveDataWritten),
            hasFailed: () => unwritten.Count > 0
        );
        return isReported && unwritten.Count == 0;
    }

    /// <summary>
    /// Tries a write in the game's save folder as its saves are written, so that a folder that cannot be written is
    /// known when the game opens rather than at its first save, half a minute of play later.
    /// </summary>
    public bool CanWriteSaves()
    {
        if (Files.CanWriteIn(saveFolder))
            return true;
        Log.Warning($"Saves cannot be written in {saveFolder}.");
        return false;
    }

    /// <summary>Storage tells of each file that it could not write, as it happens.</summary>
    public void HearFailedWrite(string path) => unwritten.Add(path);

    public Task Unload() => Request(link.UnloadGameContent, UnloadSeconds, nameof(INativeAPI.OnUnloadingSucceeded));

    public Task TakeScreenshot() =>
        Request(
            link.CreateScreenshot,
            ScreenshotSeconds,
            nameof(INativeAPI.OnCreateScreenshotSucceeded),
            nameof(INativeAPI.OnCreateScreenshotFailed)
        );

    async Task<bool> Request(
        Action call,
        float seconds,
        string success,
        string failure = "",
        Func<bool>? hasFailed = null
    )
    {
        heard.Clear();
        call();
        if (!await watch.Until(HasAnswer, seconds))
            Log.Warning($"host: {success} did not come within {seconds} s.");
        return heard.Contains(success);

        bool HasAnswer() => heard.Contains(success) || heard.Contains(failure) || hasFailed?.Invoke() == true;
    }

    void Hear(HostReport report)
    {
        heard.Add(report.Name);
        if (report.Name == nameof(INativeAPI.OnGameExitRequested))
            ExitRequested?.Invoke();
    }
}
