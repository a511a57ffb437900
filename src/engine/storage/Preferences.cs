namespace Toyvara.Engine;

/// <summary>
/// Small settings that all games share and that outlast the program. A number is read with the range that its reader
/// can use: one stored outside it makes the whole file unreadable, which is then set aside like any damaged save, and
/// every setting starts again from its default.
/// </summary>
public static class Preferences
{
    static PreferenceStore Store => World.Current.Preferences;

    public static bool Has(string key) => Store.Get(key) != null;

    public static float GetFloat(
        string key,
        float fallback = 0,
        float least = float.MinValue,
        float most = float.MaxValue
    ) =>
        float.TryParse(Store.Get(key), out var value)
            ? Usable(key, value, float.IsFinite(value) && value >= least && value <= most, fallback)
            : fallback;

    public static int GetInt(string key, int fallback = 0, int least = int.MinValue, int most = int.MaxValue) =>
        int.TryParse(Store.Get(key), out var value)
            ? Usable(key, value, value >= least && value <= most, fallback)
            : fallback;

    public static string GetString(string key, string fallback = "") => Store.Get(key) ?? fallback;

    public static void SetFloat(string key, float value) => Store.Set(key, $"{value}");

    public static void SetInt(string key, int value) => Store.Set(key, $"{value}");

    public static void SetString(string key, string value) => Store.Set(key, value);

    public static void Delete(string key) => Store.Set(key, null);

    /// <summary>Writes changes now. Otherwise they are written shortly after the last of them.</summary>
    public static void Save() => Store.SaveOrLog();

    static T Usable<T>(string key, T value, bool isUsable, T fallback)
    {
        if (isUsable)
            return value;
        Store.SetAside($"its {key}, {value}, is out of the range that the game can use");
        return fallback;
    }
}
