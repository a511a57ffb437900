/// <summary>One star on a canvas: it flies off in a straight line, fades and is gone.</summary>
public class UIStarParticle : Component
{
    const float FlightShare = 0.3f;

    static readonly Color Cyan = new(0, 1, 1);

    public float decayTime = 1.2f;
    public float emitLength = 1;

    /// <summary>Its direction, in degrees from straight up.</summary>
    public float spinChange;

    /// <summary>A faint blue one that gathers speed.</summary>
    public bool bubble;

    /// <summary>How opaque a bubble starts.</summary>
    public float maxAlpha = 0.4f;

    float startTime;
    float lastUpdate;
    Vector2 flight;

    protected Image myImage => field ??= Get<Image>();
    protected Color startColor { get; set; }

    /// <summary>The screen's diagonal, in the world units of the canvas that something is on.</summary>
    internal static float ScreenDiagonalAt(Component item) =>
        item.FindInParents<Canvas>() is { } canvas
            ? Vector2.Distance(canvas.ScreenToWorld(Vector2.Zero), canvas.ScreenToWorld(Screen.Size))
            : Screen.Size.Length();

    protected override void OnFirstFrame() => StartAction();

    protected override void OnLateFrame()
    {
        var age = (Clock.UnscaledTime - startTime) / decayTime;
        var fading = (bubble ? 1 - maxAlpha : 1) * MathF.Min(age, 1);
        myImage.colour = startColor.WithAlpha(startColor.A - fading);
        if (age > 1)
            SceneObject.Destroy();

        var progress = bubble ? (age + BezierCurves.EaseIn(age)) / 2 : age;
        Transform.Position2D += flight * (progress - lastUpdate);
        lastUpdate = progress;
    }

    protected virtual void StartAction()
    {
        var hue = Maths.Lerp(Color.White, bubble ? Cyan : Color.Yellow, Dice.Hundredths());
        myImage.colour = startColor = hue.WithAlpha(bubble ? maxAlpha : 1);
        startTime = Clock.UnscaledTime;
        flight = Vector2.UnitY.Rotated(spinChange) * emitLength * ScreenDiagonalAt(this) * FlightShare;
    }
}
