namespace QuilbyPellix.Game;

/// <summary>A scenario that brings a helper object along for its time: a voice pull, a cupboard master, a counter.</summary>
public abstract class HelperScenario : SwimScenarios
{
    /// <summary>Made as its child at the origin, so it goes with the scenario.</summary>
    protected SceneObject BringIn(Template helper) => helper.Clone(Vector3.Zero, Quaternion.Identity, SceneObject);
}
