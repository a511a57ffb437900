namespace PilboVudavo.Game;

/// <summary>
/// The ring under a finger. It always opens fully, and once the finger has lifted it closes on the spot of the world
/// where that was. It goes on while the game is paused.
/// </summary>
[Priority(101)]
public sealed class TouchIconControl : Component
{
    const float OpenSeconds = 0.2f;
    const float CloseSeconds = 0.3f;
    static readonly Color AddWhite = Color.White.WithAlpha(0);

    public Color baseColor;

    /// <summary>The thin ring that runs ahead of the main one.</summary>
    public Image childImage;

    internal bool ending;
    internal Vector2 lastWorldPos;

    Image myimage;
    float openValue;
    bool startEnding;

    protected override void OnFirstFrame()
    {
        myimage = Get<Image>();
        UpdateRings(openValue);
    }

    protected override void OnLateFrame()
    {
        Transform.Position2D = Camera.Main.WorldToScreen(lastWorldPos);
        startEnding |= ending && openValue >= 1;
        openValue = Maths.Clamp01(openValue + Clock.UnscaledDelta / (startEnding ? -CloseSeconds : OpenSeconds));
        UpdateRings(BezierCurves.EaseOut(openValue));
        if (startEnding && openValue == 0)
            SceneObject.Destroy();
    }

    void UpdateRings(float percent)
    {
        Draw(myimage, baseColor, opacity: 0.9f * percent, size: percent);
        Draw(
            childImage,
            baseColor + 0.3f * AddWhite,
            opacity: 0.7f * Maths.SinPi(0.7f * percent),
            size: 1.5f * percent
        );
    }

    static void Draw(Image ring, Color colour, float opacity, float size)
    {
        ring.colour = colour.WithAlpha(colour.A - (1 - opacity));
        ring.Transform.LocalScale = new Vector3(size, size, 1);
    }
}
