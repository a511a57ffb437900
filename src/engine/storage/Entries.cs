using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>
/// Tells a plain file from a device, a pipe or a link before anything opens it: opening a pipe waits for a writer, and
/// a device has no end. The framework says only whether a path is a folder, so the system is asked itself.
/// </summary>
static unsafe partial class Entries
{
    const int CurrentFolder = -100;
    const int DoNotFollow = 0x100;
    const uint WantType = 0x1;
    const int NoSuchEntry = 2;
    const int NotAFolder = 20;
    const int ModeOffset = 28;
    const int BufferBytes = 256;
    const int TypeBits = 0xF000;
    const int RegularType = 0x8000;
    const int FolderType = 0x4000;
    const int LinkType = 0xA000;

    static bool hasNoSystemCall;

    public static EntryKind KindOf(string path, bool followLinks)
    {
        if (!hasNoSystemCall)
        {
            try
            {
                return Ask(path, followLinks);
            }
            catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
            {
                hasNoSystemCall = true;
            }
        }
        return Guess(path, followLinks);
    }

    static EntryKind Ask(string path, bool followLinks)
    {
        var buffer = stackalloc byte[BufferBytes];
        if (Stat(CurrentFolder, path, followLinks ? 0 : DoNotFollow, WantType, buffer) != 0)
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? EntryKind.Nothing : EntryKind.Special;
        return (*(ushort*)(buffer + ModeOffset) & TypeBits) switch
        {
            RegularType => EntryKind.File,
            FolderType => EntryKind.Folder,
            LinkType => EntryKind.Link,
            _ => EntryKind.Special,
        };
    }

    // Where the system has no such call there are no devices among a child's files either.
    static EntryKind Guess(string path, bool followLinks)
    {
        FileSystemInfo entry = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
        if (!followLinks && entry.LinkTarget != null)
            return EntryKind.Link;
        if (!entry.Exists)
            return EntryKind.Nothing;
        return entry is DirectoryInfo ? EntryKind.Folder : EntryKind.File;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(int folder, string path, int flags, uint mask, byte* buffer);
}
