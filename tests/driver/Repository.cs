/*
 * Finds the checkout by climbing from the program's folder to the nearest one holding
 * Toyvara.slnx, and derives the other paths from it.
 */
namespace Toyvara.Testing;

/// <summary>The folders of the checkout that this program was built in.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(AppContext.BaseDirectory);

    /// <summary>Recipes, art and sounds.</summary>
    public static string Content => Path.Combine(Root, "content");

    public static string Artifacts => Path.Combine(Root, "artifacts");

    public static string StartBundle => Path.Combine(Artifacts, "built-in", "start.bundle");

    public static string ContentFolder(string game) => Path.Combine(Artifacts, "content", game);

    /// <summary>
    /// A base folder ending in a separator loses only that on the first step; above the topmost
    /// folder, null ends the climb.
    /// </summary>
    static string FindRoot(string folder) =>
        File.Exists(Path.Combine(folder, "Toyvara.slnx"))
            ? folder
            : FindRoot(Path.GetDirectoryName(folder) ?? throw new InvalidOperationException("Not inside a checkout."));
}
