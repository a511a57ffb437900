using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Toyvara.Engine;

/// <summary>
/// Reads what a child has made. A save that cannot be read is renamed aside, named in one warning and treated as
/// missing, so that one bad file never locks the child out of the rest of a game. Content is read elsewhere, and is
/// never renamed.
/// </summary>
public static partial class Saves
{
    /// <summary>Far more than any game writes. A larger file is damaged, and is not read at all.</summary>
    public const long LargestFile = 64L << 20;

    const string DamagedEnding = ".damaged";

    /// <summary>
    /// False when there is no file, or none that could be used: one that does not parse, whose values break its
    /// record's schema, or that is not a plain file at all has been set aside.
    /// </summary>
    public static bool TryRead<T>(string path, [MaybeNullWhen(false)] out T record)
        where T : ISaveRecord<T>
    {
        record = default;
        var kind = Files.KindOf(path);
        if (kind == EntryKind.Nothing)
            return false;
        if (kind != EntryKind.File)
        {
            SetAside(path, $"it is {Described(kind)}, not a plain file");
            return false;
        }
        try
        {
            var read = Json.Read<T>(Files.ReadText(path, LargestFile));
            if (T.Schema.FaultIn(read) is { } fault)
            {
                SetAside(path, fault);
                return false;
            }
            record = read;
            return true;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(path, error.Message);
            return false;
        }
    }

    /// <summary>
    /// Renames a damaged save to its name plus ".damaged", or to the first free name after that, so that a parent can
    /// still rescue it and the next save does not overwrite it. For a file that read, but that the game cannot use.
    /// </summary>
    public static void SetAside(string path, string reason)
    {
        var oneLine = reason.ReplaceLineEndings(" ");
        try
        {
            var aside = FreeName(path);
            Files.Move(path, aside);
            Log.Warning($"Set aside {path} as {Path.GetFileName(aside)}, since it cannot be read: {oneLine}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Passed over {path}, since it cannot be read ({oneLine}), nor set aside: {error.Message}");
        }
    }

    /// <summary>A file that was set aside, which a game that lists its saves must pass over.</summary>
    public static bool IsSetAside(string path) => SetAsideName().IsMatch(Path.GetFileName(path));

    static string FreeName(string path)
    {
        var aside = path + DamagedEnding;
        for (var number = 2; Files.KindOf(aside) != EntryKind.Nothing; number++)
            aside = $"{path}{DamagedEnding}-{number}";
        return aside;
    }

    static string Described(EntryKind kind) =>
        kind switch
        {
            EntryKind.Folder => "a folder",
            EntryKind.Link => "a link",
            _ => "a device or a pipe",
        };

    [GeneratedRegex(@"\.damaged(-[0-9]+)?$")]
    private static partial Regex SetAsideName();
}
