namespace PilboVudavo.Game;

/// <summary>A body of water.</summary>
public class WaterBase : Component
{
    public Color waterColor = Color.White;

    protected override void OnFirstFrame() => StartAction();

    protected virtual void StartAction() { }

    /// <summary>The current at a point of the world, in units a second squared.</summary>
    public virtual Vector2 GetFlowAtPoint(Vector2 position) => Vector2.Zero;
}
