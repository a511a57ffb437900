namespace PilboVudavo.Game;

/// <summary>
/// An endless strip of distant country, under a <see cref="ParallaxBG"/>. However far that runs ahead or sinks, the
/// strip stays in view, and the further away it is the less it shrinks as the camera pulls back.
/// </summary>
[Priority(RunOrder.AfterParallax)]
public sealed class HorizonStrip : Component
{
    /// <summary>Most of the drop comes within this many units of climbing.</summary>
    const float ClimbRange = 50;

    /// <summary>In a valley it rises only by this share of its drop, or it would wall off the sky.</summary>
    const float RiseShare = 0.35f;

    /// <summary>It rises sooner than it drops, so that it is not lost behind a bank.</summary>
    const float DescentRange = 14;

    /// <summary>Its children repeat after this many units, once to each side.</summary>
    public float period;

    /// <summary>How far it sinks below its place in the view when the camera is very high.</summary>
    public float farthestDrop;

    /// <summary>Units a second that it drifts by itself.</summary>
    public float wind;

    ParallaxBG layer;

    /// <summary>How far the wind has carried it, which stays where it is while nobody plays.</summary>
    float blown;

    protected override void OnFirstFrame()
    {
        layer = GetInParents<ParallaxBG>();
        blown = wind * Clock.Time;
        Place();
    }

    protected override void OnLateFrame()
    {
        blown += wind * Clock.Delta * Calm.Liveliness;
        Place();
    }

    /// <summary>
    /// The wind's drift moves it by a few pixels a second, a sliver of one in each frame, and so would have it drawn
    /// again in every frame: it is shown a whole pixel of the window at a time.
    /// </summary>
    float BlownInWholePixels(CameraFollow camera, float scale)
    {
        var pixel = 2 * camera.myCam.size / (Screen.Size.Y * World.Current.DrawScale * scale);
        return pixel > 0 ? MathF.Round(blown / pixel) * pixel : blown;
    }

    /// <summary>
    /// Where the camera moves by whole pixels, it is placed on whole pixels of the window too, so that its tiles, which
    /// meet side by side, keep their places on the pixels against each other however the camera moves.
    /// </summary>
    void Place()
    {
        var camera = CameraFollow.Instance;
        var away = layer.Transform.Position2D - camera.Transform.Position2D;
        var scale = MathF.Pow(camera.ZoomFactor, (1 + layer.myParallax) / 2);
        var x = Maths.Repeat(away.X + BlownInWholePixels(camera, scale) + period / 2, period) - period / 2;
        var y =
            farthestDrop
            * (away.Y > 0 ? RiseShare * MathF.Tanh(away.Y / DescentRange) : MathF.Tanh(away.Y / ClimbRange));
        Transform.Position2D = camera.OnWholePixels(camera.Transform.Position2D + new Vector2(x, y) * scale);
        Transform.LocalScale2D = new Vector2(scale);
    }
}
