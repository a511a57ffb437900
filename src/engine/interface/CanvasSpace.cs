namespace Toyvara.Engine;

public enum CanvasSpace
{
    /// <summary>Over everything that cameras draw. World positions on it are screen pixels.</summary>
    Screen,

    /// <summary>In the world, moving with a camera so that it always fills the view.</summary>
    Camera,

    /// <summary>In the world, wherever its transform puts it.</summary>
    World,
}
