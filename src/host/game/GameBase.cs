using System.Diagnostics.CodeAnalysis;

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

    /// <summary>The default when there is no file, or none that could be read, which is then set aside.</summary>
    public T? LoadData<T>(string path)
        where T : ISaveRecord<T> => TryLoadData<T>(path, out var value) ? value : default;

    /// <summary>False when there is no file, or none that could be read: that one is set aside and named in a warning.</summary>
    public bool TryLoadData<T>(string path, [MaybeNullWhen(false)] out T value)
        where T : ISaveRecord<T> => Saves.TryRead(FullPath(path), out value);

    /// <summary>For a file that reads, but whose record the game cannot use.</summary>
    public void SetDataAside(string path, string reason) => Saves.SetAside(FullPath(path), reason);

    public bool DataExists(string path) => Files.Exists(FullPath(path));

    public void DeleteData(string path) => Files.Delete(FullPath(path));

    protected static void LogStarted() => Log.Info("[Game] Started.");

    // File names can come from content, so none is allowed to leave the folder.
    string FullPath(string path) => Files.PathInside(SavePath == "" ? "." : SavePath, path);
}
