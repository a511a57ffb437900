using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Shows a sprite in the world.</summary>
public sealed class SpriteView : View
{
    public Sprite? sprite;
    public Color colour = Color.White;

    /// <summary>Mirrors the picture about its pivot, leaving children and colliders as they are.</summary>
    public bool flipX;

    /// <inheritdoc cref="flipX"/>
    public bool flipY;

    /// <summary>The size in units to which any sprite is stretched, or null for the sprite's own.</summary>
    public Vector2? stretchedTo;

    public SpriteMask? mask;

    /// <summary>In units, before the transform's scale.</summary>
    public Vector2 Size
    {
        get => stretchedTo ?? sprite?.Size ?? Vector2.Zero;
        set => stretchedTo = value;
    }

    /// <summary>The upright box around it in the world.</summary>
    public Rect Bounds => Area.Transformed(Transform.LocalToWorld2D);

    /// <summary>The local area over which the texture is stretched. Flipping makes a side negative.</summary>
    internal Rect Area
    {
        get
        {
            var size = Size * new Vector2(flipX ? -1 : 1, flipY ? -1 : 1);
            return new Rect(-(sprite?.pivot ?? default) * size, size);
        }
    }

    bool IsMasked => mask is { IsRunning: true };

    internal override bool Covers(Painter painter) =>
        sprite is { texture.IsOpaque: true }
        && colour.A >= 1
        && !IsMasked
        && painter.IsFilledBy(Area, Transform.LocalToWorld2D);

    internal override SKRectI SolidOnDevice(Painter painter)
    {
        if (sprite is not { texture.SolidPart: { } solid } || colour.A < 1 || IsMasked)
            return SKRectI.Empty;
        var area = Area;
        var part = new Rect(area.Min + solid.Min * area.Size, solid.Size * area.Size);
        return painter.SolidOnDevice(part, area, Transform.LocalToWorld2D);
    }

    internal override bool AddLooks(ref HashCode looks)
    {
        var place = Transform.LocalToWorld2D;
        if (LooksOf.IsInvisible(colour) || LooksOf.IsFlat(place))
        {
            LooksOf.AddInvisible(ref looks);
            return true;
        }
        looks.Add(place);
        LooksOf.Add(ref looks, sprite);
        LooksOf.Add(ref looks, colour);
        looks.Add(flipX);
        looks.Add(flipY);
        looks.Add(stretchedTo);
        looks.Add(IsMasked);
        if (IsMasked)
        {
            looks.Add(mask!.Transform.LocalToWorld2D);
            LooksOf.Add(ref looks, mask.sprite);
            looks.Add(mask.hides);
        }
        return true;
    }

    internal override Rect? DrawnBounds => sprite == null ? default(Rect) : Bounds;

    internal override Texture? TextureDrawn => sprite?.texture;

    internal override void Draw(Painter painter)
    {
        if (sprite == null || LooksOf.IsInvisible(colour))
            return;
        if (IsMasked)
            mask!.Begin(painter);
        painter.DrawTexture(sprite.texture, Rect.Unit, Area, Transform.LocalToWorld2D, colour);
        if (IsMasked)
            painter.EndClip();
    }
}
