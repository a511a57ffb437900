namespace QuilbyPellix.Game;

/// <summary>Brings Dr Snorrel in from just off the right edge to his post at the screen's right-hand side.</summary>
public sealed class DrSnorrelScenario : SwimScenarios
{
    public Template drSnorrelTemplate;

    public DrSnorrelController? spawnedSnorrel { get; private set; }

    public override void StartScenario()
    {
        base.StartScenario();
        var director = QuilbyPellixGameController.Instance;
        var (min, view) = (director.CameraMin, director.CameraMax - director.CameraMin);
        var place = min + new Vector2(1.2f * view.X, 0.5f * view.Y);
        spawnedSnorrel = drSnorrelTemplate
            .Clone(place.WithZ(0), Quaternion.Identity, SceneObject)
            .Get<DrSnorrelController>();
        spawnedSnorrel.myScenario = this;
        spawnedSnorrel.startPos = min + new Vector2(0.9f * view.X, 0.5f * view.Y);
        spawnedSnorrel.SetupStart();
        scenarioSpeed = 1;
    }
}
