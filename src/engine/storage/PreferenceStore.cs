namespace Toyvara.Engine;

/// <summary>The file behind <see cref="Preferences"/>.</summary>
sealed class PreferenceStore(string? folder)
{
    /// <summary>A dragged slider changes its value every frame; one write when it rests is enough.</summary>
    const int SettleFrames = 30;

    readonly string? path = folder == null ? null : Path.Combine(folder, "preferences.json");
    bool hasChanges;
    int framesToSave;

    PreferenceValues Values => field ??= Read();

    public string? Get(string key) => Values.GetValueOrDefault(key);

    public void Set(string key, string? value)
    {
        if (Get(key) == value)
            return;
        if (value == null)
            Values.Remove(key);
        else
            Values[key] = value;
        hasChanges = true;
        framesToSave = SettleFrames;
    }

    /// <summary>For a value that a game cannot use: the file goes aside, and every setting is back to its default.</summary>
    public void SetAside(string reason)
    {
        if (path != null && Files.KindOf(path) != EntryKind.Nothing)
            Saves.SetAside(path, reason);
        Values.Clear();
        hasChanges = false;
    }

    public void SaveWhenSettled()
    {
        if (framesToSave > 0 && --framesToSave == 0)
            SaveOrLog();
    }

    public void SaveOrLog()
    {
        if (!hasChanges || path == null)
            return;
        try
        {
            Files.WriteText(path, Json.Write(Values));
            hasChanges = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Exception(error);
        }
    }

    // A damaged file is set aside, and the child starts with the default settings.
    PreferenceValues Read() => path != null && Saves.TryRead<PreferenceValues>(path, out var values) ? values : [];
}
