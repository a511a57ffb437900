using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Toyvara.Engine;

/// <summary>
/// Tells a plain file from a device, a pipe or a link: opening a pipe waits for a writer, and a device has no end. The
/// framework says only whether a path is a folder, so the system is asked itself.
/// </summary>
static unsafe partial class Entries
{
    const int CurrentFolder = -100;
    const int DoNotFollow = 0x100;
    const int ThisHandle = 0x1000;
    const uint WantType = 0x1;
    const int ReadOnlyNeverWaiting = 0x800;
    const int NotInherited = 0x80000;
    const int NotPermitted = 1;
    const int NoSuchEntry = 2;
    const int NoAccess = 13;
    const int NotAFolder = 20;
    const int NoSuchCall = 38;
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

    /// <summary>
    /// Opens a plain file to be read, or one that a link in its folder leads to. What was opened is looked at, not
    /// the path again, so a pipe put in its place a moment before is refused as well. Null where the system has no
    /// such calls.
    /// </summary>
    public static SafeFileHandle? TryOpenPlainFile(string path)
    {
        if (hasNoSystemCall)
            return null;
        int handle;
        try
        {
            // A pipe opened this way does not wait for a writer, and a plain file reads just the same.
            handle = Open(path, ReadOnlyNeverWaiting | NotInherited);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            hasNoSystemCall = true;
            return null;
        }
        if (handle < 0)
            throw OpeningFailed(path, Marshal.GetLastPInvokeError());
        var opened = new SafeFileHandle(handle, ownsHandle: true);
        if (!IsPlainFile(handle))
        {
            opened.Dispose();
            throw new IOException("it is not a plain file.");
        }
        if (LeadsOutOfItsFolder(path))
        {
            opened.Dispose();
            throw new IOException("it is a link that leads out of its folder.");
        }
        return opened;
    }

    static EntryKind Ask(string path, bool followLinks)
    {
        var buffer = stackalloc byte[BufferBytes];
        if (Stat(CurrentFolder, path, followLinks ? 0 : DoNotFollow, WantType, buffer) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // Some sandboxes forbid the call itself, and the framework's answer is better than none.
            if (error is NoSuchCall or NotPermitted)
                throw new EntryPointNotFoundException();
            return error is NoSuchEntry or NotAFolder ? EntryKind.Nothing : EntryKind.Special;
        }
        return KindIn(buffer);
    }

    static bool IsPlainFile(int handle)
    {
        var buffer = stackalloc byte[BufferBytes];
        return Stat(handle, "", ThisHandle, WantType, buffer) == 0 && KindIn(buffer) == EntryKind.File;
    }

    static EntryKind KindIn(byte* buffer) =>
        (*(ushort*)(buffer + ModeOffset) & TypeBits) switch
        {
            RegularType => EntryKind.File,
            FolderType => EntryKind.Folder,
            LinkType => EntryKind.Link,
            _ => EntryKind.Special,
        };

    /// <summary>
    /// A link may lead to another file of its folder, or below it, and nowhere else. The folder itself, and those
    /// above it, may be links: a library can be kept anywhere.
    /// </summary>
    static bool LeadsOutOfItsFolder(string path)
    {
        if (Ask(path, followLinks: false) != EntryKind.Link)
            return false;
        var folder = RealPathOf(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var file = RealPathOf(path);
        return folder == null
            || file == null
            || !file.StartsWith(Path.TrimEndingDirectorySeparator(folder) + "/", StringComparison.Ordinal);
    }

    static string? RealPathOf(string path)
    {
        var resolved = RealPath(path, 0);
        if (resolved == 0)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            NativeMemory.Free((void*)resolved);
        }
    }

    static Exception OpeningFailed(string path, int error) =>
        error switch
        {
            NoSuchEntry or NotAFolder => new FileNotFoundException("it does not exist.", path),
            NoAccess => new UnauthorizedAccessException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}."),
            _ => new IOException($"{Marshal.GetPInvokeErrorMessage(error)}."),
        };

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

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint RealPath(string path, nint resolved);
}
