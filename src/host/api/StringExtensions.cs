/*
 * Lowers only the first character, whatever the culture: "OnLoadingFailed" becomes
 * "onLoadingFailed".
 */
namespace Toyvara.API;

public static class StringExtensions
{
    public static string LowerCaseFirst(this string text) =>
        text.Length == 0 ? text : char.ToLowerInvariant(text[0]) + text[1..];
}
