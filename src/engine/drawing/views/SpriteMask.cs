namespace Toyvara.Engine;

/// <summary>An unseen shape. The sprite views that name it show only inside it, for as long as it is running.</summary>
public sealed class SpriteMask : Component
{
    public Sprite sprite;

    /// <summary>They show only outside it instead.</summary>
    public bool hides;

    internal void Begin(Painter painter) =>
        painter.BeginMask(sprite.texture, sprite.Bounds, Transform.LocalToWorld2D, hides);
}
