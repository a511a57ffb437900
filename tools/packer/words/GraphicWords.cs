namespace Toyvara.Recipes;

/// <summary>The words with which a recipe shows things on a canvas. An object carries one graphic.</summary>
public static class GraphicWords
{
    /// <summary>Shows a sprite on this object, at the sprite's own size unless the object already has one.</summary>
    public static Image Image(this SceneObject target, Sprite? sprite, Color? tint = null)
    {
        if (sprite != null && !target.Has<Rectangle>())
            target.Sized(sprite.PixelSize).Pivoted(sprite.pivot);
        return target.SizedIfNew(Vector2.Zero).Add(new Image { sprite = sprite, colour = tint ?? Color.White });
    }

    /// <summary>Fills this object's rectangle with plain colour. A clear panel still catches pointers.</summary>
    public static Image Panel(this SceneObject target, Color colour, float cornerRadius = 0) =>
        target.SizedIfNew(Vector2.Zero).Add(new Image { colour = colour, cornerRadius = cornerRadius });

    public static RawImage RawImage(this SceneObject target, Texture? texture = null) =>
        target.SizedIfNew(texture?.Size ?? Vector2.Zero).Add(new RawImage { texture = texture });

    /// <summary>Writes on this object. Pointers fall through the writing.</summary>
    public static Label Label(this SceneObject target, string text, float size, Color colour, Vector2? side = null) =>
        target
            .SizedIfNew(Vector2.Zero)
            .Add(
                new Label
                {
                    text = text,
                    size = size,
                    colour = colour,
                    alignment = side ?? Side.Centre,
                }
            )
            .Untouchable();

    /// <summary>Gets smaller when it is too wide for its rectangle.</summary>
    public static Label Shrinking(this Label label) => label.Change(_ => label.shrinksToFit = true);

    /// <summary>Stretches only the middle of the sprite, inside a frame this many pixels wide.</summary>
    public static Image Sliced(this Image image, float border) => image.Change(_ => image.border = border);

    /// <summary>Sliced, with the middle left out.</summary>
    public static Image Hollow(this Image image, float border) => image.Sliced(border).Change(_ => image.hollow = true);

    public static Image Filled(this Image image, Fill fill, float amount = 1) =>
        image.Change(_ => (image.fill, image.fillAmount) = (fill, amount));

    /// <summary>Fits any sprite inside the rectangle without distorting it.</summary>
    public static Image KeepingShape(this Image image) => image.Change(_ => image.keepsShape = true);

    /// <summary>Pointers fall through to what lies behind.</summary>
    public static T Untouchable<T>(this T graphic)
        where T : Graphic => graphic.Change(_ => graphic.catchesPointers = false);

    public static T Outlined<T>(this T graphic, Color colour, float width)
        where T : Graphic =>
        graphic.Change(owner => owner.Add(new Outline { colour = colour, distance = new Vector2(width) }));

    public static T Shadowed<T>(this T graphic, Color colour, float x, float y)
        where T : Graphic =>
        graphic.Change(owner => owner.Add(new Shadow { colour = colour, distance = new Vector2(x, y) }));

    /// <summary>Its children show only inside its graphic or, if it has none, inside its rectangle.</summary>
    public static T Masking<T>(this T item, bool showsGraphic = false)
        where T : SceneItem => item.Change(owner => owner.Add(new Mask { showsGraphic = showsGraphic }));
}
