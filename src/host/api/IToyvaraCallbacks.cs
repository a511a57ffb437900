namespace Toyvara.API;

/// <summary>All that the host app asks of the game side. Answers come back through <see cref="INativeAPI"/>.</summary>
public interface IToyvaraCallbacks
{
    void SetContentLanguage(string locale);
    void SetSaveDataFolder(string path);
    void SetContentBundleFolder(string path);
    void UnloadGameContent();
    void WriteSaveData(string path);
    void PauseApplication();
    void UnpauseApplication();
    void CreateScreenshot();
}
