using System.Text;

namespace Toyvara.Engine;

/// <summary>The games' way to the disk.</summary>
public static class Files
{
    public static bool Exists(string path) => File.Exists(path);

    public static bool FolderExists(string path) => Directory.Exists(path);

    public static string ReadText(string path) => File.ReadAllText(path);

    public static void Delete(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>Full paths in name order. A folder that does not exist is empty.</summary>
    public static List<string> FilesIn(string folder) => List(folder, Directory.GetFiles);

    /// <inheritdoc cref="FilesIn"/>
    public static List<string> FoldersIn(string folder) => List(folder, Directory.GetDirectories);

    /// <summary>The path of a name that came from content, which must not lead out of the folder.</summary>
    public static string PathInside(string folder, string? name)
    {
        // The system refuses a NUL in a path with an error of its own; content gets one plain line.
        if (string.IsNullOrEmpty(name) || name.Any(char.IsControl))
            throw new ContentException($"\"{name}\" is not the name of a file.");
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(name, root);
        return path.StartsWith(root, StringComparison.Ordinal)
            ? path
            : throw new ContentException($"\"{name}\" lies outside {folder}.");
    }

    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces a file whole or not at all, whenever the program is killed. Makes its folder if need be.</summary>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;

        // Nothing of the real name, or a game that lists its saves could take a leftover for one.
        var temporary = Path.Combine(folder, $".~{Environment.ProcessId}-{Environment.CurrentManagedThreadId}");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Delete(temporary);
            throw new IOException($"Could not write {path}: {error.Message}", error);
        }
    }

    static List<string> List(string folder, Func<string, string[]> entries) =>
        Directory.Exists(folder) ? [.. entries(folder).Order(StringComparer.Ordinal)] : [];
}
