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

    /// <summary>A camera that draws the given layers, over nothing, into a texture for a raw image to show.</summary>
    public static Camera TextureCamera(this SceneObject parent, RenderTexture target, LayerMask layers, float size = 5)
    {
        var camera = parent.Camera(size, Color.Clear).Named("Texture camera");
        (camera.target, camera.layers, camera.isMain) = (target, layers, false);
        return camera;
    }

    /// <summary>Gives a view or a group its place from back to front.</summary>
    public static T Sorted<T>(this T drawable, int order, SortingLayer layer = SortingLayer.Default)
        where T : Drawable
    {
        (drawable.order, drawable.sortingLayer) = (order, layer);
        return drawable;
    }

    /// <summary>All that is on and below this object is drawn together, at this place from back to front.</summary>
    public static T Grouped<T>(this T target, int order = 0, SortingLayer layer = SortingLayer.Default)
        where T : SceneObject => target.With(new SortingGroup().Sorted(order, layer));

    public static SpriteView Flipped(this SpriteView view, bool x = true, bool y = false)
    {
        (view.flipX, view.flipY) = (x, y);
        return view;
    }

    /// <summary>Stretches the picture to a size in units, leaving the transform alone.</summary>
    public static SpriteView Stretched(this SpriteView view, float width, float height)
    {
        view.Size = new Vector2(width, height);
        return view;
    }

    /// <summary>An unseen shape, inside which (or, if it hides, outside which) the sprites masked by it show.</summary>
    public static SpriteMask SpriteMask(this SceneObject target, Sprite shape, bool hides = false) =>
        target.Add(new SpriteMask { sprite = shape, hides = hides });

    public static SpriteView MaskedBy(this SpriteView view, SpriteMask mask)
    {
        view.mask = mask;
        return view;
    }

    /// <summary>Says that a picture is usually shown at this many screen pixels to each of its own.</summary>
    public static Sprite ShownAt(this Sprite sprite, float scale)
    {
        ((ArtTexture)sprite.texture).shownAt = scale;
        return sprite;
    }

    /// <summary>A line with round ends through points in this object's space.</summary>
    public static LineView Line(this SceneObject target, float width, Color colour, params IEnumerable<Vector2> points)
    {
        var line = target.Add(new LineView { points = [.. points] });
        line.SetWidth(width);
        line.SetColour(colour);
        return line;
    }

    /// <summary>A trail behind this object that narrows to nothing.</summary>
    public static TrailView Trail(this SceneObject target, float width, Color colour, float seconds = 0.2f)
    {
        var trail = target.Add(
            new TrailView
            {
                seconds = seconds,
                startWidth = width,
                endWidth = 0,
            }
        );
        trail.SetColour(colour);
        return trail;
    }

    /// <summary>Runs a texture along a line or trail, repeating every <paramref name="tileLength"/> units.</summary>
    public static T Patterned<T>(this T stroke, Texture texture, float tileLength)
        where T : StrokeView
    {
        (stroke.texture, stroke.tileLength) = (texture, tileLength);
        return stroke;
    }

    /// <summary>Triangles, over which a texture repeats every <paramref name="tileWidth"/> units.</summary>
    public static MeshView Mesh(
        this SceneObject target,
        Vector2[] vertices,
        int[] triangles,
        Texture? texture = null,
        float tileWidth = 1
    )
    {
        var tile = tileWidth * (texture == null ? Vector2.One : texture.Size / texture.Width);
        return target.Add(
            new MeshView
            {
                vertices = vertices,
                triangles = triangles,
                uvs = [.. vertices.Select(vertex => vertex / tile)],
                texture = texture,
            }
        );
    }

    /// <summary>Text in the world, centred on this object, with letters <paramref name="size"/> units to the em.</summary>
    public static TextView WorldText(this SceneObject target, string text, float size, Color colour) =>
        target.Add(
            new TextView
            {
                text = text,
                size = size,
                colour = colour,
            }
        );

    /// <summary>A picture that the game paints on.</summary>
    public static Sprite Paintable(this Bundle bundle, string name, int width, int height, Color blank) =>
        bundle.Once(
            () =>
                Engine.Sprite.Of(
                    new PixelTexture
                    {
                        Name = name,
                        width = width,
                        height = height,
                        blank = blank,
                    }
                ),
            name
        );
}
