namespace Toyvara.GameKit.Bundles;

/// <summary>A game's open bundle.</summary>
public interface IBundle
{
    /// <summary>Null when the bundle has no such asset.</summary>
    Task<T?> LoadAssetAsync<T>(string path)
        where T : class;

    /// <inheritdoc cref="LoadAssetAsync"/>
    T? LoadAsset<T>(string path)
        where T : class;

    /// <summary>Closes the bundle and frees everything that came from it.</summary>
    void Unload();

    Task LoadScene(string scenePath, LoadMode loadSceneMode);
}
