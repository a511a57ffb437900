namespace Toyvara.Recipes;

/// <summary>The buttons and panels that all games share. Each word makes a new child on a canvas.</summary>
public static class MenuWords
{
    /// <summary>The box's side. The face is 145/160 of it, so a box of less than 133 has a face under 120.</summary>
    const float ButtonSize = 160;
    const float IconSize = 96;
    const float PanelBorder = 64;

    /// <summary>The middle of a button's face lies this far above its centre, because of its lip.</summary>
    const float FaceLift = 5;

    /// <summary>A round button that shows one of the shared icons: "play" is <c>icon-play.svg</c>.</summary>
    /// <param name="behaviour">What it does and how it feels: a <see cref="GenericButton"/> or a subclass.</param>
    /// <param name="colour">Any palette but wood.</param>
    public static T RoundButton<T>(
        this SceneObject parent,
        Bundle bundle,
        T behaviour,
        string icon,
        Palette colour,
        float size = ButtonSize
    )
        where T : GenericButton
    {
        parent.RoundButton(bundle, behaviour, bundle.Common.Art($"icon-{icon}"), colour, size).Named($"{icon} button");
        if (colour == Palette.Paper)
            behaviour.SceneObject.FindChild("Icon")!.Get<Image>().colour = Palette.Wood.Outline;
        return behaviour;
    }

    /// <summary>A round button that shows any picture, in its child "Icon".</summary>
    public static T RoundButton<T>(
        this SceneObject parent,
        Bundle bundle,
        T behaviour,
        Sprite picture,
        Palette colour,
        float size = ButtonSize
    )
        where T : GenericButton
    {
        var scale = size / ButtonSize;
        var button = parent.Box($"{picture.Name} button", size, size);
        button.Button(bundle.Common.Art($"button-{colour.Name}"));
        button.Box("Icon", new Vector2(IconSize * scale)).At(0, FaceLift * scale).Image(picture).KeepingShape();
        return button.Add(behaviour);
    }

    /// <summary>A round button that clicks and calls a [Bindable] method.</summary>
    public static CallButton RoundButton(
        this SceneObject parent,
        Bundle bundle,
        Action onPress,
        string icon,
        Palette colour,
        float size = ButtonSize
    ) => parent.RoundButton(bundle, new CallButton { onPress = Callback.To(onPress) }, icon, colour, size);

    /// <summary>A cream card with a rim, at least 128 each way.</summary>
    public static SceneObject PaperPanel(this SceneObject parent, Bundle bundle, float width, float height) =>
        parent.Box("Panel", width, height).Image(bundle.Common.Art("panel")).Sliced(PanelBorder).SceneObject;

    /// <summary>A veil over the whole screen, clear until it is told to dim.</summary>
    /// <param name="blocksTouches">While its object is active, nothing behind it can be touched.</param>
    public static DimmerControl Dimmer(this SceneObject parent, bool startDimmed = false, bool blocksTouches = false)
    {
        // Twice the screen, so that it still covers it under a menu that slides or swells.
        var veil = parent.Box("Dimmer", 2 * Screen.Size).Panel(Color.Clear);
        veil.catchesPointers = blocksTouches;
        return veil.SceneObject.Add(new DimmerControl { startDimmed = startDimmed });
    }
}
