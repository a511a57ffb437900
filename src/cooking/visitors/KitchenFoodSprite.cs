namespace PilboVudavo.Game;

/// <summary>A prop in the kitchen that shows the food being cooked, or any dish of the book while none is.</summary>
public sealed class KitchenFoodSprite : Component
{
    /// <summary>Shows the finished dish rather than its raw food.</summary>
    public bool cooked;

    protected override void OnFirstFrame()
    {
        if (Find<SpriteView>() is not { } view)
            return;
        if (RecipeCard.InstanceOrNull?.myRecipe is { } recipe)
            view.sprite = Picture(recipe);
        else if (AllRecipeInfo.InstanceOrNull is { recipes.Count: > 0 } book)
            view.sprite = Picture(book.recipes[Dice.Below(book.recipes.Count)]);
    }

    Sprite Picture(RecipeInfoCube recipe) => cooked ? recipe.foodCooked : recipe.foodIcon;
}
