/*
 * Covers the recipe list as a whole. One test makes each dish in turn within a single game, so
 * that whatever a dish leaves behind meets the next one; the other reads the recipes without
 * playing them.
 */
namespace Toyvara.Cooking.Tests;

public class EveryDishTests
{
    [Fact]
    public void Every_dish_in_the_book_is_made_by_pointer_to_its_film_and_the_book_comes_back_each_time()
    {
        using var game = Kitchen.Open();
        foreach (var dish in AllRecipeInfo.Instance.recipes.Select(recipe => recipe.foodType).ToList())
        {
            // SoundsPlayed keeps what earlier dishes played, so once the pizza's tune has been
            // heard it stays in the list for the dishes after it.
            var pizzaTune = game.SoundsPlayed.Contains("pizza");
            Kitchen.Choose(game, dish);
            game.Wait(1);
            // Only the pizza brings a tune of its own.
            Assert.Equal(dish == "pizza" || pizzaTune, game.SoundsPlayed.Contains("pizza"));
            Kitchen.PlayToTheFilm(game);
            Assert.Equal(dish, RecipeCard.Instance.myRecipe!.foodType);
            var control = game.One<CookingGameControl>();
            // The kitchen's sound may be blocked already or become so within two seconds;
            // comparing the waited time with 0 makes the wait part of the condition.
            Assert.True(control.kitchenSoundBlock || game.WaitUntil(() => control.kitchenSoundBlock, 2) > 0);
            game.WaitUntil(
                () => !control.IsAlive() && game.All<RecipeMenuControl>().SingleOrDefault()?.startUpFinished == true,
                14
            );
            game.Wait(0.5f);
        }
        Assert.Equal(5, game.One<PilboCookingGameController>().onPage);
    }

    [Fact]
    public void Every_dish_has_at_most_five_steps_and_every_way_of_moving_a_chopped_food_is_in_some_dish()
    {
        using var game = Kitchen.Open();
        var recipes = AllRecipeInfo.Instance.recipes;
        Assert.All(recipes, recipe => Assert.InRange(recipe.mixGames.Count, 1, 5));
        var moves = recipes
            .SelectMany(recipe => recipe.mixGames)
            .Where(step => step.gamePrefab.Find<ChoppingMixGame>() != null)
            .Select(step => step.variant);
        // Variants count from 0, so the range needs LastVariant + 1 numbers; a variant that no
        // dish uses fails here, as does one beyond the last.
        Assert.Equal(Enumerable.Range(0, ChoppingMixGame.LastVariant + 1), moves.Distinct().Order());
    }
}
