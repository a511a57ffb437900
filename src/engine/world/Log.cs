using System.Text;

namespace Toyvara.Engine;

public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Bad content and failed files get one plain line; anything else is a bug, and gets its stack.</summary>
    public static void Exception(Exception error, SceneItem? source = null)
    {
        var isExpected = error is ContentException or IOException or UnauthorizedAccessException;
        var prefix = source == null ? "" : $"{source}: ";
        if (isExpected)
            Error(prefix + error.Message);
        else
            WriteLines(LogLevel.Error, prefix + error);
    }

    public static string Format(LogLevel level, string message) => $"{level.ToString().ToLowerInvariant()}: {message}";

    public static void ToStandardError(LogLevel level, string message) =>
        Console.Error.WriteLine(Format(level, message));

    /// <summary>
    /// The text with every control character written as <c>\uXXXX</c>. Names, languages and messages may come from
    /// outside, and a line break would split a line of the log, an escape sequence reach the terminal.
    /// </summary>
    public static string Escaped(string text)
    {
        if (!text.Any(char.IsControl))
            return text;
        var line = new StringBuilder(text.Length + 8);
        foreach (var character in text)
            line.Append(char.IsControl(character) ? $"\\u{(int)character:X4}" : character);
        return line.ToString();
    }

    static void Write(LogLevel level, string message) => WriteRaw(level, Escaped(message));

    /// <summary>A bug's stack keeps its lines, each of them escaped.</summary>
    static void WriteLines(LogLevel level, string text) =>
        WriteRaw(level, string.Join('\n', text.ReplaceLineEndings("\n").Split('\n').Select(Escaped)));

    static void WriteRaw(LogLevel level, string message) =>
        (World.CurrentOrNull?.Options.Logger ?? ToStandardError)(level, message);
}
