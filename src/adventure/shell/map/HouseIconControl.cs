namespace PilboVudavo.Game;

/// <summary>Keeps the house icon on its spot, which falls and bounces with its tile.</summary>
public sealed class HouseIconControl : Component
{
    internal SceneObject startHolder;

    protected override void OnFirstFrame() => Follow();

    protected override void OnLateFrame() => Follow();

    void Follow() => Transform.Position = startHolder.Transform.Position.WithZ(Transform.Position.Z);
}
