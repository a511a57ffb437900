namespace Toyvara.Adventure.Tests;

/// <summary>
/// The picnic opened from the kitchen, whose first screen is the recipe book: a dish is cooked, and its platter comes
/// out over the pick, and then the picnic itself.
/// </summary>
public sealed class PicnicScreens() : ScreensLeftAlone("picnic")
{
    public override void Visit(Playthrough game, IScreenWatch watch)
    {
        game.WaitUntil(() => game.All<RecipeMenuControl>().SingleOrDefault()?.startUpFinished == true, seconds: 6);
        Cooking.Tests.Kitchen.Choose(game, "fruit-salad");
        Cooking.Tests.Kitchen.PlayToTheFilm(game);
        game.WaitUntil(() => game.All<PresentationCooking>().SingleOrDefault()?.platterEnded == true, seconds: 30);
        watch.Measure("pick");
        game.Pick(CharInfoIndex.vidude);
        watch.Measure("picnic");
    }
}
