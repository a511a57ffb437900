/// <summary>Leaves the template that brought it, so that it no longer moves with it.</summary>
public sealed class UnparentOnStart : Component
{
    protected override void OnFirstFrame() => SceneObject.SetParent(null);
}
