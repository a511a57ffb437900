namespace Toyvara.Shelf;

/// <summary>A game as it lies on the disk.</summary>
public sealed record GameFolder(string FullPath)
{
    public string Name => Path.GetFileName(FullPath);
    public string Cover => Path.Combine(FullPath, "cover.svg");

    public static GameFolder At(string path) => new(Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)));

    /// <summary>The games of a library that belong on the shelf, in name order.</summary>
    public static List<GameFolder> WithCovers(string library) =>
        [.. Files.FoldersIn(library).Select(At).Where(game => Files.Exists(game.Cover))];
}
