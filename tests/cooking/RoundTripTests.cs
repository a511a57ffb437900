/*
 * Leaves a dish through the cancel button, once in mid-recipe and once just before the film ends,
 * and checks that one fresh kitchen comes back. Returning replaces the recipe menu, so the tests
 * tell old objects from new by whether they are alive.
 */
namespace Toyvara.Cooking.Tests;

public class RoundTripTests
{
    [Fact]
    public void Cancel_in_the_middle_of_a_dish_brings_the_kitchen_back_at_the_spread_it_came_from()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "pancakes");
        // The button is fetched while it may still be inactive, so that the wait below can watch
        // for it to appear.
        var cancel = game.One<ReturnToKitchenButton>(includeInactive: true);
        Kitchen.PlayUntil(game, () => cancel.SceneObject.IsActiveInTree && game.All<EggItem>().Count > 0, "the eggs");
        Assert.True(game.One<CookingGameControl>().GamesActive(forPilbo: true));
        game.Wait(0.6f);
        game.Picture("cancel");

        // The old book is kept so that the wait can see it die. Without that, game.One could
        // return the book that is about to go.
        var old = game.One<RecipeMenuControl>();
        game.Tap(cancel);
        game.WaitUntil(() => !old.IsAlive() && game.All<RecipeMenuControl>().Count == 1, 3);
        var book = game.One<RecipeMenuControl>();
        game.WaitUntil(() => book.startUpFinished && book.atPage == 2, 5);
        Assert.Equal(2, game.One<PilboCookingGameController>().onPage);
        Assert.Empty(game.All<EggItem>());
        Assert.Null(RecipeCard.InstanceOrNull);
    }

    [Fact]
    public void Cancel_pressed_just_before_the_film_ends_loads_the_kitchen_once()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "fruit-salad");
        Kitchen.PlayToTheFilm(game);
        var film = game.One<RecipeVideoControl>();
        // A quarter of a second is left, so the film's own end falls within the three seconds
        // after the tap. If both led back, the kitchen would be loaded twice.
        game.Wait(film.myPlayer.Length - 0.25f);

        game.Tap(game.One<ReturnToKitchenButton>());
        game.Wait(3);
        Assert.False(film.returning);
        Assert.Single(Scenes.Loaded, scene => scene.Name == CookingRecipe.KitchenScene);
        Assert.Single(game.All<RecipeMenuControl>());
    }
}
