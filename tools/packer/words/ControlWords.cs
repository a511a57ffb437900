namespace Toyvara.Recipes;

/// <summary>The words with which a recipe makes things for the player to work. Callbacks are [Bindable] methods.</summary>
public static class ControlWords
{
    /// <summary>Makes this object a button. With no sprite, it is touched through the graphics it is given later.</summary>
    public static Button Button(this SceneObject target, Sprite? sprite = null, Action? onClick = null)
    {
        if (sprite != null)
            target.Image(sprite);
        return target.Add(new Button { onClick = onClick == null ? null : Callback.To(onClick) });
    }

    /// <summary>Makes this object a switch that shows one of two sprites.</summary>
    public static Toggle Toggle(
        this SceneObject target,
        Sprite on,
        Sprite off,
        Action<bool>? onChange = null,
        bool isOn = true
    ) =>
        target
            .SizedIfNew(on.PixelSize)
            .Add(
                new Toggle
                {
                    shownWhenOff = target.Box("Off").Image(off).SceneObject,
                    shownWhenOn = target.Box("On").Image(on).SceneObject,
                    onChange = onChange == null ? null : Callback.To(onChange),
                    IsOn = isOn,
                }
            );

    /// <summary>Makes this object's rectangle a round-ended slider, which takes presses as far out as its knob reaches.</summary>
    public static Slider Slider(
        this SceneObject target,
        Color track,
        Color bar,
        Sprite knob,
        Action<float>? onChange = null,
        float value = 1
    )
    {
        var box = target.Get<Rectangle>();
        target.Box("Reach").Stretched((box.Height - knob.PixelSize.Y) / 2).Panel(Color.Clear);
        target.Box("Track").Panel(track, box.Height / 2);
        return target.Add(
            new Slider
            {
                bar = target.Box("Bar").Panel(bar, box.Height / 2),
                knob = target.Child("Knob").Image(knob).Pinned(Side.Left).Rectangle,
                onChange = onChange == null ? null : Callback.To(onChange),
                Value = value,
            }
        );
    }

    /// <summary>
    /// Makes this object's rectangle a window on a longer one, and gives that back to be filled. Its pivot is its top
    /// edge or, sideways, its left edge.
    /// </summary>
    public static SceneObject Scrolling(this SceneObject target, float length, bool sideways = false)
    {
        var window = target.Get<Rectangle>().Size;
        var start = sideways ? Side.Left : Side.Top;
        var content = target
            .Box("Content", sideways ? window.WithX(length) : window.WithY(length))
            .Pivoted(start)
            .Pinned(start);
        if (!target.Has<Graphic>())
            target.Panel(Color.Clear);
        target
            .Masking(showsGraphic: true)
            .Add(new ScrollView { content = content.Get<Rectangle>(), sideways = sideways });
        return content;
    }
}
