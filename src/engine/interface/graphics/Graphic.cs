using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Something that a canvas draws in its object's rectangle, and that pointers can land on.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplies whatever is drawn.</summary>
    public Color colour = Color.White;

    /// <summary>When false, pointers fall through to what lies behind.</summary>
    public bool catchesPointers = true;

    public Rectangle Rectangle => field ??= SceneObject.GetOrAdd<Rectangle>();

    /// <summary>Whether <see cref="Clip"/> alone gives its shape, which makes it a much cheaper mask.</summary>
    internal virtual bool IsSolid => false;

    protected override void OnCreate() => _ = Rectangle;

    internal void DrawWithEffects(Painter painter)
    {
        if (colour.A <= 0)
            return;
        foreach (var component in SceneObject.ComponentList)
        {
            if (component is GraphicEffect { IsRunning: true } effect)
                effect.DrawBehind(this, painter);
        }
        Draw(painter, Transform.LocalToWorld2D, colour);
    }

    internal abstract void Draw(Painter painter, Matrix3x2 localToWorld, Color tint);

    /// <summary>Draws its shape, grown by a distance on every side.</summary>
    internal virtual void DrawGrown(Painter painter, Vector2 distance, Color tint)
    {
        const int copies = 8;
        for (var i = 0; i < copies; i++)
            DrawShifted(painter, Maths.Direction(360f * i / copies) * distance, tint);
    }

    internal void DrawShifted(Painter painter, Vector2 offset, Color tint) =>
        Draw(painter, Matrix3x2.CreateTranslation(offset) * Transform.LocalToWorld2D, tint);

    /// <summary>Confines a canvas, which is in this graphic's local space, to the most that the graphic covers.</summary>
    internal virtual void Clip(SKCanvas canvas) => canvas.ClipRect(ToSkia(Rectangle.Area), antialias: true);

    internal bool Catches(Vector2 worldPoint) =>
        IsRunning && catchesPointers && Rectangle.Contains(worldPoint, out var local) && CatchesAt(local);

    private protected virtual bool CatchesAt(Vector2 localPoint) => true;

    internal static SKRect ToSkia(Rect area) => SKRect.Create(area.X, area.Y, area.Width, area.Height);
}
