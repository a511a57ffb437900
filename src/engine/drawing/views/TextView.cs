namespace Toyvara.Engine;

/// <summary>Shows text in the world, its lines centred in height on the object.</summary>
public sealed class TextView : View
{
    public string text = "";

    /// <summary>The height of an em, in units.</summary>
    public float size = 1;

    public Color colour = Color.White;
    public bool bold = true;

    /// <summary>Which part of each line lies at the object.</summary>
    public TextAlignment alignment = TextAlignment.Centre;

    public Color outlineColour = Color.Clear;

    /// <summary>In units.</summary>
    public float outlineWidth;

    Lettering Lettering => field ??= new Lettering();

    internal override bool AddLooks(ref HashCode looks)
    {
        looks.Add(Transform.LocalToWorld2D);
        looks.Add(text);
        looks.Add(size);
        LooksOf.Add(ref looks, colour);
        looks.Add(bold);
        looks.Add(alignment);
        LooksOf.Add(ref looks, OutlineShown);
        looks.Add(outlineWidth);
        return true;
    }

    // The letters may reach a little beyond their block, as far as the painter looks for them.
    internal override Rect? DrawnBounds
    {
        get
        {
            var corner = LaidOut();
            var reach = Rect.Around(corner + Lettering.Size / 2, Lettering.Size + new Vector2(2 * outlineWidth + size));
            return reach.Transformed(Transform.LocalToWorld2D);
        }
    }

    internal override void Draw(Painter painter)
    {
        var corner = LaidOut();
        if (outlineWidth > 0)
            Lettering.Draw(painter, corner, Transform.LocalToWorld2D, OutlineShown, outlineWidth);
        Lettering.Draw(painter, corner, Transform.LocalToWorld2D, colour);
    }

    /// <summary>The outline fades with the letters.</summary>
    Color OutlineShown => outlineColour.WithAlpha(outlineColour.A * colour.A);

    /// <summary>Where the block of lines has its bottom left corner.</summary>
    Vector2 LaidOut()
    {
        Lettering.Set(text, size, bold, alignment);
        return -Lettering.Size * new Vector2((int)alignment, 1) / 2;
    }
}
