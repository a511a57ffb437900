/// <summary>Stores settings of any kind, switches included.</summary>
public static class SetGetPrefs
{
    public static void SetPref(string key, float value) => Preferences.SetFloat(key, value);

    public static void SetPref(string key, string value) => Preferences.SetString(key, value);

    public static void SetPref(string key, int value) => Preferences.SetInt(key, value);

    /// <summary>
    /// Kept as an integer, 1 for true and 0 for false, which is the form GetBoolPref reads back.
    /// </summary>
    public static void SetPref(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// The default takes the same form: true is passed as 1, and 1 != 0 gives true again.
    /// </summary>
    public static bool GetBoolPref(string key, bool defaultValue) =>
        Preferences.GetInt(key, defaultValue ? 1 : 0, least: 0, most: 1) != 0;
}
