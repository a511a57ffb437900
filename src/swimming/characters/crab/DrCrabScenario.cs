namespace QuilbyPellix.Game;

/// <summary>Brings Ro Dora in just above the sea floor at the right edge, and stops the world for his entrance.</summary>
public sealed class DrCrabScenario : SwimScenarios
{
    const float EntryAngle = 60;
    const float AboveRim = 1.1f;

    public Template drCrabTemplate;

    public DrCrabController? spawnedCrab { get; private set; }

    public override void StartScenario()
    {
        base.StartScenario();
        var spawner = SmallWorldSpawner.Instance;
        var place =
            spawner.Transform.Position2D
            + SmallWorldSpawner.DisFromCircleCenter(EntryAngle) * (spawner.Radius + AboveRim);
        spawnedCrab = drCrabTemplate.Clone(place.WithZ(0), Quaternion.Identity, SceneObject).Get<DrCrabController>();
        spawnedCrab.myScenario = this;
        spawnedCrab.SetupStart();
        scenarioSpeed = 0;
    }
}
