namespace PilboVudavo.Game;

/// <summary>A prop in the kitchen that shows the food being cooked, or any dish of the book while none is.</summary>
public sealed class KitchenFoodSprite : Component
{
    protected override void OnFirstFrame()
    {
        if (Find<SpriteView>() is not { } view)
            return;
        if (RecipeCard.InstanceOrNull?.myRecipe is { } recipe)
            view.sprite = recipe.foodIcon;
        else if (AllRecipeInfo.InstanceOrNull is { recipes.Count: > 0 } book)
            view.sprite = book.recipes[Dice.Below(book.recipes.Count)].foodIcon;
    }
}
