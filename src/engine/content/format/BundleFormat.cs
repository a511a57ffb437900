namespace Toyvara.Engine;

/// <summary>
/// A bundle is a zip. Its manifest lists the assets with their fields, and the entries that hold its trees. A tree is
/// a list of objects, parents first. A field names an asset by its number, a file by its entry, and anything in a
/// tree by an address: "2/7" is the eighth object of the third tree, "2/7/t" its transform, "2/7/0" its first component.
/// </summary>
static class BundleFormat
{
    public const string Manifest = "bundle.json";
    public const string SceneFolder = "scenes/";
    public const string TemplateFolder = "templates/";
    public const string FileFolder = "files/";

    public const int MostEntryBytes = 32 << 20;
    public const int MostBundleBytes = 256 << 20;
    public const int MostTreeDepth = 100;

    /// <summary>Every object of a tree, its transform and its components, each with its address.</summary>
    public static IEnumerable<(string Address, object Item)> Addresses(int treeNumber, List<SceneObject> objects)
    {
        foreach (var (number, member) in objects.Index())
        {
            var address = $"{treeNumber}/{number}";
            yield return (address, member);
            yield return ($"{address}/t", member.Transform);
            foreach (var (place, component) in member.ComponentList.Index())
                yield return ($"{address}/{place}", component);
        }
    }
}
