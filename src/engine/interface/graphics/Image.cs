using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>A sprite stretched over the rectangle or, without one, a panel of plain colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>Shown in place of <see cref="sprite"/> while it is set.</summary>
    public Sprite? overrideSprite;

    /// <summary>Fits the sprite inside the rectangle without distorting it.</summary>
    public bool keepsShape;

    /// <summary>The width, in the sprite's pixels, of a frame whose corners are not stretched.</summary>
    public float border;

    /// <summary>Only that frame is drawn, which saves filling a middle that is clear or covered.</summary>
    public bool hollow;

    /// <summary>Rounds a panel that has no sprite.</summary>
    public float cornerRadius;

    public Fill fill;

    /// <summary>How much of the image shows, from 0 to 1.</summary>
    public float fillAmount = 1;

    /// <summary>Pointers fall through wherever the sprite is less opaque than this.</summary>
    public float leastAlphaToCatch;

    public Sprite? ShownSprite => overrideSprite ?? sprite;

    internal override bool IsSolid => ShownSprite == null || ShownSprite.texture.IsOpaque && !keepsShape;

    internal override (Texture Texture, Rect Area)? WholePicture =>
        ShownSprite is { } shown && border <= 0 && fillAmount >= 1 ? (shown.texture, ShownArea) : null;

    Rect ShownArea
    {
        get
        {
            var area = Rectangle.Area;
            if (!keepsShape || ShownSprite is not { PixelSize: var pixels })
                return area;
            var size = pixels * MathF.Min(area.Width / pixels.X, area.Height / pixels.Y);
            return new Rect(-Rectangle.Pivot * size, size);
        }
    }

    internal override bool Covers(Painter painter) =>
        colour.A >= 1
        && fillAmount >= 1
        && border <= 0
        && (ShownSprite is { } shown ? shown.texture.IsOpaque : cornerRadius <= 0)
        && painter.IsFilledBy(ShownArea, Transform.LocalToWorld2D);

    /// <summary>A panel with square corners all over, or the solid part of an opaque picture's raster.</summary>
    internal override SKRectI SolidOnDevice(Painter painter)
    {
        if (colour.A < 1 || fillAmount < 1 || border > 0 || IsInvisible)
            return SKRectI.Empty;
        var area = ShownArea;
        if (ShownSprite is not { } shown)
            return cornerRadius <= 0 ? painter.SolidOnDevice(area, area, Transform.LocalToWorld2D) : SKRectI.Empty;
        if (shown.texture.SolidPart is not { } solid)
            return SKRectI.Empty;
        var part = new Rect(area.Min + solid.Min * area.Size, solid.Size * area.Size);
        return painter.SolidOnDevice(part, area, Transform.LocalToWorld2D);
    }

    internal override void AddLooks(ref HashCode looks)
    {
        base.AddLooks(ref looks);
        LooksOf.Add(ref looks, sprite);
        LooksOf.Add(ref looks, overrideSprite);
        looks.Add(keepsShape);
        looks.Add(border);
        looks.Add(hollow);
        looks.Add(cornerRadius);
        looks.Add(fill);
        looks.Add(fillAmount);
    }

    internal override void Draw(Painter painter, Matrix3x2 localToWorld, Color tint)
    {
        if (fillAmount >= 1)
            DrawWhole(painter, localToWorld, tint);
        else if (fillAmount > 0)
            DrawFilledPart(painter, localToWorld, tint);
    }

    internal override void NarrowClip(Painter painter)
    {
        var canvas = painter.CanvasIn(Transform.LocalToWorld2D);
        if (ShownSprite == null && cornerRadius > 0)
            Panels.Shared.Clip(canvas, ShownArea, cornerRadius);
        if (fillAmount < 1)
            FillClip.Apply(canvas, ShownArea, fill, Maths.Clamp01(fillAmount));
    }

    private protected override bool CatchesAt(Vector2 localPoint)
    {
        if (leastAlphaToCatch <= 0 || ShownSprite is not { texture: var texture })
            return true;
        var area = ShownArea;
        var pixel = (localPoint - area.Min) / area.Size * texture.Size;
        return area.Contains(localPoint) && texture.GetPixel((int)pixel.X, (int)pixel.Y).A >= leastAlphaToCatch;
    }

    void DrawFilledPart(Painter painter, Matrix3x2 localToWorld, Color tint)
    {
        if (FillClip.IsWedge(fill) && ShownSprite is { } shown && border <= 0)
        {
            Span<Vector2> wedge = stackalloc Vector2[FillClip.MostWedgePoints];
            var points = FillClip.Wedge(ShownArea, fill, fillAmount, wedge);
            painter.DrawTexture(shown.texture, ShownArea, wedge[..points], localToWorld, tint);
            return;
        }
        painter.BeginClip(ShownArea, localToWorld);
        FillClip.Apply(painter.CanvasIn(localToWorld), ShownArea, fill, fillAmount);
        DrawWhole(painter, localToWorld, tint);
        painter.EndClip();
    }

    void DrawWhole(Painter painter, Matrix3x2 localToWorld, Color tint)
    {
        if (ShownSprite is not { } shown)
            Panels.Shared.Draw(painter, ShownArea, cornerRadius, localToWorld, tint);
        else if (border > 0)
            NineSlice.Draw(painter, shown, border, hollow, ShownArea, localToWorld, tint);
        else
            painter.DrawTexture(shown.texture, Rect.Unit, ShownArea, localToWorld, tint);
    }
}
