/// <summary>Turns an image into its own white silhouette.</summary>
public sealed class TurnImageWhite : Component
{
    protected override void OnFirstFrame()
    {
        var image = Get<Image>();
        if (image.sprite is not { } sprite)
            return;
        var silhouette = sprite.texture.Copy(SceneObject);
        foreach (ref var pixel in silhouette.Edit(0, 0, silhouette.Width, silhouette.Height))
            pixel = (Pixel)Color.White.WithAlpha(pixel.A == 0 ? 0 : 1);
        image.sprite = new Sprite
        {
            texture = silhouette,
            pivot = sprite.pivot,
            pixelsPerUnit = sprite.pixelsPerUnit,
        };
    }
}
