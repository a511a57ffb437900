namespace PilboVudavo.Game;

/// <summary>Slides a repeating pattern along by one tile and starts again, even in a pause.</summary>
public sealed class TileEmbedPan : Component
{
    const float TileWidth = 1000;
    const float SecondsATile = 8;

    protected override void OnFrame()
    {
        var progress = Maths.Repeat(Clock.UnscaledTime / SecondsATile, 1);
        Transform.LocalPosition = Vector3.UnitX * Transform.LocalScale.X * TileWidth * progress;
    }
}
