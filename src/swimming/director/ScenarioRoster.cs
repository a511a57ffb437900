namespace QuilbyPellix.Game;

/// <summary>
/// A stage's scenarios: those of the level still waiting for their share of the food, and those running, whose speed
/// factors multiply into the world's speed.
/// </summary>
public sealed class ScenarioRoster
{
    readonly List<ScenarioPull> waiting = [];
    readonly List<SwimScenarios> running = [];

    public IReadOnlyList<ScenarioPull> pulled => waiting;
    public IReadOnlyList<SwimScenarios> active => running;

    /// <summary>The level's scenarios wait for their cue; those cued at no food start with the stage.</summary>
    public void Load(QuilbyLevelPack level)
    {
        waiting.Clear();
        foreach (var template in level.scenarios)
            waiting.Add(new ScenarioPull(template, template.Get<SwimScenarios>()));
        foreach (var pull in waiting.Where(pull => pull.scenario.cuePercent == 0).ToList())
        {
            SwimScenarios.Begin(pull.thing);
            waiting.Remove(pull);
        }
    }

    /// <summary>Starts the first waiting scenario whose share of the food has come. Gives whether one started.</summary>
    public bool Cue(float share)
    {
        var pull = waiting.Find(pull => pull.scenario.cuePercent <= share);
        if (pull == null)
            return false;
        waiting.Remove(pull);
        SwimScenarios.Begin(pull.thing);
        return true;
    }

    public void Add(SwimScenarios scenario)
    {
        if (!running.Contains(scenario))
            running.Add(scenario);
    }

    public void Remove(SwimScenarios scenario) => running.Remove(scenario);

    /// <summary>The running scenarios' speed factors multiplied together.</summary>
    public float SpeedFactor()
    {
        var factor = 1f;
        foreach (var scenario in running)
            factor *= scenario.scenarioSpeed;
        return factor;
    }

    /// <summary>
    /// Gone at once, not at the end of the frame: the next stage's scenarios are made in the same call, and a singleton
    /// that one of them brings must not meet the old one and destroy itself.
    /// </summary>
    public void ClearNow()
    {
        foreach (var scenario in running.ToList())
        {
            if (scenario.IsAlive())
                scenario.SceneObject.DestroyNow();
        }
        running.Clear();
    }
}
