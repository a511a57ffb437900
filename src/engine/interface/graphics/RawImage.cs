namespace Toyvara.Engine;

/// <summary>Part of any texture, such as a clip's or a camera's, stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>With none, nothing is drawn.</summary>
    public Texture? texture;

    /// <summary>The part that shows, from (0, 0) at the texture's bottom left to (1, 1).</summary>
    public Rect uv = Rect.Unit;

    internal override bool IsSolid => texture is { IsOpaque: true };

    internal override (Texture Texture, Rect Area)? WholePicture =>
        texture != null && uv == Rect.Unit ? (texture, Rectangle.Area) : null;

    internal override void AddLooks(ref HashCode looks)
    {
        base.AddLooks(ref looks);
        LooksOf.Add(ref looks, texture);
        looks.Add(uv);
    }

    internal override void Draw(Painter painter, Matrix3x2 localToWorld, Color tint)
    {
        if (texture != null)
            painter.DrawTexture(texture, uv, Rectangle.Area, localToWorld, tint);
    }
}
