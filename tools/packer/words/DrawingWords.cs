namespace Toyvara.Recipes;

/// <summary>The words with which a recipe puts things in the world's picture.</summary>
public static class DrawingWords
{
    const float CameraDistance = 10;

    /// <summary>A main camera that sees <paramref name="size"/> units above and below the origin.</summary>
    public static Camera Camera(this SceneObject parent, float size = 5, Color? background = null) =>
        parent.Child(new Camera { size = size, background = background ?? Color.Black }).At(0, 0, -CameraDistance);

    /// <summary>Shows a sprite on this object.</summary>
    public static SpriteView Sprite(
        this SceneObject target,
        Sprite? sprite,
        Color? tint = null,
        int order = 0,
        SortingLayer layer = SortingLayer.Default
    ) =>
        target.Add(
            new SpriteView
            {
                sprite = sprite,
                colour = tint ?? Color.White,
                order = order,
                sortingLayer = layer,
            }
        );

    /// <summary>A picture behind everything, just filling the view of a camera that does not move.</summary>
    public static SpriteView Backdrop(this SceneObject parent, Sprite sprite, Camera camera) =>
        parent
            .Child("Backdrop")
            .Scaled(camera.size * 2 / sprite.Size.Y)
            .Sprite(sprite, order: short.MinValue, layer: SortingLayer.Background);
}
