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

    internal Sighting Sighting => field ??= new Sighting();

    /// <summary>Whether its rectangle and <see cref="NarrowClip"/> give its exact shape, which makes it a much cheaper mask.</summary>
    internal virtual bool IsSolid => false;

    /// <summary>The texture and the area that it covers, when that is all there is to its shape.</summary>
    internal virtual (Texture Texture, Rect Area)? WholePicture => null;

    protected override void OnCreate() => _ = Rectangle;

    internal void DrawWithEffects(Painter painter)
    {
        if (IsInvisible)
            return;
        foreach (var component in SceneObject.ComponentList)
        {
            if (component is GraphicEffect { IsRunning: true } effect)
                effect.DrawBehind(this, painter);
        }
        Draw(painter, Transform.LocalToWorld2D, colour);
    }

    internal abstract void Draw(Painter painter, Matrix3x2 localToWorld, Color tint);

    /// <summary>
    /// Too faint to show, it draws nothing, and nor do its effects, which fade with it. As the shape of a mask it still
    /// decides what shows of all below it.
    /// </summary>
    internal bool IsInvisible => LooksOf.IsInvisible(colour) && Mask.On(SceneObject) == null;

    /// <summary>Adds all that decides what it draws, its effects included.</summary>
    internal void AddAllLooks(ref HashCode looks)
    {
        if (IsInvisible)
            LooksOf.AddInvisible(ref looks);
        else
            AddLooks(ref looks);
    }

    /// <summary>Adds all that decides what it draws while it shows, its effects included.</summary>
    internal virtual void AddLooks(ref HashCode looks)
    {
        looks.Add(Transform.LocalToWorld2D);
        LooksOf.Add(ref looks, colour);
        looks.Add(Rectangle.Area);
        foreach (var component in SceneObject.ComponentList)
        {
            if (component is not GraphicEffect effect)
                continue;
            looks.Add(effect.IsRunning);
            LooksOf.Add(ref looks, effect.ColourBehind(this));
            looks.Add(effect.distance);
        }
    }

    /// <summary>The upright box in the world around what it draws, with its effects.</summary>
    internal Rect DrawnBounds
    {
        get
        {
            var reach = Vector2.Zero;
            foreach (var component in SceneObject.ComponentList)
            {
                if (component is GraphicEffect { IsRunning: true } effect)
                    reach = Vector2.Max(reach, Vector2.Abs(effect.distance));
            }
            var area = LocalBounds;
            return Rect.Around(area.Centre, area.Size + 2 * reach).Transformed(Transform.LocalToWorld2D);
        }
    }

    /// <summary>What it draws, in its own space, leaving out its effects.</summary>
    private protected virtual Rect LocalBounds => Rectangle.Area;

    /// <summary>Whether it paints every pixel that the painter can see at full alpha.</summary>
    internal virtual bool Covers(Painter painter) => false;

    /// <summary>The box of device pixels that it surely paints at full alpha, or empty.</summary>
    internal virtual SKRectI SolidOnDevice(Painter painter) => SKRectI.Empty;

    /// <summary>Draws its shape, grown by a distance on every side.</summary>
    internal virtual void DrawGrown(Painter painter, Vector2 distance, Color tint)
    {
        const int copies = 8;
        for (var i = 0; i < copies; i++)
            DrawShifted(painter, Maths.Direction(360f * i / copies) * distance, tint);
    }

    internal void DrawShifted(Painter painter, Vector2 offset, Color tint) =>
        Draw(painter, Matrix3x2.CreateTranslation(offset) * Transform.LocalToWorld2D, tint);

    /// <summary>Cuts off the parts of its rectangle that a solid graphic leaves empty.</summary>
    internal virtual void NarrowClip(Painter painter) { }

    internal bool Catches(Vector2 worldPoint) =>
        IsRunning && catchesPointers && Rectangle.Contains(worldPoint, out var local) && CatchesAt(local);

    private protected virtual bool CatchesAt(Vector2 localPoint) => true;
}
