namespace Toyvara.API;

/// <summary>All that the game side says to the host app.</summary>
public interface INativeAPI
{
    /// <summary>Names the object to which the host sends its <see cref="IToyvaraCallbacks"/>. May come many times.</summary>
    void InitializeApi(string objectName);

    void OnLoadingSucceeded();
    void OnLoadingFailed();
    void OnUnloadingSucceeded();
    void OnSaveDataWritten();
    void OnCreateScreenshotSucceeded(string path);
    void OnCreateScreenshotFailed();
    void OnGameExitRequested();
}
