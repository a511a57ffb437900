using System.Runtime.CompilerServices;
using Toyvara.Shelf;

namespace Toyvara.Recipes.Shelf;

/// <summary>The toy room is laid out in the pixels of its art, and drawn in the order that it is described.</summary>
static class ShelfWords
{
    /// <summary>A place on the screen, measured as the art is: from the top left, y down.</summary>
    public static T OnScreen<T>(this T item, float x, float y)
        where T : SceneItem => item.At(x - Screen.Centre.X, Screen.Centre.Y - y);

    public static Sprite Pixels(this Bundle bundle, string art) => bundle.Art(art, pixelsPerUnit: 1);

    /// <summary>A new child that shows a picture, in front of all those before it.</summary>
    public static SpriteView Picture(this SceneObject parent, Bundle bundle, string art, Color? tint = null) =>
        parent.Child(art).Sprite(bundle.Pixels(art), tint, order: bundle.Once(() => new StrongBox<int>()).Value++);

    /// <summary>Makes an object answer the pointer. What it looks like goes under the plaything's body.</summary>
    public static Plaything Plaything(this SceneObject target, Vector2 reach, SoundClip? tapSound = null) =>
        target.Add(
            new Plaything
            {
                body = target.Child("Body"),
                reach = reach,
                tapSound = tapSound,
            }
        );

    public static Blind Blind(this SceneObject parent, string name)
    {
        var blind = parent.Child(name);
        return blind.Add(new Blind { picture = blind.Child("Picture").Inactive() });
    }

    /// <summary>A common round button with its icon.</summary>
    public static SceneObject Knob(this SceneObject parent, Bundle bundle, string colour, string icon)
    {
        var button = parent.Picture(bundle.Common, $"button-{colour}").SceneObject;
        button.Picture(bundle.Common, $"icon-{icon}").At(0, 5);
        return button;
    }
}
