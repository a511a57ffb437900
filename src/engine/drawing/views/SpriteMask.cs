namespace Toyvara.Engine;

/// <summary>An unseen shape. The sprite views that name it show only inside it, for as long as it is running.</summary>
public sealed class SpriteMask : Component
{
    public Sprite sprite;

    /// <summary>They show only outside it instead.</summary>
    public bool hides;

    internal void DrawShape(Painter painter)
    {
        painter.BeginMaskShape(hides);
        painter.DrawSprite(sprite, Transform.LocalToWorld2D, Color.White);
    }
}
