namespace Toyvara.Engine.Tests;

/// <summary>A world with a camera on black that shows 100 pixels to the unit, so a swatch is 200 pixels across.</summary>
sealed class Stage : TestWorld
{
    public Stage()
    {
        Root = SceneObject.Create("Stage");
        Camera = Root.Camera(size: Screen.Height / 200);
    }

    public SceneObject Root { get; }
    public Camera Camera { get; }

    public SpriteView Put(Sprite sprite, Color? tint = null, int order = 0, SceneObject? parent = null) =>
        (parent ?? Root).Child(sprite.Name).Sprite(sprite, tint, order);
}
