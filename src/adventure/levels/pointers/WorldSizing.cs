namespace PilboVudavo.Game;

/// <summary>For pictures on the screen that should shrink with the world as the camera pulls back.</summary>
static class WorldSizing
{
    /// <summary>Half the height of the view in which they have their own size.</summary>
    const float ReferenceSize = 16;

    public static Vector2 InverseCamScale => new(ReferenceSize / Camera.Main.size);
}
