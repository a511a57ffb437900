namespace PilboVudavo.Game;

/// <summary>Swaps one scene for another behind a cover. It runs on real time, so a move may start from a pause.</summary>
public class PilboSceneLoader : MakeDontDestroy<PilboSceneLoader>
{
    const float MusicFadeSeconds = 0.5f;

    /// <summary>Long enough to see the button that asked for the move being pressed.</summary>
    const float ButtonDelaySeconds = 0.3f;

    /// <summary>The bar is full a little before the scene is ready.</summary>
    const float FullBarProgress = 0.9f;

    const float SmallestLogo = 0.3f;
    const float BarStretch = 1.5f;

    /// <summary>Seconds that the cover takes to come, and to go.</summary>
    public float loadOnAction = 0.25f;

    /// <summary>The cover. Its object starts switched off.</summary>
    public Image loaderScreen;

    public Image logo;
    public Slider mySlider;

    /// <summary>The scene that the last move left.</summary>
    internal string? lastSceneName;

    /// <summary>A move has been asked for, and its scene is not in yet.</summary>
    internal bool loadChosen;

    /// <summary>The cover is coming, showing or going.</summary>
    internal bool loadStart;

    Camera myCam;
    bool coverOn;
    float startLoadTime;
    float endLoadTime;
    Color loaderStartCol;
    Vector2 logoStartScale;
    Vector2 sliderStartScale;

    protected override void OnFirstFrame()
    {
        myCam = GetInChildren<Camera>();
        myCam.SceneObject.Active = false;
        loaderStartCol = loaderScreen.colour;
        logoStartScale = logo.Transform.LocalScale2D;
        sliderStartScale = mySlider.Transform.LocalScale2D;
    }

    protected override void OnFrame()
    {
        if (!loadStart)
            return;
        var arrived = FadeSince(startLoadTime);
        if (arrived < 1 || loadChosen)
        {
            if (arrived >= 1 && !coverOn)
                CoverOnCleanups();
            ShowCover(arrived);
            return;
        }

        var lifted = FadeSince(endLoadTime);
        if (lifted >= 1)
            coverOn = loadStart = false;
        ShowCover(1 - lifted);
    }

    /// <summary>A button that starts a move does nothing while this is true.</summary>
    public virtual bool BlockLoadChosen() => loadChosen;

    /// <summary>Holds the cover back for as long as this is true.</summary>
    public virtual bool BlockSceneTransition() => false;

    public virtual void LoadScene(string sceneName, Scene fromScene)
    {
        MusicCoordinator.Instance.EndMusic(MusicFadeSeconds);
        loadChosen = true;

        // The cover fills the screen, and comes only once the press has been seen.
        Scenes.ComingIntoSight(loaderScreen.SceneObject);
        Run(Move(sceneName, fromScene));
    }

    /// <summary>The cover is complete, so whatever is under it may go.</summary>
    protected virtual void CoverOnCleanups() => coverOn = true;

    IEnumerable<Wait> Move(string sceneName, Scene fromScene)
    {
        yield return Wait.RealSeconds(ButtonDelaySeconds);
        while (BlockSceneTransition())
            yield return Wait.NextFrame;

        StartCover(fromScene);
        while (!coverOn)
            yield return Wait.NextFrame;

        var unloading = Scenes.Unload(fromScene.Name);
        while (!unloading.IsCompleted)
            yield return Wait.NextFrame;

        // A picture of the next scene too large to be made as it opens, such as the map's island, is begun now, once
        // the last scene's pictures have gone, to be made while the scene opens under the cover.
        Scenes.ComingIntoSight(sceneName);

        // If the target cannot be had, going back is better than a cover that never lifts.
        foreach (var wait in LoadFirstOf(sceneName, fromScene.Name))
            yield return wait;

        Clock.Scale = 1;
        endLoadTime = Clock.UnscaledTime;
        loadChosen = false;
    }

    IEnumerable<Wait> LoadFirstOf(params string[] sceneNames)
    {
        foreach (var sceneName in sceneNames)
        {
            var loading = Scenes.Load(sceneName, LoadMode.Additive);
            while (!loading.IsDone)
            {
                yield return Wait.NextFrame;
                mySlider.Value = loading.Progress / FullBarProgress;
            }
            if (loading.Task.Exception?.InnerException is not { } failure)
                yield break;
            Log.Exception(failure, this);
        }
    }

    void StartCover(Scene fromScene)
    {
        lastSceneName = fromScene.Name;
        startLoadTime = Clock.UnscaledTime;
        (loadStart, coverOn) = (true, false);
        mySlider.Value = 0;
    }

    float FadeSince(float time) => MathF.Min(1, (Clock.UnscaledTime - time) / loadOnAction);

    void ShowCover(float amount)
    {
        myCam.SceneObject.Active = loaderScreen.SceneObject.Active = amount > 0;

        var eased = BezierCurves.EasyEase(amount);
        loaderScreen.colour = loaderStartCol.WithAlpha(loaderStartCol.A - (1 - eased));

        var logoSize = Maths.Lerp(SmallestLogo, 1, eased);
        logo.Transform.LocalScale2D = logoStartScale * new Vector2(logoSize, logoSize * logoSize);
        logo.colour = Color.White.WithAlpha(eased);

        // The bar waits for the second half of the fade, and comes in narrow and tall.
        var barSize = BezierCurves.EasyEase(MathF.Max(0, 2 * amount - 1));
        mySlider.Transform.LocalScale2D = sliderStartScale * new Vector2(barSize, 1 + BarStretch * (1 - barSize));
    }
}
