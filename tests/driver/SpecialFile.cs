using System.Diagnostics;

namespace Toyvara.Testing;

/// <summary>Entries that are not plain files, put where a program expects one.</summary>
public static class SpecialFile
{
    /// <summary>A sparse file this large takes no room on the disk, but says it holds 1.5 GB of zeros.</summary>
    public const long SparseBytes = 3L << 29;

    /// <summary>The kinds that content may be given, each of which a program must refuse at once.</summary>
    public static readonly string[] ContentKinds =
    [
        "a link to /dev/zero",
        "a link to /dev/urandom",
        "a pipe",
        "a sparse 1.5 GB file",
    ];

    /// <summary>
    /// What the calling thread has read so far from files, devices and pipes, in bytes, as the system counts it: how
    /// much of an entry was read before it was refused, whatever the machine's speed.
    /// </summary>
    public static long BytesReadOnThisThread()
    {
        var line = File.ReadLines("/proc/thread-self/io").First(line => line.StartsWith("rchar:"));
        return long.Parse(line["rchar:".Length..]);
    }

    /// <summary>Makes an entry of this kind at the path. <paramref name="target"/> is where a link to a file leads.</summary>
    /// <returns>What the entry is, seen without following a link.</returns>
    public static EntryKind Make(string kind, string path, string? target = null)
    {
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                return EntryKind.Folder;
            case "a link to a file":
                File.CreateSymbolicLink(path, target!);
                return EntryKind.Link;
            case "a dead link":
                File.CreateSymbolicLink(path, path + ".nowhere");
                return EntryKind.Link;
            case "a link to /dev/zero":
            case "a link to /dev/urandom":
                File.CreateSymbolicLink(path, kind["a link to ".Length..]);
                return EntryKind.Link;
            case "a pipe":
                using (var make = Process.Start("mkfifo", [path]))
                    make.WaitForExit();
                return EntryKind.Special;
            case "a sparse 1.5 GB file":
                using (var file = File.Create(path))
                    file.SetLength(SparseBytes);
                return EntryKind.File;
            default:
                throw new ArgumentException($"No such kind: {kind}");
        }
    }
}
