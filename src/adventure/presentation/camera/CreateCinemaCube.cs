namespace PilboVudavo.Game;

public static class CreateCinemaCube
{
    /// <summary>Takes the camera over, from where it is.</summary>
    public static CinematicCameraControl CreateCube()
    {
        var control = SceneObject.Create("PicnicCinema").Add<CinematicCameraControl>();
        control.SetupStart();
        CameraFollow.Instance.AddOverride(control);
        return control;
    }
}
