/// <summary>Turns an image into its own white silhouette.</summary>
public sealed class TurnImageWhite : Component
{
    protected override void OnFirstFrame()
    {
        var image = Get<Image>();
        if (image.sprite is { } sprite)
            image.sprite = Silhouette(sprite, SceneObject);
    }

    /// <param name="owner">The new texture is freed with it.</param>
    public static Sprite Silhouette(Sprite sprite, SceneObject owner)
    {
        var silhouette = sprite.texture.Copy(owner);
        foreach (ref var pixel in silhouette.Edit(0, 0, silhouette.Width, silhouette.Height))
            pixel = (Pixel)Color.White.WithAlpha(pixel.A == 0 ? 0 : 1);
        return sprite.With(silhouette);
    }
}
