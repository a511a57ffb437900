namespace Toyvara.Adventure.Tests;

public sealed class PicnicFromTheKitchenTests
{
    static PicnicFinaleChars Director => PicnicFinaleChars.Instance;

    [Fact]
    public void A_dish_from_the_kitchen_is_carried_to_the_picnic_and_eaten_there_from_glasses()
    {
        using var game = Playthrough.Start("picnic");
        var presentation = game.One<PresentationCooking>();
        game.WaitUntil(() => CookingGameControl.InstanceOrNull.IsAlive(), seconds: 3);
        Assert.Equal(0, presentation.screenOn);

        game.WaitUntil(() => presentation.screenOn >= 1, seconds: 4);
        Assert.True(presentation.questionMarks.TrueForAll(mark => mark.SceneObject.Active));
        game.WaitUntil(() => presentation.thePlatter.IsAlive(), seconds: 3);
        game.Wait(1);
        game.Picture("kitchen-platter");
        game.WaitUntil(() => presentation.platterReveal, seconds: 8);
        Assert.Equal(30, presentation.thePlatter!.spawnPotStars.Count);
        Assert.False(CookingGameControl.InstanceOrNull.IsAlive());
        game.WaitUntil(() => presentation.platterEnded, seconds: 8);
        Assert.Equal(0, presentation.screenOn);

        game.Pick(CharInfoIndex.vidude);
        // The picnic is seen through its own camera, which follows the player.
        Assert.True(presentation.myCam.depth < Camera.Main.depth);
        game.Picture("kitchen-picnic");
        // Played on its own, the picnic knows no found friends, and its counter no food.
        Assert.Equal(2, Director.presentors.Count);
        Assert.Null(FoodCounter.Instance.face.foodIcon.overrideSprite);
        PicnicFinaleTests.BringThreePearsAndSitDown(game);
        game.WaitUntil(() => Director.deliveryDone, seconds: 30);
        Assert.All(game.All<PresentationCarryObject>(), held => Assert.IsType<PresentationGlass>(held));
        game.Wait(1.5f);
        game.Picture("kitchen-toast");

        var buttons = game.One<FinaleButtonHolder>();
        game.WaitUntil(() => buttons.moveDone, seconds: 10);
        Assert.Empty(game.All<BackToMapButton>());
        Assert.Single(game.All<ReplayLevel>());
    }
}
