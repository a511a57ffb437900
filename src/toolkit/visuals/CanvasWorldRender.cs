/// <summary>Leaves a canvas standing in the world just where it was laid out.</summary>
public sealed class CanvasWorldRender : Component
{
    protected override void OnFirstFrame() => Get<Canvas>().space = CanvasSpace.World;
}
