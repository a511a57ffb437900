namespace PilboVudavo.Game;

/// <summary>An end of the level: solid but unseen. The camera never looks past it.</summary>
public sealed class BoundaryWall : Component
{
    public const float Thickness = 1;

    protected override void OnFirstFrame()
    {
        foreach (var sprite in FindAllInChildren<SpriteView>())
            sprite.Enabled = false;
    }
}
