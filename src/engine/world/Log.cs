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
        var text = isExpected ? error.Message : error.ToString();
        Error(source == null ? text : $"{source}: {text}");
    }

    public static string Format(LogLevel level, string message) => $"{level.ToString().ToLowerInvariant()}: {message}";

    public static void ToStandardError(LogLevel level, string message) =>
        Console.Error.WriteLine(Format(level, message));

    static void Write(LogLevel level, string message) =>
        (World.CurrentOrNull?.Options.Logger ?? ToStandardError)(level, message);
}
