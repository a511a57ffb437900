namespace PilboVudavo.Game;

/// <summary>Writes records at once. One that the disk refuses stays in play, and is tried again with the next.</summary>
sealed class SaveFiles
{
    readonly Dictionary<string, string> unwritten = [];

    public void Write<T>(string path, T record)
    {
        unwritten[path] = Json.Write(record);
        try
        {
            Flush();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Exception(error);
        }
    }

    public T? Read<T>(string path)
        where T : class, ISaveRecord<T>
    {
        if (unwritten.TryGetValue(path, out var text))
            return Json.Read<T>(text);
        // One that cannot be read is set aside: that level counts as unbeaten, and the others stay as they were.
        return Saves.TryRead<T>(path, out var record) ? record : null;
    }

    public void Delete(string path)
    {
        unwritten.Remove(path);
        Files.Delete(path);
    }

    /// <summary>Throws if anything is still unwritten afterwards.</summary>
    public void Flush()
    {
        foreach (var (path, text) in unwritten)
        {
            Files.WriteText(path, text);
            unwritten.Remove(path);
        }
    }
}
