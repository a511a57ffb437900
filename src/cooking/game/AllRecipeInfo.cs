namespace PilboVudavo.Game;

/// <summary>The book's recipes, in the order of its pages.</summary>
public sealed class AllRecipeInfo : MakeInstance<AllRecipeInfo>
{
    public List<RecipeInfoCube> recipes = [];

    /// <summary>The tint of every page's checked cloth.</summary>
    public Color bookColor = Color.White;
}
