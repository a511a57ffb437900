namespace Toyvara.Recipes;

/// <summary>
/// The cooking game: a main scene that stays, and the kitchen beside it, which is loaded afresh after every dish.
/// </summary>
public sealed class CookingRecipe() : Recipe("cooking", Folder)
{
    public const string Folder = "cooking/kitchen";

    /// <summary>The house opens the same kitchen under this name.</summary>
    public const string KitchenScene = "House_Scene_Kitchen";

    public override void Build(Bundle bundle)
    {
        var main = bundle.Scene("Cooking");
        main.Child(new EventManager());
        main.SoundSystem(bundle);
        CookingLoaderRecipe.Build(main, bundle);
        var game = main.Child("Game");
        var controller = game.Add(new PilboCookingGameController { cookingScene = KitchenScene });
        game.Add(new PilboCookingToyvaraGame { gameController = controller });

        KitchenRecipe.Build(bundle.Scene(KitchenScene), bundle);
    }
}
