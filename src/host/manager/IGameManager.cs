namespace Toyvara.GameKit.GameManager;

/// <summary>What the manager offers to a game.</summary>
public interface IGameManager
{
    bool HasContentBundle { get; }

    /// <summary>Asks the host to leave the game.</summary>
    void QuitApplication();

    Task<T?> LoadAssetFromContentBundle<T>(string assetPath)
        where T : class;

    Task LoadSceneFromContentBundle(string assetPath, LoadMode loadSceneMode);
}
