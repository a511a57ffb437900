using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Toyvara.Engine;

/// <summary>The games' way to the disk.</summary>
public static partial class Files
{
    /// <summary>Begins the name of a file that is being written.</summary>
    const string TemporaryMark = ".~";

    /// <summary>Far more than any text that the program reads whole, save or content.</summary>
    public const long MostTextBytes = 64L << 20;

    /// <summary>How much is read at a time, so that a file can be refused before it fills the memory.</summary>
    const int ChunkBytes = 64 << 10;

    /// <summary>Far deeper than any save folder; the system's own folders can go on and on.</summary>
    const int DeepestLeftover = 16;

    /// <summary>The walk for leftovers goes one folder at a time, so that it can pass over one that it cannot read.</summary>
    static readonly EnumerationOptions OneLevel = new()
    {
        RecurseSubdirectories = false,
        IgnoreInaccessible = false,
        AttributesToSkip = FileAttributes.None,
        ReturnSpecialDirectories = false,
    };

    public static bool Exists(string path) => File.Exists(path);

    public static bool FolderExists(string path) => Directory.Exists(path);

    /// <summary>What lies at the path: a link itself, unless <paramref name="followLinks"/>.</summary>
    public static EntryKind KindOf(string path, bool followLinks = false) => Entries.KindOf(path, followLinks);

    /// <inheritdoc cref="ReadBytes"/>
    public static string ReadText(string path, long mostBytes = MostTextBytes) =>
        Encoding.UTF8.GetString(ReadBytes(path, mostBytes));

    /// <summary>
    /// Reads a plain file whole, or one that a link leads to. Anything else, such as a device or a pipe that would
    /// never end or never begin, and a file of more than so many bytes, fails with one plain line. The bytes are
    /// counted as they come, since a device reports no length at all.
    /// </summary>
    public static byte[] ReadBytes(string path, long mostBytes)
    {
        using var stream = OpenRead(path);
        if (stream.Length > mostBytes)
            throw TooLarge(mostBytes);
        var bytes = new MemoryStream();
        var chunk = new byte[(int)Math.Min(ChunkBytes, mostBytes + 1)];
        for (int read; (read = stream.Read(chunk)) > 0; )
        {
            if (bytes.Length + read > mostBytes)
                throw TooLarge(mostBytes);
            bytes.Write(chunk, 0, read);
        }
        return bytes.ToArray();
    }

    /// <summary>Opens a plain file, or one that a link leads to, to be read; anything else is refused before it is opened.</summary>
    public static Stream OpenRead(string path)
    {
        var kind = KindOf(path, followLinks: true);
        if (kind == EntryKind.Nothing)
            throw new FileNotFoundException("it does not exist.", path);
        if (kind != EntryKind.File)
            throw new IOException("it is not a plain file.");
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
    }

    /// <summary>Renames a file, folder or link, and never over another.</summary>
    public static void Move(string from, string to)
    {
        if (KindOf(to) != EntryKind.Nothing)
            throw new IOException($"{to} already exists.");
        if (KindOf(from) == EntryKind.Folder)
            Directory.Move(from, to);
        else
            File.Move(from, to, overwrite: false);
    }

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
    /// Removes, here and in every folder below, what writes left behind when their program was killed. Those of a
    /// program that is still running may yet become its files, and stay. No link is followed, so nothing outside the
    /// folder is touched, and a folder that cannot be looked into is passed over with one line for them all.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        if (KindOf(folder, followLinks: true) != EntryKind.Folder)
            return;
        var passedOver = new List<string>();
        RemoveLeftovers(folder, DeepestLeftover, passedOver);
        if (passedOver.Count > 0)
            Log.Warning(
                $"Could not look for leftovers in {passedOver[0]}"
                    + (passedOver.Count > 1 ? $" and {passedOver.Count - 1} other places" : "")
                    + $" below {folder}."
            );
    }

    static void RemoveLeftovers(string folder, int depthLeft, List<string> passedOver)
    {
        List<FileSystemInfo> entries;
        try
        {
            entries = [.. new DirectoryInfo(folder).EnumerateFileSystemInfos("*", OneLevel)];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            passedOver.Add(folder);
            return;
        }
        foreach (var entry in entries)
        {
            if (entry.Attributes.HasFlag(FileAttributes.ReparsePoint))
                continue;
            if (entry is DirectoryInfo)
            {
                if (depthLeft > 0)
                    RemoveLeftovers(entry.FullName, depthLeft - 1, passedOver);
            }
            else if (LeftBy(entry.FullName) is { } process && !IsRunning(process))
                TryDelete(entry.FullName);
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

    static IOException TooLarge(long mostBytes) =>
        new($"it is larger than {(mostBytes >= 1 << 20 ? $"{mostBytes >> 20} MB" : $"{mostBytes} bytes")}.");

    [GeneratedRegex(@"^\.~([0-9]+)-[0-9]+$")]
    private static partial Regex TemporaryName();
}
