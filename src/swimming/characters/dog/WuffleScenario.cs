namespace QuilbyPellix.Game;

/// <summary>
/// Brings Wuffle the dog in from the right for a game of tag, with a costume on his head for the swimmer. He swims
/// free of the scenario, but a Wuffle not yet on his way out goes with it when the stage moves on.
/// </summary>
public sealed class WuffleScenario : SwimScenarios
{
    public Template wuffleTemplate;
    public QuilbyCostumeInfo? costumeSetup;

    public WuffleController? spawnedWuffle { get; private set; }

    public override void StartScenario()
    {
        base.StartScenario();
        var director = QuilbyPellixGameController.Instance;
        var (min, view) = (director.CameraMin, director.CameraMax - director.CameraMin);
        var place = min + new Vector2(1.1f * view.X, 0.5f * view.Y);
        spawnedWuffle = wuffleTemplate.Clone(place.WithZ(0), Quaternion.Identity).Get<WuffleController>();
        spawnedWuffle.myScenario = this;
        spawnedWuffle.catchable = false;
        spawnedWuffle.startPos = min + new Vector2(0.7f * view.X, 0.5f * view.Y);
        scenarioSpeed = 1;
        if (costumeSetup != null)
        {
            costumeSetup.SetupStart();
            spawnedWuffle.theCostume = costumeSetup.thisCostume;
        }
    }

    // A stage can end before he is caught: he must not swim on into the next one, driving a scenario that is gone.
    protected override void OnDestroy()
    {
        if (spawnedWuffle.IsAlive() && !spawnedWuffle!.swimOff)
            spawnedWuffle.SceneObject.Destroy();
    }
}
