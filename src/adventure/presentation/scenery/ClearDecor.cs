namespace PilboVudavo.Game;

/// <summary>Weeds out the plants in its box as the level starts, and goes.</summary>
public sealed class ClearDecor : Component
{
    protected override void OnFirstFrame()
    {
        Decorations.ClearFrom(Get<BoxCollider>());
        SceneObject.Destroy();
    }
}
