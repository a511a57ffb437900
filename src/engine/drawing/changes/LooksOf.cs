namespace Toyvara.Engine;

/// <summary>Adds what a view draws with to a hash of its looks.</summary>
static class LooksOf
{
    public static void Add(ref HashCode looks, Texture? texture)
    {
        looks.Add(texture);
        looks.Add(texture?.Version ?? 0);
    }

    // Sprites are shared, but nothing stops a game from changing one's fields.
    public static void Add(ref HashCode looks, Sprite? sprite)
    {
        looks.Add(sprite);
        if (sprite == null)
            return;
        Add(ref looks, sprite.texture);
        looks.Add(sprite.pivot);
        looks.Add(sprite.pixelsPerUnit);
    }

    /// <summary>
    /// A colour as the screen gets it, a byte a channel: a veil that fades on towards nothing changes no pixel once it
    /// is too faint to show.
    /// </summary>
    public static void Add(ref HashCode looks, Color colour) => looks.Add((Pixel)colour);

    /// <summary>Drawn in this colour, a view leaves every pixel as it was.</summary>
    public static bool IsInvisible(Color colour) => ((Pixel)colour).A == 0;

    /// <summary>
    /// Scaled to nothing, a view covers no pixel: a hint that has shrunk away while its loop plays on, fading its ring
    /// in and out, changes nothing on the screen.
    /// </summary>
    public static bool IsFlat(Matrix3x2 place) => place.GetDeterminant() == 0;

    /// <summary>What all invisible views look like, wherever they are and whatever else they would draw.</summary>
    public static void AddInvisible(ref HashCode looks) => looks.Add(Pixel.Clear);

    public static void Add<T>(ref HashCode looks, ReadOnlySpan<T> items)
    {
        looks.Add(items.Length);
        foreach (var item in items)
            looks.Add(item);
    }
}
