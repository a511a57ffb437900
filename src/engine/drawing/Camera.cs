namespace Toyvara.Engine;

/// <summary>An orthographic view of the world, looking along +z.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view, in units.</summary>
    public float size = 5;

    public Color background = Color.Black;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float depth;

    /// <summary>Whether this can be <see cref="Main"/>.</summary>
    public bool isMain = true;

    /// <summary>The first running camera that is marked as the main one.</summary>
    public static Camera Main => MainOrNull ?? throw new InvalidOperationException("There is no main camera.");

    public static Camera? MainOrNull => World.Current.State<Renderer>().Cameras.Find(static camera => camera.isMain);

    public float Aspect => Screen.Aspect;

    internal Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Transform.Position2D)
        * Matrix3x2.CreateRotation(-Transform.Angle * Maths.DegreesToRadians)
        * Matrix3x2.CreateScale(Screen.Height / 2 / size)
        * Matrix3x2.CreateTranslation(Screen.Centre);

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 point) =>
        Transform.Position2D + ((point - Screen.Centre) * size * 2 / Screen.Height).Rotated(Transform.Angle);

    protected override void OnEnable() => World.Current.State<Renderer>().Cameras.Add(this);

    protected override void OnDisable() => World.Current.State<Renderer>().Cameras.Remove(this);
}
