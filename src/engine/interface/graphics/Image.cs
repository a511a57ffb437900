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

    /// <summary>Rounds a panel that has no sprite.</summary>
    public float cornerRadius;

    public Fill fill;

    /// <summary>How much of the image shows, from 0 to 1.</summary>
    public float fillAmount = 1;

    /// <summary>Pointers fall through wherever the sprite is less opaque than this.</summary>
    public float leastAlphaToCatch;

    public Sprite? ShownSprite => overrideSprite ?? sprite;

    internal override bool IsSolid => ShownSprite == null;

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

    internal override void Draw(Painter painter, Matrix3x2 localToWorld, Color tint)
    {
        if (fillAmount >= 1)
            DrawWhole(painter, localToWorld, tint);
        else if (fillAmount > 0)
            DrawFilledPart(painter, localToWorld, tint);
    }

    internal override void Clip(SKCanvas canvas)
    {
        if (IsSolid && cornerRadius > 0)
        {
            using var panel = new SKRoundRect(ToSkia(ShownArea), cornerRadius);
            canvas.ClipRoundRect(panel, antialias: true);
        }
        else
            base.Clip(canvas);
        if (fillAmount < 1)
            FillClip.Apply(canvas, ShownArea, fill, Maths.Clamp01(fillAmount));
    }

    private protected override bool CatchesAt(Vector2 localPoint)
    {
        if (leastAlphaToCatch <= 0 || ShownSprite is not { texture: var texture })
            return true;
        var area = ShownArea;
        var pixel = Vector2.Min((localPoint - area.Min) / area.Size * texture.Size, texture.Size - Vector2.One);
        return area.Contains(localPoint) && texture.GetPixel((int)pixel.X, (int)pixel.Y).A >= leastAlphaToCatch;
    }

    void DrawFilledPart(Painter painter, Matrix3x2 localToWorld, Color tint)
    {
        var canvas = painter.CanvasIn(localToWorld);
        canvas.Save();
        FillClip.Apply(canvas, ShownArea, fill, fillAmount);
        DrawWhole(painter, localToWorld, tint);
        painter.Canvas.Restore();
    }

    void DrawWhole(Painter painter, Matrix3x2 localToWorld, Color tint)
    {
        if (ShownSprite is not { } shown)
            DrawPanel(painter.CanvasIn(localToWorld), World.Current.State<Brushes>().Plain(tint));
        else if (border > 0)
            NineSlice.Draw(painter, shown, border, ShownArea, localToWorld, tint);
        else
            painter.DrawTexture(shown.texture, Rect.Unit, ShownArea, localToWorld, tint);
    }

    void DrawPanel(SKCanvas canvas, SKPaint paint) =>
        canvas.DrawRoundRect(ToSkia(ShownArea), cornerRadius, cornerRadius, paint);
}
