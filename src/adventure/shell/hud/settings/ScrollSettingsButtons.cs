/*
 * Scrolls from a single flag that press and release events set, with OnFrame easing both the speed
 * and the pressed look towards it. The ScrollerInfo found under the scroll view has priority:
 * while it reports a drag or glide, neither is updated. The position stays between 0 and 1, and
 * the up arrow raises it.
 */
namespace PilboVudavo.Game;

/// <summary>An arrow that scrolls a list while it is held, gathering speed and gliding to a stop.</summary>
public sealed class ScrollSettingsButtons : Component, IPressHandler
{
    const float PressEase = 0.3f;
    const float SpeedEase = 0.1f;
    const float RestingSpeed = 0.001f;

    /// <summary>How much smaller and darker it is when held.</summary>
    const float PressDepth = 0.2f;

    /// <summary>Whole lists a second, for each pixel of the window's height.</summary>
    const float SpeedPerPixel = 0.01f;

    public ScrollView scroller;
    public bool upArrow = true;

    ScrollerInfo? scrollInfo;
    Image myImage;
    Vector3 startScale;
    Color startColor;
    bool beingtouched;
    float percentDone;
    float scrollSpeed;
    float speedAdjust;

    protected override void OnFirstFrame()
    {
        scrollInfo = scroller.Find<ScrollerInfo>();
        myImage = Get<Image>();
        (startScale, startColor) = (Transform.LocalScale, myImage.colour);
        // A window 400 pixels high gives 4, so at full speed the whole list passes in a quarter of
        // a second.
        speedAdjust = scroller.Get<Rectangle>().Height * SpeedPerPixel;
    }

    protected override void OnFrame()
    {
        if (scrollInfo == null)
            Log.Info("noScrolInfo");
        else if (!scrollInfo.IsBusy)
        {
            Scroll();
            ShowPress();
        }
    }

    /// <summary>
    /// An arrow hidden while held may get no release, and would otherwise scroll by itself when
    /// shown again.
    /// </summary>
    protected override void OnDisable() => beingtouched = false;

    void IPressHandler.OnPress(PointerEvent pointer) => beingtouched = true;

    void IPressHandler.OnRelease(PointerEvent pointer) => beingtouched = false;

    void Scroll()
    {
        // Each frame closes a tenth of the gap: 0, 0.1, 0.19 and so on. After release the speed
        // only approaches 0, so below RestingSpeed it counts as stopped, some 66 frames after full
        // speed.
        scrollSpeed = Maths.Lerp(scrollSpeed, beingtouched ? 1 : 0, SpeedEase);
        if (scrollSpeed < RestingSpeed)
            return;
        var step = Clock.UnscaledDelta * scrollSpeed * speedAdjust;
        scroller.Position = Maths.Clamp01(scroller.Position + (upArrow ? step : -step));
    }

    void ShowPress()
    {
        percentDone = Maths.Lerp(percentDone, beingtouched ? 1 : 0, PressEase);
        var depth = PressDepth * percentDone;
        Transform.LocalScale = startScale * (1 - depth);
        myImage.colour = startColor - new Color(depth, depth, depth, 0);
    }
}
