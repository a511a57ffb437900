namespace Toyvara.Cooking.Tests;

/// <summary>The fruit salad made as fast as a child can, with visitors in the kitchen, up to its film.</summary>
public sealed class KitchenStretch() : Stretch(Kitchen.Game)
{
    public override void Reach(Playthrough game)
    {
        game.WaitUntil(() => game.One<RecipeMenuControl>().startUpFinished, 6);
        game.WaitUntil(() => game.One<CookingCharControl>().whosInKitchen.Count > 0, 8);
    }

    public override void Play(Playthrough game)
    {
        Kitchen.Choose(game, "fruit-salad");
        Kitchen.PlayToTheFilm(game);
        game.Wait(3);
    }
}
