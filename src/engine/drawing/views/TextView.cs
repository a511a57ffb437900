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

    Lettering? lettering;

    internal override void Draw(Painter painter)
    {
        lettering ??= new Lettering();
        lettering.Set(text, size, bold, alignment);
        var corner = -lettering.Size * new Vector2((int)alignment, 1) / 2;
        var outline = outlineColour.WithAlpha(outlineColour.A * colour.A);
        if (outlineWidth > 0)
            lettering.Draw(painter, corner, Transform.LocalToWorld2D, outline, outlineWidth);
        lettering.Draw(painter, corner, Transform.LocalToWorld2D, colour);
    }
}
