using Toyvara.API;

namespace Toyvara.GameKit.GameManager;

public abstract class GameManagerBase : Component
{
    /// <summary>The scene that is open while no game is.</summary>
    public const string StartScene = "StartScene";

    public abstract void SetNativeApi(INativeAPI nativeAPI);
}
