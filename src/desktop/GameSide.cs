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
    string saveFolder = "";

    public GameSide(World world, Watch watch)
    {
        this.watch = watch;
        link = new HostLink(world, Settings.BuiltInBundle("start"));
        link.Reported += Hear;
    }

    public event Action? ExitRequested;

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

    public Task<bool> Save(float seconds) =>
        Request(() => link.WriteSaveData(saveFolder), seconds, nameof(INativeAPI.OnSaveDataWritten));

    public Task Unload() => Request(link.UnloadGameContent, UnloadSeconds, nameof(INativeAPI.OnUnloadingSucceeded));

    public Task TakeScreenshot() =>
        Request(
            link.CreateScreenshot,
            ScreenshotSeconds,
            nameof(INativeAPI.OnCreateScreenshotSucceeded),
            nameof(INativeAPI.OnCreateScreenshotFailed)
        );

    async Task<bool> Request(Action call, float seconds, string success, string failure = "")
    {
        heard.Clear();
        call();
        if (!await watch.Until(() => heard.Contains(success) || heard.Contains(failure), seconds))
            Log.Warning($"host: {success} did not come within {seconds} s.");
        return heard.Contains(success);
    }

    void Hear(HostReport report)
    {
        heard.Add(report.Name);
        if (report.Name == nameof(INativeAPI.OnGameExitRequested))
            ExitRequested?.Invoke();
    }
}
