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

    internal override void AddLooks(ref HashCode looks)
    {
        base.AddLooks(ref looks);
        looks.Add(text);
        looks.Add(size);
        looks.Add(bold);
        looks.Add(alignment);
        looks.Add(shrinksToFit);
    }

    // Writing too wide for its rectangle spills out of it, and letters reach a little beyond their block.
    private protected override Rect LocalBounds
    {
        get
        {
            var placing = LaidOut();
            var block = new Rect(Vector2.Zero, Lettering.Size).Transformed(placing);
            return Rect.Around(block.Centre, block.Size + new Vector2(size)).Including(Rectangle.Area);
        }
    }

    internal override void DrawGrown(Painter painter, Vector2 distance, Color tint) =>
        Write(painter, Transform.LocalToWorld2D, tint, MathF.Max(distance.X, distance.Y));

    void Write(Painter painter, Matrix3x2 localToWorld, Color tint, float spread) =>
        Lettering.Draw(painter, Vector2.Zero, LaidOut() * localToWorld, tint, spread);

    /// <summary>Lays the writing out, and gives the matrix that places it in the rectangle.</summary>
    Matrix3x2 LaidOut()
    {
        var area = Rectangle.Area;
        var lines = (TextAlignment)Maths.Round(Maths.Clamp01(alignment.X) * 2);
        Lettering.Set(text, size, bold, lines);

        var scale = shrinksToFit && Lettering.Size.X > area.Width ? area.Width / Lettering.Size.X : 1;
        var corner = area.Min + (area.Size - Lettering.Size * scale) * alignment;
        return Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(corner);
    }
}
