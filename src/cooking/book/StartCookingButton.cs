namespace PilboVudavo.Game;

/// <summary>A button on the book that only clicks and squashes; the cards start the cooking.</summary>
public sealed class StartCookingButton : GenericButton
{
    RecipeMenuControl? myControl;

    public override void StartAction()
    {
        myControl = SceneObject.FindInParents<RecipeMenuControl>();
        base.StartAction();
    }

    public override void OnClick()
    {
        if (CanPress && !CookingLoader.Blocks)
            base.OnClick();
    }
}
