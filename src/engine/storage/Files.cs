using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Toyvara.Engine;

/// <summary>The games' way to the disk.</summary>
public static partial class Files
{
    /// <summary>Begins the name of a file that is being written.</summary>
    const string TemporaryMark = ".~";

    public static bool Exists(string path) => File.Exists(path);

    public static bool FolderExists(string path) => Directory.Exists(path);

    public static string ReadText(string path) => File.ReadAllText(path);

    /// <summary>In bytes.</summary>
    public static long SizeOf(string path) => new FileInfo(path).Length;

    /// <summary>Renames a file, and never over another.</summary>
    public static void Move(string from, string to) => File.Move(from, to, overwrite: false);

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
        var temporary = Path.Combine(
            folder,
            $"{TemporaryMark}{Environment.ProcessId}-{Environment.CurrentManagedThreadId}"
        );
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
            World.CurrentOrNull?.Options.FailedWriteWatcher?.Invoke(path);
            throw new IOException($"Could not write {path}: {error.Message}", error);
        }
    }

    /// <summary>
    /// Writes an empty file in the folder, the way every file is written, and removes it. Its name is that of a
    /// leftover, so that one left by a killed program is removed like the rest.
    /// </summary>
    public static bool CanWriteIn(string folder)
    {
        var probe = Path.Combine(folder, $"{TemporaryMark}{Environment.ProcessId}-0");
        try
        {
            WriteBytes(probe, []);
            Delete(probe);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Removes, here and in every folder below, what writes left behind when their program was killed. Those of a
    /// program that is still running may yet become its files, and stay.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        var everywhere = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = true,
            AttributesToSkip = FileAttributes.None,
        };
        foreach (var file in Directory.EnumerateFiles(folder, TemporaryMark + "*", everywhere))
        {
            if (LeftBy(file) is { } process && !IsRunning(process))
                TryDelete(file);
        }
    }

    static int? LeftBy(string file) =>
        TemporaryName().Match(Path.GetFileName(file)) is { Success: true } name
        && int.TryParse(name.Groups[1].Value, out var process)
            ? process
            : null;

    static bool IsRunning(int process)
    {
        try
        {
            using var running = Process.GetProcessById(process);
            return !running.HasExited;
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    // A folder that cannot be written keeps its leftovers, and says so when a game tries to save there.
    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }

    static List<string> List(string folder, Func<string, string[]> entries) =>
        Directory.Exists(folder) ? [.. entries(folder).Order(StringComparer.Ordinal)] : [];

    [GeneratedRegex(@"^\.~([0-9]+)-[0-9]+$")]
    private static partial Regex TemporaryName();
}
