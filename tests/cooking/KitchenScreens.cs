namespace Toyvara.Cooking.Tests;

/// <summary>The kitchen in the middle of a recipe: the fruit salad's first step.</summary>
public sealed class KitchenScreens() : ScreensLeftAlone(Kitchen.Game)
{
    public override void Visit(Playthrough game, IScreenWatch watch)
    {
        game.WaitUntil(() => game.One<RecipeMenuControl>().startUpFinished, 6);
        game.Wait(0.5f);
        Kitchen.Choose(game, "fruit-salad");
        // Long enough for the first food to have come to the board.
        game.Wait(4);
        watch.Measure("recipe");
    }
}
