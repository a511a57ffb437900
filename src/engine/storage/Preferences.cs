namespace Toyvara.Engine;

/// <summary>Small settings that all games share and that outlast the program.</summary>
public static class Preferences
{
    static PreferenceStore Store => World.Current.Preferences;

    public static bool Has(string key) => Store.Get(key) != null;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(Store.Get(key), out var value) ? value : fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(Store.Get(key), out var value) ? value : fallback;

    public static string GetString(string key, string fallback = "") => Store.Get(key) ?? fallback;

    public static void SetFloat(string key, float value) => Store.Set(key, $"{value}");

    public static void SetInt(string key, int value) => Store.Set(key, $"{value}");

    public static void SetString(string key, string value) => Store.Set(key, value);

    public static void Delete(string key) => Store.Set(key, null);

    /// <summary>Writes changes now. Otherwise they are written shortly after the last of them.</summary>
    public static void Save() => Store.SaveOrLog();
}
