namespace QuilbyPellix.Game;

/// <summary>
/// A turn of the story within a stage: it brings in a character or a voice, slows or stops the world, or holds the
/// food back. While it is registered with the director, its speed counts into the world's and its block holds the
/// spawner back.
/// </summary>
public class SwimScenarios : Component
{
    /// <summary>A factor on the world's speed while it runs; 0 stops the world.</summary>
    public float scenarioSpeed = 1;
    public float sceneDuration;
    public bool isTimed;

    /// <summary>Holds back food and obstacles while it runs; scenery goes on.</summary>
    public bool blocksSpawn;

    /// <summary>The share of the stage's food that must have come before it starts; 0 starts it with the stage.</summary>
    public float cuePercent = 0.5f;

    public float sceneStart { get; protected set; }

    protected override void OnFrame() => ScenarioFrame();

    public virtual void StartScenario()
    {
        if (isTimed)
            sceneStart = Clock.Time;
        QuilbyPellixGameController.Instance.AddScenario(this);
    }

    protected virtual void ScenarioFrame()
    {
        if (isTimed && Clock.Time - sceneStart >= sceneDuration)
            FinishScenario();
    }

    public virtual void FinishScenario()
    {
        QuilbyPellixGameController.InstanceOrNull?.FinishScenario(this);
        SceneObject.Destroy();
    }

    /// <summary>Makes a scenario from its template where it belongs and starts it.</summary>
    public static SwimScenarios Begin(Template template, SceneObject? parent = null)
    {
        var scenario = template.Clone(parent?.Transform.Position ?? Vector3.Zero, Quaternion.Identity, parent);
        var started = scenario.Get<SwimScenarios>();
        started.StartScenario();
        return started;
    }
}
