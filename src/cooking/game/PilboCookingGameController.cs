namespace PilboVudavo.Game;

/// <summary>Opens the kitchen beside the main scene, once, and remembers the book's spread across reloads.</summary>
public sealed class PilboCookingGameController : MakeInstance<PilboCookingGameController>
{
    /// <summary>The kitchen, which the recipe video and the cancel button load again.</summary>
    public string cookingScene = "";

    /// <summary>
    /// Where the film of a finished dish leads, with the dish: unless it names another scene, the kitchen again, whose
    /// book comes back.
    /// </summary>
    public string? afterFilmScene;

    /// <summary>The spread (from 1) that the book glides to as it opens.</summary>
    public int onPage = 1;

    internal bool started;
    internal PilboCookingToyvaraGame? myGameData;

    internal string AfterFilmScene => string.IsNullOrEmpty(afterFilmScene) ? cookingScene : afterFilmScene;

    public Task SetupStart() => started ? Task.CompletedTask : StartAction();

    Task StartAction()
    {
        myGameData = Get<PilboCookingToyvaraGame>();
        started = false;
        return LoadAssets();
    }

    async Task LoadAssets()
    {
        if (cookingScene.Length == 0)
            Log.Warning("UNASSIGNED GAME");
        await Scenes.Load(cookingScene, LoadMode.Additive);
        started = true;
    }
}
