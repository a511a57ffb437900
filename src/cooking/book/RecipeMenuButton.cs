namespace PilboVudavo.Game;

/// <summary>The closed book in the corner: tapping it opens the book again.</summary>
public sealed class RecipeMenuButton : GenericButton
{
    RecipeMenuControl? myRecipe;

    /// <summary>Finds the book, and wires the click too, or a closed book could never be reopened.</summary>
    public override void StartAction()
    {
        myRecipe = RecipeMenuControl.InstanceOrNull;
        base.StartAction();
    }

    public override void OnClick()
    {
        if (!CanPress)
            return;
        myRecipe?.TurnMenuOnOff(true, false);
        base.OnClick();
    }

    /// <summary>It has no press animation of its own: the book's wobble is enough.</summary>
    protected override void ButtonUpdateAction(float percent) { }
}
