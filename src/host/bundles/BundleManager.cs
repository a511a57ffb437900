namespace Toyvara.GameKit.Bundles;

public static class BundleManager
{
    /// <summary>Starts to open the bundle at a full path; null when there is no such file.</summary>
    public static Task<IBundle>? Load(string bundleName) =>
        Files.Exists(bundleName) ? LoadOstrelBundle(bundleName) : null;

    static async Task<IBundle> LoadOstrelBundle(string bundleName) =>
        new OstrelBundle(await LoadedBundle.Load(bundleName));
}
