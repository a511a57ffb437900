namespace Toyvara.Engine;

/// <summary>An orthographic view of the world, looking along +z.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view, in units.</summary>
    public float size = 5;

    /// <summary>A clear one lets the cameras of lower depth show through.</summary>
    public Color background = Color.Black;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float depth;

    /// <summary>The layers whose objects it sees.</summary>
    public LayerMask layers = LayerMask.All;

    /// <summary>The part of the screen or target that it fills, from 0 to 1.</summary>
    public Rect viewport = Rect.Unit;

    /// <summary>A texture to draw into instead of the screen.</summary>
    public RenderTexture? target;

    /// <summary>Whether this can be <see cref="Main"/>.</summary>
    public bool isMain = true;

    /// <summary>The first running camera that is marked as the main one.</summary>
    public static Camera Main => MainOrNull ?? throw new InvalidOperationException("There is no main camera.");

    public static Camera? MainOrNull => World.Current.State<Renderer>().Cameras.Find(static camera => camera.isMain);

    /// <summary>Where it draws, in pixels of the screen or of its target.</summary>
    public Rect PixelArea => viewport.Transformed(Matrix3x2.CreateScale(target?.Size ?? Screen.Size));

    public float Aspect => PixelArea.Width / PixelArea.Height;

    /// <summary>Units of the world across one pixel that it draws, in the window or in its target.</summary>
    public float UnitsAPixel => 2 * size / (PixelArea.Height * (target == null ? World.Current.DrawScale : 1));

    /// <summary>The shortest move that a camera following something makes once the game is calm, in pixels.</summary>
    public const float LeastCalmMove = 0.01f;

    /// <summary>
    /// Moves it on to where it follows something, a share of the way there in each frame. Easing so never arrives:
    /// long after what it follows has stopped, it creeps on by slivers of a pixel as its target's own easings die away, and
    /// each sliver has all that it shows looked over and drawn again. Once the game is calm it keeps its place rather
    /// than move by less than <see cref="LeastCalmMove"/> of a pixel, and follows again from there at the first touch.
    /// </summary>
    public void FollowTo(Vector2 place)
    {
        var from = Transform.Position2D;
        if (Calm.HasSettled && Vector2.Distance(from, place) < LeastCalmMove * UnitsAPixel)
            return;
        Transform.Position = place.WithZ(Transform.Position.Z);
    }

    /// <summary>The upright box around all that it sees of the world.</summary>
    public Rect Bounds => PixelArea.Transformed(ScreenToWorldMatrix);

    internal Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Transform.Position2D)
        * Matrix3x2.CreateRotation(-Transform.Angle * Maths.DegreesToRadians)
        * Matrix3x2.CreateScale(PixelArea.Height / 2 / size)
        * Matrix3x2.CreateTranslation(PixelArea.Centre);

    Matrix3x2 ScreenToWorldMatrix =>
        Matrix3x2.CreateTranslation(-PixelArea.Centre)
        * Matrix3x2.CreateScale(2 * size / PixelArea.Height)
        * Matrix3x2.CreateRotation(Transform.Angle * Maths.DegreesToRadians)
        * Matrix3x2.CreateTranslation(Transform.Position2D);

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 point) =>
        Transform.Position2D + ((point - PixelArea.Centre) * size * 2 / PixelArea.Height).Rotated(Transform.Angle);

    /// <summary>How it looked when <see cref="PictureChanges"/> last looked.</summary>
    internal int? Seen { get; set; }

    /// <summary>Whether, when last looked at, it lay behind a camera that paints every pixel of the screen.</summary>
    internal bool WasHidden { get; set; }

    internal int Looks => HashCode.Combine(WorldToScreenMatrix, PixelArea, background, depth, layers, target);

    protected override void OnEnable()
    {
        World.Current.State<Renderer>().Cameras.Add(this);
        World.Current.State<PictureChanges>().AddCamerasWhole();
    }

    protected override void OnDisable()
    {
        World.Current.State<Renderer>().Cameras.Remove(this);
        World.Current.State<PictureChanges>().AddCamerasWhole();
        Seen = null;
    }
}
