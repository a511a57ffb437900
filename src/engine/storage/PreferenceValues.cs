namespace Toyvara.Engine;

/// <summary>The file of <see cref="Preferences"/>: every value is a text, which each game reads as it needs.</summary>
sealed class PreferenceValues : SortedDictionary<string, string>, ISaveRecord<PreferenceValues>
{
    public static SaveSchema<PreferenceValues> Schema { get; } = new();
}
