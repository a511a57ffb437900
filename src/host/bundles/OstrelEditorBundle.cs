namespace Toyvara.GameKit.Bundles;

/// <summary>An editor's stand-in for a bundle, which reads the project's own assets. Outside an editor there is none.</summary>
public sealed class OstrelEditorBundle : IBundle
{
    public static readonly IgnoreCaseAssetsAndFileExtensionStringComparer assetPathComparer = new();

    /// <summary>The paths of the project's assets that the bundle would hold.</summary>
    readonly string[] assets = [];

    /// <param name="bundleName">What an editor would gather the bundle's assets by.</param>
    /// <exception cref="ContentException">Always, since this program is no editor.</exception>
    public OstrelEditorBundle(string bundleName)
    {
        if (!App.IsEditor)
            throw new ContentException("SimulationBundles are only supported in Editor Mode.");
    }

    /// <summary>The assets that a short name such as "sprites/hero" stands for.</summary>
    public string[] FindFullNames(string name) => [.. assets.Where(asset => assetPathComparer.Equals(asset, name))];

    public Task<T?> LoadAssetAsync<T>(string path)
        where T : class => Task.FromResult(LoadAsset<T>(path));

    public T? LoadAsset<T>(string path)
        where T : class => null;

    public void Unload() { }

    public Task LoadScene(string scenePath, LoadMode loadSceneMode) =>
        Task.FromException(new ContentException($"Scene at path {scenePath} could not be loaded."));
}
