/*
 * Carries a game from loading to unloading as the host directs, through one manager that outlives
 * scene changes. The bindable methods are the host's way in; the slower ones start a task without
 * waiting for it, and that task answers through the native bridge when it ends. A load returns to
 * the default scene, opens the content that the definition names, and then looks up the adapter to
 * restore, set up and start it. The bundle stays in a field until the next load or unload, and
 * games reach its assets through the manager.
 */
using Toyvara.API;
using Toyvara.GameKit.Bundles;
using Toyvara.GameKit.Game;
using Toyvara.GameKit.GameDefinition;

namespace Toyvara.GameKit.GameManager;

/// <summary>The one component that the host talks to: it loads, starts, saves, pauses and unloads games.</summary>
public abstract class GameManagerBase<TGameDefinition> : GameManagerBase, IToyvaraCallbacks, IGameManager
    where TGameDefinition : IGameDefinition, new()
{
    const float ScreenshotPollSeconds = 0.1f;
    const float ScreenshotPatienceSeconds = 5;

    readonly PauseHandler pauseHandler = new();
    INativeAPI? nativeApi;
    string language = "";
    string saveGamePath = "";
    IBundle? loadedBundle;

    public static GameManagerBase<TGameDefinition>? Instance => World.Current.State<Slot>().Manager.IfAlive();

    public bool HasContentBundle => loadedBundle != null;

    protected virtual string DefaultSceneName => StartScene;

    INativeAPI Host => nativeApi ?? throw new InvalidOperationException("The manager has no bridge to the host.");

    IBundle ContentBundle => loadedBundle ?? throw new InvalidOperationException("No content bundle is loaded.");

    protected override void OnCreate()
    {
        EnsureSingletonInstance();
        // In the editor no bridge is made here, so SetNativeApi must be called before anything
        // reports to the host, or Host throws.
        if (!App.IsEditor)
            SetNativeApi(CreateNativeAPI());
    }

    protected override void OnDestroy()
    {
        CleanUpSingletonInstance();
        (nativeApi as IDisposable)?.Dispose();
    }

    public override void SetNativeApi(INativeAPI nativeAPI)
    {
        // A second bridge is refused rather than swapped in, so the first stays in use until
        // OnDestroy disposes of it.
        if (nativeApi != null)
            throw new NativeApiAlreadySetupException();
        nativeApi = nativeAPI;
        nativeApi.InitializeApi(SceneObject.Name);
    }

    [Bindable]
    public void SetContentLanguage(string locale)
    {
        // Stored as well as passed on: with no game open the call only sets the field, and
        // LoadAndStart hands the value to the next adapter.
        language = locale;
        FindGame()?.SetLanguage(language).Forget();
    }

    [Bindable]
    public void SetSaveDataFolder(string path)
    {
        saveGamePath = path;
        // The host's folder may lie outside the program's own, which was tidied when its world began.
        Files.RemoveLeftovers(path);
        FindGame()?.Load(path).Forget();
    }

    [Bindable]
    public void SetContentBundleFolder(string path) => LoadAndReport(path).Forget();

    [Bindable]
    public void UnloadGameContent() => UnloadAndReport().Forget();

    [Bindable]
    public void WriteSaveData(string path) => SaveAndReport(path).Forget();

    [Bindable]
    public void PauseApplication() => pauseHandler.Pause();

    [Bindable]
    public void UnpauseApplication() => pauseHandler.Unpause();

    [Bindable]
    public void CreateScreenshot() => CreateScreenshotAsync().Forget();

    public void QuitApplication() => Host.OnGameExitRequested();

    public Task<T?> LoadAssetFromContentBundle<T>(string assetPath)
        where T : class => ContentBundle.LoadAssetAsync<T>(assetPath);

    public Task LoadSceneFromContentBundle(string assetPath, LoadMode loadSceneMode) =>
        ContentBundle.LoadScene(assetPath, loadSceneMode);

    /// <summary>The game's scene is open, and its adapter has yet to hear of it.</summary>
    protected abstract Task OnStartGame(
        string contentBundleFolderPath,
        TGameDefinition definition,
        string saveGamePath
    );

    protected virtual INativeAPI CreateNativeAPI() =>
        App.Platform switch
        {
            Platform.Desktop => new ToyvaraDesktopNativeAPI(),
            Platform.Android => new ToyvaraAndroidNativeAPI(),
            Platform.IOS => new ToyvaraIOSNativeAPI(),
            var platform => throw new ArgumentOutOfRangeException(nameof(platform), platform, null),
        };

    static IGame<TGameDefinition>? FindGame() => Scenes.Find<IGame<TGameDefinition>>(includeInactive: true);

    static IGame<TGameDefinition> GetGame() =>
        FindGame() ?? throw new ContentException($"The scene \"{Scenes.Active.Name}\" holds no game.");

    // Every return to the start scene brings another manager along; only the first one stays.
    void EnsureSingletonInstance()
    {
        // ResetGame and OpenContent change scenes while their tasks still run on this component,
        // so its object has to survive those changes.
        SceneObject.KeepAcrossLoads();
        if (Instance == null)
            World.Current.State<Slot>().Manager = this;
        else
            SceneObject.Destroy();
    }

    void CleanUpSingletonInstance()
    {
        var slot = World.Current.State<Slot>();
        // A surplus manager is destroyed too, and must not empty the slot that the first one
        // holds.
        if (slot.Manager == this)
            slot.Manager = null;
    }

    async Task LoadAndReport(string path)
    {
        try
        {
            await LoadAndStart(path);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            Host.OnLoadingFailed();
            return;
        }
        // Outside the try, so that an exception from this report is not followed by a report of
        // failed loading.
        Host.OnLoadingSucceeded();
    }

    async Task LoadAndStart(string path)
    {
        await ResetGame();
        var settings = GameDefinitionSettings.Load();
        path = ContentFolder.FixWronglyZippedArchive(path);
        var definition = new TGameDefinition();
        // Without the JSON file the definition keeps its default values and no bundle is opened,
        // which leaves it to OnStartGame to bring in a scene with an adapter.
        if (settings.useGameDefinitionJsonFile)
        {
            definition = ContentFolder.LoadGameDefinition<TGameDefinition>(path, settings);
            await OpenContent(path, definition);
        }

        // The order matters: the scene must be open before GetGame searches it, and the adapter
        // needs its save folder and language before StartGame. If no adapter is found, GetGame
        // throws, and LoadAndReport turns that into a failed load.
        await OnStartGame(path, definition, saveGamePath);
        await GetGame().Load(saveGamePath);
        await GetGame().SetLanguage(language);
        await GetGame().StartGame(path, definition);
    }

    async Task OpenContent(string path, TGameDefinition definition)
    {
        if (definition is not IGameBundleDefinition withBundle)
            return;
        // Set before the scene is opened, so that if the scene fails to load, the next ResetGame
        // still finds the bundle and unloads it.
        loadedBundle = await ContentFolder.LoadGameDefinitionBundle(path, withBundle);
        // This case must be tested first: such a definition is an IGameSceneDefinition as well,
        // and the second branch would look for its scene outside the bundle.
        if (definition is IGameBundleSceneDefinition withBundledScene)
            await loadedBundle.LoadScene(withBundledScene.SceneName, LoadMode.Single);
        else if (definition is IGameSceneDefinition withScene)
            await LoadGameDefinitionScene(withScene);
    }

    static Task LoadGameDefinitionScene(IGameSceneDefinition definition) => Scenes.Load(definition.SceneName).Task;

    async Task UnloadAndReport()
    {
        await ResetGame();
        Host.OnUnloadingSucceeded();
    }

    async Task ResetGame()
    {
        if (Scenes.Active.Name != DefaultSceneName)
            await Scenes.Load(DefaultSceneName);
        // Comes after the scene change, so that the game's scene is left before the bundle behind
        // it goes.
        UnloadBundle();

        // The game may have been left from its pause menu or under a banner.
        Clock.Scale = 1;
    }

    void UnloadBundle()
    {
        loadedBundle?.Unload();
        loadedBundle = null;
    }

    async Task SaveAndReport(string path)
    {
        // With no game open, the preferences are still saved and the host still gets its answer.
        if (FindGame() is { } game)
            await game.Save(path);
        Preferences.Save();
        Host.OnSaveDataWritten();
    }

    async Task CreateScreenshotAsync()
    {
        var path = Path.Combine(App.DataFolder, $"{App.ProductName}-{Clock.Date:yyyyMMddHHmmssfff}.png");
        // Not awaited, because the capture waits for the end of the frame; the loop below watches
        // for the file instead.
        Capture(path).Forget();
        var startTime = Clock.UnscaledTime;
        while (!Files.Exists(path))
        {
            // Measured in unscaled time, so a game that slowed or stopped its clock cannot stretch
            // the wait. At a poll every 0.1 seconds, about 50 checks pass before the 5 seconds are
            // up and failure is reported.
            if (Clock.UnscaledTime - startTime > ScreenshotPatienceSeconds)
            {
                Host.OnCreateScreenshotFailed();
                return;
            }
            await Wait.RealSeconds(ScreenshotPollSeconds);
        }
        Host.OnCreateScreenshotSucceeded(path);
    }

    static async Task Capture(string path)
    {
        await Wait.EndOfFrame;
        Screenshot.Write(path);
    }

    public sealed class NativeApiAlreadySetupException()
        : Exception("Native API has been assigned already. Reassigning is not supported currently.");

    /// <summary>
    /// Nested in a generic class, so each definition type has a slot type of its own.
    /// </summary>
    sealed class Slot
    {
        public GameManagerBase<TGameDefinition>? Manager { get; set; }
    }
}
