/*
 * Opens and closes the pause panel on the Pause and Unpause events, and slides between its two
 * pages. Pause resets the pages and runs PopUp; Unpause runs ShrinkAway; both go through Show,
 * which also sets the dimming. The page swap is separate: ToggleSettings flips a flag, and OnFrame
 * moves settingsPercent towards it and has PlacePages lay everything out. Timing is unscaled
 * throughout, so the menu does not depend on the level's clock.
 */
namespace PilboVudavo.Game;

/// <summary>The menu that pops up in a pause: a page of the level's figures, and a page of settings beside it.</summary>
public sealed class PauseMenuControl : Component
{
    /// <summary>The scale of the map and restart buttons while the main page shows.</summary>
    public const float ButtonScale = 0.4f;

    /// <summary>How far above the panel's origin the pages stand.</summary>
    public const float PageHeight = -130;

    const float PauseFadeSeconds = 0.3f;
    const float ResumeFadeSeconds = 0.5f;
    const float DimAlpha = 0.3f;
    const float PageShareOfWidth = 1.2f;

    /// <summary>The panel shrinks away towards the pause button.</summary>
    static readonly Vector2 Exit = new(576, 432);

    /// <summary>The three buttons share a parent.</summary>
    public SceneObject mapButton;

    public SceneObject resetButton;
    public SceneObject settingsButton;
    public SceneObject mainPanel;
    public SceneObject settingsPanel;
    public SceneObject panelContainer;
    public Image screenDim;
    public SceneObject awardsHolder;
    public FoodMenuJiggle myButton;
    public float pauseAction = 0.4f;
    public float unPauseAction = 0.5f;
    public float settingsSwap = 0.5f;

    Vector2 containerStartPos;
    Vector2 mapButtonStartPos;
    Vector2 resetButtonStartPos;
    float menuShift;
    bool settingsOn;
    float settingsPercent;

    protected override void OnEnable()
    {
        EventManager.Listen(this, AdventureEvents.Pause, Pause);
        EventManager.Listen(this, AdventureEvents.Unpause, Unpause);
    }

    protected override void OnFirstFrame()
    {
        Show(0);
        // A shift of 1.2 canvas widths carries a page fully past the edge, with some room to
        // spare.
        menuShift = PageShareOfWidth * GetInParents<Canvas>().referenceSize.X;
        // These resting places must be read before any animation moves the objects, since later
        // positions are computed from them.
        containerStartPos = panelContainer.Transform.LocalPosition2D;
        mapButtonStartPos = mapButton.Transform.LocalPosition2D;
        resetButtonStartPos = resetButton.Transform.LocalPosition2D;
        awardsHolder.Active = PilboLevelController.Instance.lvlData.levelInfo.hasAwards;
        myButton.SetupStart();
        SettingsMenuControl.ApplyRaceClockSetting();
    }

    protected override void OnFrame()
    {
        var target = settingsOn ? 1 : 0;
        // Exact comparison works because MoveTowards ends on the target itself, not near it.
        if (settingsPercent == target)
            return;
        settingsPercent = Maths.MoveTowards(settingsPercent, target, Clock.UnscaledDelta / settingsSwap);
        PlacePages();
    }

    /// <summary>
    /// Only the goal changes here, so a press in mid-swap turns the pages back from where they are.
    /// </summary>
    public void ToggleSettings() => settingsOn = !settingsOn;

    void Pause()
    {
        RefreshPages();
        // Stops a shrink that is still running, which would otherwise fight the pop-up over the
        // panel's scale and visibility.
        StopRoutines();
        Run(Steps.OverRealSeconds(pauseAction, PopUp));
        LevelMusicCaller.Instance.CallPauseMusic(PauseFadeSeconds);
    }

    void Unpause()
    {
        StopRoutines();
        Run(Steps.OverRealSeconds(unPauseAction, ShrinkAway));
        LevelMusicCaller.Instance.EndPauseMusic(ResumeFadeSeconds);
    }

    /// <summary>
    /// Each pause opens on the main page, even if the last one ended in the settings. Passing 1
    /// shows the full count at once, and the container returns from where ShrinkAway left it.
    /// </summary>
    void RefreshPages()
    {
        (settingsOn, settingsPercent) = (false, 0);
        PlacePages();
        var assignStats = Get<AssignStatsText>();
        assignStats.AssignFoodVisual(1);
        assignStats.ForceStart();
        panelContainer.Transform.LocalPosition2D = containerStartPos;
    }

    void PopUp(float progress)
    {
        // Grows from 0.5, overshoots to 1.05 at halfway (0.75 + 0.3) and settles at 1.
        panelContainer.Transform.LocalScale2D = new Vector2((1 + progress) / 2 + 0.3f * Maths.SinPi(progress));
        Show(progress);
    }

    void ShrinkAway(float progress)
    {
        panelContainer.Transform.LocalScale2D = new Vector2(1 - progress);
        panelContainer.Transform.LocalPosition2D = containerStartPos + Exit * BezierCurves.EaseIn(progress);
        Show(1 - progress);
    }

    void Show(float amount)
    {
        // An amount of 0 switches the panel and the dimmer off, so the last step of ShrinkAway
        // also puts the menu away.
        panelContainer.Active = screenDim.SceneObject.Active = amount > 0;
        screenDim.colour = Color.Black.WithAlpha(DimAlpha * amount);
    }

    void PlacePages()
    {
        var turned = BezierCurves.EasyEase(settingsPercent);
        Tuck(mapButton, mapButtonStartPos, smallest: 0.5f);
        Tuck(resetButton, resetButtonStartPos, smallest: 0.6f);
        // At 0 the main page is centred and the settings wait one shift to the right; at 1 the
        // settings are centred and the main page is one shift to the left.
        settingsPanel.Transform.LocalPosition2D = new Vector2(menuShift * (1 - turned), PageHeight);
        mainPanel.Transform.LocalPosition2D = new Vector2(-menuShift * turned, PageHeight);
        // Both pages are active only while the swap is under way; at either end the one out of
        // view is switched off.
        settingsPanel.Active = settingsPercent > 0;
        mainPanel.Active = settingsPercent < 1;

        // The buttons that leave the level hide behind the settings button.
        void Tuck(SceneObject button, Vector2 from, float smallest)
        {
            button.Transform.LocalPosition2D = Maths.Lerp(from, settingsButton.Transform.LocalPosition2D, turned);
            // Fully turned, the map button shrinks from 0.4 to 0.2 and the restart button to 0.24.
            button.Transform.LocalScale2D = new Vector2(ButtonScale * Maths.Lerp(1, smallest, turned));
        }
    }
}
