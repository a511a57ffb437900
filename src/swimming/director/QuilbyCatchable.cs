namespace QuilbyPellix.Game;

/// <summary>Something the swimmer can catch, once.</summary>
public class QuilbyCatchable : Component
{
    public CatchType catchType = CatchType.Finish;

    /// <summary>The swimmer passes it by while this is off.</summary>
    public bool catchable = true;

    public bool caught { get; private set; }

    public virtual void CatchThis(SceneObject caughtBy) => caught = true;

    public enum CatchType
    {
        Finish,
        Collect,
        Poppable,
        Special,
    }
}
