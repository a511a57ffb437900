namespace Toyvara.Testing;

/// <summary>How large a picture looks, leaving out the clear margin around what it shows.</summary>
public static class SeenSize
{
    /// <summary>How much of a picture, each way, lies between its first and last pixels that are not clear.</summary>
    public static Vector2 ShareOf(Texture texture)
    {
        var pixels = texture.Pixels;
        var (least, most) = (texture.Size, Vector2.Zero);
        for (var y = 0; y < texture.Height; y++)
        for (var x = 0; x < texture.Width; x++)
        {
            if (pixels[y * texture.Width + x].A < byte.MaxValue / 2)
                continue;
            least = Vector2.Min(least, new Vector2(x, y));
            most = Vector2.Max(most, new Vector2(x + 1, y + 1));
        }
        return Vector2.Max(most - least, Vector2.Zero) / texture.Size;
    }

    /// <summary>The size on the screen of what can be seen of an interface picture.</summary>
    public static Vector2 OnScreen(Image image)
    {
        var canvas = image.SceneObject.FindInParents<Canvas>()!;
        var bounds = image.Rectangle.WorldBounds;
        var shown = Vector2.Abs(canvas.WorldToScreen(bounds.Max) - canvas.WorldToScreen(bounds.Min));
        return shown * ShareOf(image.sprite!.texture);
    }
}
