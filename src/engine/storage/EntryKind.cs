namespace Toyvara.Engine;

/// <summary>What lies at a path, as the system sees it.</summary>
public enum EntryKind
{
    Nothing,

    /// <summary>A plain file, the only kind that is ever read.</summary>
    File,
    Folder,
    Link,

    /// <summary>A device, a pipe, a socket, or an entry that cannot be looked at.</summary>
    Special,
}
