namespace PilboVudavo.Game;

/// <summary>While this exists, the camera stands where it does and eases to its zoom. Its owner moves it about.</summary>
public sealed class CinematicCameraControl : Component
{
    public const float baseLerp = 0.03f;

    /// <summary>The camera's zoom factor when this took over.</summary>
    internal float zoomAtStart = 1;

    internal float zoom = 1;

    /// <summary>The share of the way to <see cref="zoom"/> that is covered in a frame.</summary>
    internal float lerp = baseLerp;

    public void SetupStart()
    {
        Transform.Position = CameraFollow.Instance.Transform.Position;
        zoomAtStart = CameraFollow.Instance.ZoomFactor;
    }

    public void EndCinematic()
    {
        CameraFollow.Instance.RemoveOverride();
        SceneObject.Destroy();
    }
}
