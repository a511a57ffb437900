namespace Toyvara.Engine;

/// <summary>Writing, drawn from its outlines so that it is sharp at any scale.</summary>
public sealed class Label : Graphic
{
    public string text = "";

    /// <summary>The height of an em, in the canvas's units.</summary>
    public float size = 48;

    public bool bold = true;

    /// <summary>Where the writing sits in the rectangle, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 alignment = new(0.5f);

    /// <summary>Writing that is too wide for the rectangle is made smaller, where otherwise it spills out.</summary>
    public bool shrinksToFit;

    Lettering Lettering => field ??= new Lettering();

    internal override void Draw(Painter painter, Matrix3x2 localToWorld, Color tint) =>
        Write(painter, localToWorld, tint, spread: 0);

    internal override void DrawGrown(Painter painter, Vector2 distance, Color tint) =>
        Write(painter, Transform.LocalToWorld2D, tint, MathF.Max(distance.X, distance.Y));

    void Write(Painter painter, Matrix3x2 localToWorld, Color tint, float spread)
    {
        var area = Rectangle.Area;
        var lines = (TextAlignment)Maths.Round(Maths.Clamp01(alignment.X) * 2);
        Lettering.Set(text, size, bold, lines);

        var scale = shrinksToFit && Lettering.Size.X > area.Width ? area.Width / Lettering.Size.X : 1;
        var corner = area.Min + (area.Size - Lettering.Size * scale) * alignment;
        var placing = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(corner);
        Lettering.Draw(painter, Vector2.Zero, placing * localToWorld, tint, spread);
    }
}
