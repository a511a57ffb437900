namespace Toyvara.Engine;

/// <summary>Content that cannot be packed or loaded. The message says where, and why, in one line.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(OneLine(message), cause)
{
    /// <summary>Runs a step on untrusted data, and puts the place in front of whatever goes wrong.</summary>
    internal static T Within<T>(string place, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception error)
        {
            throw At(place, error);
        }
    }

    internal static void Within(string place, Action step) => Within(place, () =>
        {
            step();
            return true;
        });

    internal static ContentException At(string place, Exception error) =>
        new(
            $"{place}: {(error as System.Reflection.TargetInvocationException)?.InnerException?.Message ?? error.Message}",
            error
        );

    /// <summary>Content may put any character in a name that is quoted back; a line break or a NUL would split the log.</summary>
    static string OneLine(string message) => Log.Escaped(message);
}
