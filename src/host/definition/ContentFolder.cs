/*
 * Settles which folder holds a game, reads the JSON definition there and opens the bundle that the
 * definition names. Neither loader looks a level deeper, so both need the path that
 * FixWronglyZippedArchive returns. A missing folder, definition or bundle ends in a
 * ContentException that names the path.
 */
using Toyvara.GameKit.Bundles;

namespace Toyvara.GameKit.GameDefinition;

/// <summary>Reads the folder in which the host keeps a game.</summary>
public static class ContentFolder
{
    /// <summary>
    /// macOS leaves this file in folders, so finding it does not count as game content.
    /// </summary>
    const string SystemFile = ".DS_Store";

    /// <summary>A game's definition is a few lines; a larger file is no definition.</summary>
    const long MostDefinitionBytes = 1 << 20;

    /// <summary>The folder to read: one level deeper when it was zipped with itself inside it.</summary>
    public static string FixWronglyZippedArchive(string path)
    {
        if (!Files.FolderExists(path))
            throw new ContentException($"Directory {path}, which was provided by ToyvaraAPI, does not exist.");
        var name = Path.GetFileName(path)
            ?? throw new ContentException($"Directory {path}, does not have a valid directory name.");
        // "games/foo" becomes "games/foo/foo" when it holds just a folder "foo" and no files but
        // system ones. One level is undone, not several.
        return OnlyTheGivenDirectoryExistsInDirectory(path, name) && NoNonSystemFileExistsInDirectory(path)
            ? Path.Combine(path, name)
            : path;
    }

    public static T LoadGameDefinition<T>(string path, GameDefinitionSettings settings)
    {
        var file = Path.Combine(path, settings.gameDefinitionFileName);
        return Files.Exists(file)
            ? Json.ReadFile<T>(file, MostDefinitionBytes)
            : throw new ContentException(
                $"No {settings.gameDefinitionFileName} found at contentBundleFolderPath {path}."
            );
    }

    public static Task<IBundle> LoadGameDefinitionBundle(string path, IGameBundleDefinition definition)
    {
        var file = Files.PathInside(path, definition.BundleName);
        // Load returns null instead of a task when the file is missing, so this throws at the
        // call, before there is a task to await.
        return BundleManager.Load(file)
            ?? throw new ContentException(
                $"No bundle found at contentBundleFolderPath {file}. Either, the contentBundleFolderPath has not been "
                    + "set up correctly in the GameDefinition, or the bundle has not been placed in the correct place."
            );
    }

    /// <summary>
    /// The pattern needs exactly one subfolder, and its name must match in case too.
    /// </summary>
    static bool OnlyTheGivenDirectoryExistsInDirectory(string directory, string name) =>
        Files.FoldersIn(directory) is [var only] && Path.GetFileName(only) == name;

    static bool NoNonSystemFileExistsInDirectory(string directory) =>
        Files.FilesIn(directory).All(file => Path.GetFileName(file) == SystemFile);
}
