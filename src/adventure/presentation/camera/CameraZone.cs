namespace PilboVudavo.Game;

/// <summary>Widens or narrows the view while a character is inside its trigger.</summary>
public sealed class CameraZone : Component, ITriggerEntered, ITriggerLeft
{
    public float zoomMultiplier = 1;

    public void OnTriggerEntered(Collider other)
    {
        if (other.FindInParents<PlayerClass>() != null)
            CameraFollow.Instance.AddCameraZone(this);
    }

    public void OnTriggerLeft(Collider other)
    {
        if (other.FindInParents<PlayerClass>() != null)
            CameraFollow.InstanceOrNull?.RemoveCameraZone(this);
    }
}
