/*
 * Follows a dish from the recipe book into the picnic when the game is opened from the kitchen.
 * The kitchen's helpers choose and cook it, then a PresentationCooking covers the change of scene:
 * its screen comes on, the platter shows the dish, and the screen goes off over the picnic. From
 * there the picnic is played with the same steps as in the orchard, but with glasses and with
 * other buttons at the end.
 */
namespace Toyvara.Adventure.Tests;

public sealed class PicnicFromTheKitchenTests
{
    static PicnicFinaleChars Director => PicnicFinaleChars.Instance;

    [Fact]
    public void A_dish_cooked_in_the_kitchen_is_carried_to_the_picnic_and_eaten_there_from_glasses()
    {
        using var game = Playthrough.Start("picnic");
        // While the menu does not exist yet the comparison is null with true, which is false, so
        // the wait simply goes on.
        game.WaitUntil(() => game.All<RecipeMenuControl>().SingleOrDefault()?.startUpFinished == true, seconds: 6);
        Assert.Empty(game.All<PresentationCooking>());
        Cooking.Tests.Kitchen.Choose(game, "fruit-salad");
        // Taken now because the cooking game is gone by the time the platter appears; the
        // platter's foods are compared with it below.
        var dish = RecipeCard.Instance.myRecipe!.foodCooked;
        Cooking.Tests.Kitchen.PlayToTheFilm(game);
        game.WaitUntil(() => game.All<PresentationCooking>().Count == 1, seconds: 14);
        var presentation = game.One<PresentationCooking>();
        Assert.False(CookingGameControl.InstanceOrNull.IsAlive());
        Assert.Equal(0, presentation.screenOn);
        game.Wait(1);
        game.Picture("kitchen-waits");

        game.WaitUntil(() => presentation.screenOn >= 1, seconds: 4);
        Assert.True(presentation.questionMarks.TrueForAll(mark => mark.SceneObject.Active));
        game.WaitUntil(() => presentation.thePlatter.IsAlive(), seconds: 3);
        var platter = presentation.thePlatter!;
        // The first of the platter's foods is left out of the comparison.
        Assert.All(platter.outPutFoods.Skip(1), food => Assert.Equal(dish, food.sprite));
        game.Wait(1);
        game.Picture("kitchen-platter");
        game.WaitUntil(() => presentation.platterReveal, seconds: 8);
        Assert.Equal(30, platter.spawnPotStars.Count);
        game.Wait(0.6f);
        game.Picture("kitchen-dish");
        game.WaitUntil(() => presentation.foodDeliveryCalled, seconds: 8);
        // The dish has come out over the picnic.
        Assert.NotNull(Scenes.Named(CookingSceneIndex.picnicScene));
        game.Picture("kitchen-dish-at-the-picnic");
        game.WaitUntil(() => presentation.platterEnded, seconds: 8);
        Assert.Equal(0, presentation.screenOn);

        game.Pick(CharInfoIndex.vidude);
        // The picnic is seen through its own camera, which follows the player.
        Assert.True(presentation.myCam.depth < Camera.Main.depth);
        game.Picture("kitchen-picnic");
        // Played on its own, the picnic knows no found friends, and its counter no food.
        Assert.Equal(2, Director.presentors.Count);
        Assert.Null(FoodCounter.Instance.face.foodIcon.overrideSprite);
        // Three pears are still needed here: the dish from the kitchen does not feed the picnic's
        // pot.
        PicnicFinaleTests.BringThreePearsAndSitDown(game);
        game.WaitUntil(() => Director.deliveryDone, seconds: 30);
        // IsType accepts the exact type only, so a class derived from PresentationGlass would fail
        // as well.
        Assert.All(game.All<PresentationCarryObject>(), held => Assert.IsType<PresentationGlass>(held));
        game.Wait(1.5f);
        game.Picture("kitchen-toast");

        var buttons = game.One<FinaleButtonHolder>();
        game.WaitUntil(() => buttons.moveDone, seconds: 10);
        // Opened from the orchard the picnic ends with a button back to the map; here there is a
        // replay button and none to the map.
        Assert.Empty(game.All<BackToMapButton>());
        Assert.Single(game.All<ReplayLevel>());
    }
}
