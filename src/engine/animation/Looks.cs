namespace Toyvara.Engine;

/// <summary>The colour and sprite of whatever shows them, in the world or in the interface.</summary>
static class Looks
{
    public static bool HasColour(SceneItem item) => item is SpriteView or Graphic;

    public static bool HasSprite(SceneItem item) => item is SpriteView or Image;

    public static ref Color ColourOf(SceneItem item) =>
        ref item is Graphic graphic ? ref graphic.colour : ref ((SpriteView)item).colour;

    public static ref Sprite? SpriteOf(SceneItem item) =>
        ref item is Image image ? ref image.sprite : ref ((SpriteView)item).sprite;
}
