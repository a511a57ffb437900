namespace Toyvara.GameKit.Game;

/// <summary>The base of every adapter, with JSON files relative to the save folder that the host named.</summary>
public abstract class GameBase<TGameDefinition> : Component, IGame<TGameDefinition>
{
    /// <summary>Empty until the first <see cref="Load"/>.</summary>
    public string SavePath { get; private set; } = "";

    public abstract Task StartGame(string contentBundleFolderPath, TGameDefinition gameDefinition);

    /// <summary>No game has anything to translate yet.</summary>
    public virtual Task SetLanguage(string language)
    {
        Log.Info($"[Game] Set language to {language}.");
        return Task.CompletedTask;
    }

    public abstract Task Save(string path);

    public virtual Task Load(string path)
    {
        SavePath = path;
        return Task.CompletedTask;
    }

    public void SaveData<T>(string path, T value) => Files.WriteText(FullPath(path), Json.Write(value));

    public T LoadData<T>(string path) => Json.ReadFile<T>(FullPath(path));

    public bool DataExists(string path) => Files.Exists(FullPath(path));

    public void DeleteData(string path) => Files.Delete(FullPath(path));

    protected static void LogStarted() => Log.Info("[Game] Started.");

    // File names can come from content, so none is allowed to leave the folder.
    string FullPath(string path) => Files.PathInside(SavePath == "" ? "." : SavePath, path);
}
