namespace Toyvara.GameKit.Bundles;

public static class BundleManager
{
    /// <summary>The editor's switch to stand-in bundles. Only an editor reads it.</summary>
    public const string releaseBundlesEditorPrefKey = "Toyvara.GameKit.Bundles.UseEditorBundles";

    /// <summary>Stand-in bundles exist only in an editor, so the program always opens real ones.</summary>
    public static bool UseEditorBundles
    {
        get => false;
        set { }
    }

    /// <summary>Starts to open the bundle at a full path; null when there is no such file.</summary>
    public static Task<IBundle>? Load(string bundleName)
    {
        if (UseEditorBundles)
            return LoadEditorBundle(bundleName);
        return Files.Exists(bundleName) ? LoadOstrelBundle(bundleName) : null;
    }

    static Task<IBundle> LoadEditorBundle(string bundleName) =>
        Task.FromResult<IBundle>(new OstrelEditorBundle(bundleName));

    static async Task<IBundle> LoadOstrelBundle(string bundleName) =>
        new OstrelBundle(await LoadedBundle.Load(bundleName));
}
