/*
 * Opens and closes the panel window on the MenuOpen and MenuClose events, and slides between
 * panels when a tab calls MenuShifter. Two animations run independently: a routine started by Play
 * scales the whole window and dims the screen, while OnFrame moves the two panels of a slide for
 * as long as newPanelNum and currentPanelNum differ. OnFirstFrame must come before either, since
 * it records the resting positions that they build on.
 */
namespace PilboVudavo.Game;

/// <summary>Three panels and their tabs over a dimmed menu. Game time stands still meanwhile, so it runs on real time.</summary>
public sealed class InfoMenuController : Component
{
    public const float RestingTabSize = 0.4f;

    const float CurrentTabSize = 0.5f;
    const float RestingTabShade = 100 / 255f;
    const float FullDim = 0.3f;
    const float OpeningSize = 0.5f;
    const float OpeningSwell = 0.3f;

    /// <summary>How far a panel slides, in widths of the canvas.</summary>
    const float SlideWidths = 1.2f;

    /// <summary>It shrinks away towards the info button.</summary>
    static readonly Vector2 ClosingTravel = new(-768, 432);

    /// <summary>The tabs, in the order of their panels.</summary>
    public SceneObject[] buttons = [];

    /// <summary>
    /// Panel n is at index n - 1, as is its tab in buttons. At least one is needed: the menu opens
    /// on panel 1, whose height becomes the resting height of them all.
    /// </summary>
    public SceneObject[] panels = [];
    public SceneObject panelContainer;
    public Image screenDim;
    public float openAction = 0.4f;
    public float closeAction = 0.5f;
    public float panelSwap = 0.5f;

    // Panels are numbered from 1. The two differ only while one slides in and the other out.
    int newPanelNum = 1;
    int currentPanelNum = 1;

    Routine? openingOrClosing;
    float timeShiftStart;
    Vector2 menuShift;
    Vector2 menuYOffset;
    Vector2 containerStartPos;

    protected override void OnEnable()
    {
        EventManager.Listen(this, AdventureEvents.MenuOpen, MenuOpen);
        EventManager.Listen(this, AdventureEvents.MenuClose, MenuClose);
    }

    protected override void OnFirstFrame()
    {
        panelContainer.Active = screenDim.SceneObject.Active = false;
        menuShift = Vector2.UnitX * GetInParents<Canvas>().referenceSize.X * SlideWidths;
        menuYOffset = Vector2.UnitY * panels[0].Transform.LocalPosition.Y;
        containerStartPos = panelContainer.Transform.LocalPosition2D;
    }

    protected override void OnFrame()
    {
        if (newPanelNum == currentPanelNum)
            return;
        var progress = (Clock.UnscaledTime - timeShiftStart) / panelSwap;
        if (progress < 1)
            ShiftMenuPosition(progress);
        else
            FinishShift();
    }

    public void MenuShifter(int choiceNum)
    {
        if (choiceNum == newPanelNum)
            return;
        // Lands a slide that is still under way, so that only two panels are ever in motion. If 3
        // is chosen while 1 gives way to 2, panel 2 snaps into place and the new slide runs from 2
        // to 3. It also hides the chosen panel, which is why that is activated afterwards.
        FinishShift();
        timeShiftStart = Clock.UnscaledTime;
        newPanelNum = choiceNum;
        Panel(choiceNum).Active = true;
    }

    void MenuOpen()
    {
        FreshMenus();
        panelContainer.Active = true;
        Play(openAction, ShowOpening);
    }

    void MenuClose() => Play(closeAction, ShowClosing);

    void FreshMenus()
    {
        newPanelNum = 1;
        // With the new number already back at 1, this drops a slide in progress and hides
        // whichever other panel the menu was closed on.
        FinishShift();
        // A closing that was cut short leaves the container part of the way to its corner. Its
        // scale needs no reset, because ShowOpening sets it.
        panelContainer.Transform.LocalPosition2D = containerStartPos;
    }

