/// <summary>Takes a pretend photograph: two shutters blink, a flash fades through yellow and stars burst out.</summary>
public sealed class CameraToggleControl : Component
{
    const float ActionSeconds = 1.5f;
    const float BlinkShare = 0.3f;

    public SceneObject panelContainer;
    public Image whiteFlash;
    public SoundSource? shutterSound;

    /// <summary>One above the middle of the screen and one below.</summary>
    public Rectangle[] shutters;

    float cameraStartTime;
    /// <summary>
    /// Holds whether the last call to Play fell within the blink, so that the stars burst once, on
    /// the first frame past it.
    /// </summary>
    bool shuttersOpen;

    /// <summary>The effect is playing.</summary>
    public bool cameraTrigger { get; private set; }

    protected override void OnFirstFrame() => panelContainer.Active = false;

    protected override void OnFrame()
    {
        if (!cameraTrigger)
            return;
        var progress = (Clock.UnscaledTime - cameraStartTime) / ActionSeconds;
        panelContainer.Active = cameraTrigger = progress <= 1;
        // The frame that ends the effect plays progress 0, which draws the shutters back and
        // clears the flash. It counts as blinking, so it sets off no burst.
        Play(cameraTrigger ? progress : 0);
    }

    [Bindable]
    public void CameraStart()
    {
        // The panel appears at the next OnFrame. A call while the effect plays starts it again
        // from 0.
        cameraTrigger = true;
        cameraStartTime = Clock.UnscaledTime;
        shutterSound?.Play();
    }

    void Play(float progress)
    {
        var blinking = progress <= BlinkShare;
        if (shuttersOpen && !blinking)
            GetInChildren<CameraBurstStars>().TriggerBurst();
        shuttersOpen = blinking;
        MoveShutters(blinking ? progress / BlinkShare : 0);
        whiteFlash.colour = FlashAt(progress);
    }

    void MoveShutters(float blink)
    {
        var closed = Maths.SinPi(BezierCurves.EasyEase(blink));
        foreach (var shutter in shutters)
        {
            var position = shutter.Transform.LocalPosition;
            // The factor runs from 1 down to 1/2 and never reaches 0, so the sign of Y keeps
            // telling which side a shutter belongs to.
            shutter.Transform.LocalPosition = position.WithY(Maths.Sign(position.Y) * Screen.Height * (1 - closed / 2));
            shutter.Size = shutter.Size.WithY(closed * Screen.Height);
        }
    }

    static Color FlashAt(float progress)
    {
        const float Peak = BlinkShare / 2;
        if (progress <= Peak)
            return Color.White.WithAlpha(Maths.SinPi(4 * progress));
        // Runs from 0 at progress 0.15 to 1 at the end. At progress 0.575 it is 0.5: blue has
        // halved and the alpha has fallen to 0.
        var afterglow = (progress - Peak) / (1 - Peak);
        return new Color(1, 1, 1 - afterglow, Maths.CosPi(afterglow));
    }
}
