namespace PilboVudavo.Game;

/// <summary>
/// The kitchen's conductor: it owns the touches and passes a recipe from the book to the bowl, from the bowl to the
/// video, and from the video to a cleared kitchen. It reads the touches before any step looks at them.
/// </summary>
[Priority(CookingRunOrder.Control)]
public sealed class CookingGameControl : MakeInstance<CookingGameControl>
{
    const float WideAspect = 16 / 9f;
    const float AspectWeight = 0.75f;
    const float LeastCameraSize = 4.5f;
    const float MostCameraSize = 6;

    public Template gameAttributesPrefab;
    public Camera mainCam;
    public MixingCooking roomControl;
    public RecipeVideoControl recipeVidControl;

    internal bool gamesCalled;
    internal bool gamesFinished;
    internal bool kitchenSoundBlock;

    public TouchRecorder? touchRecorder { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GameAttributes.InstanceOrNull == null)
            gameAttributesPrefab.Clone(SceneObject);
        mainCam.size = FittedCameraSize(mainCam.size, Screen.Aspect);
    }

    protected override void OnFirstFrame()
    {
        touchRecorder = SceneObject.Add<TouchRecorder>();
        if (SceneObject.Scene is { } kitchen)
            Scenes.Active = kitchen;
    }

    protected override void OnFrame() => touchRecorder?.LookForTouches(0, UIblockable: false);

    /// <summary>A narrower screen than 16:9 sees more of the kitchen, so that nothing is cut off at its sides.</summary>
    internal static float FittedCameraSize(float size, float aspect)
    {
        var factor = (1 / (aspect / WideAspect) - 1) * AspectWeight + 1;
        return Math.Clamp(size * factor, LeastCameraSize, MostCameraSize);
    }

    /// <summary>What the visitors look at while a recipe is being made.</summary>
    public SceneObject? FetchFocalPoint() => gamesCalled ? roomControl.myFocal : null;

    public void SetupCookingRecipe()
    {
        gamesCalled = true;
        roomControl.StartUpGame();
    }

    public void MixingFinished()
    {
        gamesFinished = true;
        recipeVidControl.CallVideoStart();
    }

    public void CallRecipeVideoPlayer() => recipeVidControl.CallVideoStart();

    /// <summary>
    /// Whether a recipe is being made. The visitors and the cancel button count the banner and the video in it.
    /// </summary>
    public bool GamesActive(bool forPilbo) => gamesCalled && (forPilbo || !gamesFinished);

    /// <summary>The wipe covers the kitchen, so the visitors go and the bowl rests.</summary>
    public void CleanTheKitchen()
    {
        kitchenSoundBlock = true;
        CookingCharControl.InstanceOrNull?.CleanTheKitchen();
    }
}
