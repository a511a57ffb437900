namespace Toyvara.GameKit.Bundles;

/// <summary>A packed bundle, as the engine has loaded it.</summary>
public sealed class OstrelBundle(LoadedBundle bundle) : IBundle
{
    // The engine decodes every asset as the bundle opens, so there is never anything to wait for.
    public Task<T?> LoadAssetAsync<T>(string path)
        where T : class => Task.FromResult(LoadAsset<T>(path));

    public T? LoadAsset<T>(string path)
        where T : class => bundle.Find<T>(path) ?? (T?)bundle.Find<object>(path);

    public void Unload() => bundle.Unload();

    public Task LoadScene(string scenePath, LoadMode loadSceneMode) => Scenes.Load(scenePath, loadSceneMode).Task;
}
