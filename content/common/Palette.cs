/*
 * Keeps the colour families that recipes share, each running from light through base and shade to
 * outline. A recipe takes a single colour for a tint, or hands a whole family to a word such as
 * RoundButton. There Name completes the name of a picture, "sun" giving "button-sun", so a family
 * can't be renamed without its art.
 */
namespace Toyvara.Recipes;

/// <summary>The picture book's colours, for whatever a recipe tints or letters.</summary>
public sealed record Palette(string Name, Color Light, Color Base, Color Shade, Color Outline)
{
    public static readonly Palette Leaf = new("leaf", 0x9BDF7C, 0x6CC764, 0x4FAE5A, 0x2F7D4B);
    public static readonly Palette Sun = new("sun", 0xFFF1A8, 0xFFC93C, 0xF5A623, 0xB86E14);
    public static readonly Palette Coral = new("coral", 0xFFB38A, 0xFF8552, 0xEE6240, 0xA8402F);
    public static readonly Palette Berry = new("berry", 0xFFC2D4, 0xFF8FB1, 0xFF5C7A, 0xA8325A);
    public static readonly Palette Plum = new("plum", 0xD6C0FA, 0xB48CF2, 0x8F63DB, 0x5A3A9E);
    public static readonly Palette Water = new("water", 0xD9F3F7, 0x5FD0E6, 0x2B8FCB, 0x27508F);
    public static readonly Palette Wood = new("wood", 0xD39A66, 0xB9794A, 0x9A6240, 0x7D4B34);
    public static readonly Palette Paper = new("paper", 0xFFFFFF, 0xFFF6E0, 0xEADBB8, 0xC9A877);

    /// <summary>Lettering and pupils.</summary>
    public static readonly Color Ink = Color.Hex(0x3A2E4F);

    /// <summary>
    /// Lets the table above be written in hex; the four numbers go by position alone, so two in the
    /// wrong order would still compile.
    /// </summary>
    Palette(string name, int light, int @base, int shade, int outline)
        : this(name, Color.Hex(light), Color.Hex(@base), Color.Hex(shade), Color.Hex(outline)) { }
}
