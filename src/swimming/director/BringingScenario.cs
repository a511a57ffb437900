namespace QuilbyPellix.Game;

/// <summary>A scenario that brings an object along for its time: a voice pull, a cupboard master, a counter.</summary>
public abstract class BringingScenario : SwimScenarios
{
    /// <summary>Made as its child at the origin, so it goes with the scenario.</summary>
    protected SceneObject BringIn(Template brought) => brought.Clone(Vector3.Zero, Quaternion.Identity, SceneObject);
}
