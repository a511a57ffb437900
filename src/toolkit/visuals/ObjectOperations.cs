public static class ObjectOperations
{
    /// <summary>At once, not at the end of the frame.</summary>
    public static void DestroyAllChildren(SceneObject ofThis)
    {
        foreach (var child in ofThis.Children.ToArray())
            child.DestroyNow();
    }

    /// <summary>
    /// How much to enlarge a picture to make up for its clear border, judged by the left of its middle row.
    /// An <paramref name="effectVal"/> of 1 makes up for all of it.
    /// </summary>
    public static float PicturePaddingUpScale(Sprite forSprite, float effectVal)
    {
        var texture = forSprite.texture;
        var row = Math.Max(0, Maths.Round(texture.Height / 2f) - 1);
        // A border that reaches the middle would leave no picture to enlarge.
        for (var column = 0; 2 * column < texture.Width; column++)
        {
            if (texture.GetPixel(column, row).A > 0)
                return 1 + ((float)texture.Width / (texture.Width - 2 * column) - 1) * effectVal;
        }
        return 1;
    }
}
