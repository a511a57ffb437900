namespace PilboVudavo.Game;

/// <summary>A dish's card on a page: its raw food and the finished dish. Tapping it starts the recipe.</summary>
public sealed class OutPutCardControl : GenericButton
{
    public List<Image> foodIcons = [];
    public Image outPutIcon;

    internal RecipeMenuControl myControl;
    internal RecipeInfoCube recipeCube;
    internal RecipePageUI myUI;

    public void SetupButton()
    {
        foreach (var icon in foodIcons)
            icon.sprite = recipeCube.foodIcon;
        outPutIcon.sprite = recipeCube.foodCooked;
        foreach (var image in SceneObject.FindAllInChildren<Image>(includeInactive: true))
            image.SceneObject.GetOrAdd<AlphaButton>();
    }

    public override void OnClick()
    {
        if (!myControl.startUpFinished || myControl.gamesCalled || !CanPress || CookingLoader.Blocks)
            return;
        base.OnClick();
        myControl.GoToCooking(this);
    }

    /// <summary>A squash without darkening: the card stays bright as it is chosen.</summary>
    protected override void ButtonUpdateAction(float percent) => StretchButtonUpdate(Maths.SinPi(2 * percent));
}
