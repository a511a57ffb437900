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

    public static void Add<T>(ref HashCode looks, ReadOnlySpan<T> items)
    {
        looks.Add(items.Length);
        foreach (var item in items)
            looks.Add(item);
    }
}
