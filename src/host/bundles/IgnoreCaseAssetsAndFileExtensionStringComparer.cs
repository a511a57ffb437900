/*
 * Equality, ordering and hashing all work on the part of a path that Significant cuts out, so a
 * change there alters all three. The hash and the folder test read characters through one table,
 * which gives both cases of an ASCII letter the same number. Paths that are equal must hash alike,
 * while unequal ones may collide.
 */
namespace Toyvara.GameKit.Bundles;

/// <summary>
/// Compares asset paths as an editor names them: "Content/Sprites/Hero.png" is "sprites/hero". A leading "Content/"
/// and the file's extension do not count, nor does the case of letters.
/// </summary>
public sealed class IgnoreCaseAssetsAndFileExtensionStringComparer : IEqualityComparer<string>, IComparer<string>
{
    const string ContentFolder = "Content/";
    const int TableSize = 130;
    const int HashFactor = 31;

    /// <summary>What each character counts for in a hash: letters by their place in the alphabet, whatever their case.</summary>
    static readonly int[] charValues = CharValues();

    public bool Equals(string? x, string? y)
    {
        if (x == null || y == null)
            return x == y;
        var a = Significant(x);
        var b = Significant(y);
        return a.Length == b.Length && a.Equals(b, StringComparison.OrdinalIgnoreCase);
    }

    public int Compare(string? x, string? y)
    {
        var a = Significant(x ?? "");
        var b = Significant(y ?? "");
        var compared = Math.Max(0, Math.Min(a.Length, b.Length) - 1);
        var order = a[..compared].CompareTo(b[..compared], StringComparison.OrdinalIgnoreCase);
        return order != 0 ? order : a.Length - b.Length;
    }

    public int GetHashCode(string path)
    {
        var hash = 0;
        // A character with no value of its own, such as '_', adds 0 but still shifts the hash.
        // "ab" and "AB" both give 1 * 31 + 2 = 33.
        foreach (var character in Significant(path))
            hash = unchecked(hash * HashFactor + ValueOf(character));
        return hash;
    }

    static ReadOnlySpan<char> Significant(string path)
    {
        var rest = path.AsSpan();
        if (StartsWithContentFolder(rest))
            rest = rest[ContentFolder.Length..];
        // Dots in folder names stay, and the first dot after the last slash starts the extension:
        // "Content/v1.2/Hero.min.png" becomes "v1.2/Hero".
        var segment = rest.LastIndexOf('/') + 1;
        var extension = rest[segment..].IndexOf('.');
        return extension < 0 ? rest : rest[..(segment + extension)];
    }

    static bool StartsWithContentFolder(ReadOnlySpan<char> path)
    {
        if (path.Length < ContentFolder.Length)
            return false;
        for (var i = 0; i < ContentFolder.Length; i++)
        {
            // No character of "Content/" has the value 0, so one that the table leaves out cannot
            // match.
            if (ValueOf(path[i]) != ValueOf(ContentFolder[i]))
                return false;
        }
        return true;
    }

    static int ValueOf(char character) => character < TableSize ? charValues[character] : 0;

    static int[] CharValues()
    {
        var values = new int[TableSize];
        foreach (var kept in " -./0123456789")
            values[kept] = kept;
        // Letters take 1 to 26, clear of the kept characters, whose codes start at 32 with the
        // space.
        for (var letter = 0; letter < 26; letter++)
            values['A' + letter] = values['a' + letter] = letter + 1;
        return values;
    }
}
