/*
 * Stretches a sprite's whole texture over its bounds, which the object's transform places in the
 * world.
 */
namespace Toyvara.Engine;

/// <summary>Shows a sprite in the world.</summary>
public sealed class SpriteView : View
{
    public Sprite? sprite;
    public Color colour = Color.White;

    internal override void Draw(Painter painter)
    {
        // Without a sprite the view stays registered but draws nothing.
        if (sprite != null)
            painter.DrawTexture(sprite.texture, Rect.Unit, sprite.Bounds, Transform.LocalToWorld2D, colour);
    }
}