    void Play(float seconds, Action<float> show)
    {
        // An opening and a closing write the same scale and dimming, so the earlier one has to
        // stop first.
        openingOrClosing?.Stop();
        openingOrClosing = Run(Steps());

        IEnumerable<Wait> Steps()
        {
            for (var elapsed = 0f; elapsed < seconds; elapsed += Clock.UnscaledDelta)
            {
                show(elapsed / seconds);
                yield return Wait.NextFrame;
            }
            // The loop ends on the frame that reaches the full time, so the final state is shown
            // here exactly. A duration of 0 skips the loop, and with it the division.
            show(1);
        }
    }

    void ShowOpening(float progress)
    {
        // Grows from 0.5 to 1 with a swell that is gone at both ends: halfway it is 0.75 + 0.3 =
        // 1.05, a little over full size.
        var size = Maths.Lerp(OpeningSize, 1, progress) + Maths.SinPi(progress) * OpeningSwell;
        panelContainer.Transform.LocalScale = new Vector3(size);
        ChangeScreenDim(progress);
    }

    void ShowClosing(float progress)
    {
        ChangeScreenDim(1 - progress);
        panelContainer.Active = progress < 1;

        // Once hidden, it waits at its full size in its own place.
        var gone = panelContainer.Active ? progress : 0;
        panelContainer.Transform.LocalScale = new Vector3(1 - gone);
        panelContainer.Transform.LocalPosition2D = containerStartPos + ClosingTravel * BezierCurves.EaseIn(gone);
    }

    void ChangeScreenDim(float amount)
    {
        screenDim.SceneObject.Active = amount > 0;
        // Alpha is cut down to whole steps of 1/255: full dimming is 0.3 * 255 = 76.5, which
        // becomes 76/255.
        screenDim.colour = Color.Black.WithAlpha(MathF.Truncate(amount * FullDim * 255) / 255);
    }

    void ShiftMenuPosition(float progress)
    {
        var arrived = BezierCurves.EasyEase(progress);
        // A lower number enters from the left and a higher one from the right, while the old panel
        // leaves on the opposite side. The two stay one full entrance apart: at arrived 0.25 the
        // new one has 0.75 of the way to go and the old one has gone 0.25.
        var entrance = newPanelNum < currentPanelNum ? -menuShift : menuShift;
        Panel(newPanelNum).Transform.LocalPosition2D = menuYOffset + entrance * (1 - arrived);
        Panel(currentPanelNum).Transform.LocalPosition2D = menuYOffset - entrance * arrived;
        ButtonAccentuate(arrived);
    }

    void FinishShift()
    {
        currentPanelNum = newPanelNum;
        foreach (var panel in panels)
            panel.Active = panel == Panel(currentPanelNum);
        Panel(currentPanelNum).Transform.LocalPosition2D = menuYOffset;
        ButtonAccentuate(1);
    }

    /// <summary>Hands size and brightness over from the old panel's tab to the new one's.</summary>
    void ButtonAccentuate(float arrived)
    {
        for (var number = 1; number <= buttons.Length; number++)
        {
            // The new panel is tested first because both numbers are equal once a slide has
            // finished, and its tab must then get the full accent of 1.
            var accent =
                number == newPanelNum ? arrived
                : number == currentPanelNum ? 1 - arrived
                : 0;
            var tab = buttons[number - 1];
            tab.Transform.LocalScale2D = new Vector2(Maths.Lerp(RestingTabSize, CurrentTabSize, accent));
            TintButtonHolder(tab, 1 - accent);
        }
    }

    static void TintButtonHolder(SceneObject tab, float amount)
    {
        // Alpha is zeroed so that only the colour darkens. Subtracting from the stored base
        // colour, not the present one, keeps repeated calls from darkening a tab further each
        // frame.
        var shade = Color.White.WithAlpha(0) * RestingTabShade * amount;
        foreach (var image in tab.FindAllInChildren<Image>(includeInactive: true))
            image.colour = TintProfiler.Of(image.SceneObject).myBaseCol - shade;
    }

    SceneObject Panel(int number) => panels[number - 1];
}
