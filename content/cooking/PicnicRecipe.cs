namespace Toyvara.Recipes;

/// <summary>
/// A dish carried from the kitchen to the orchard's picnic: the child cooks a dish from the book, and when its film
/// has played a cover comes over the kitchen, a covered platter brings the dish out onto the picnic, and the child
/// plays the picnic through, with glasses to drink from.
/// </summary>
public sealed class PicnicRecipe() : Recipe("picnic", CookingRecipe.Folder)
{
    public override string? Cover => "picnic-cover.svg";

    public override void Build(Bundle bundle)
    {
        var main = bundle.Scene("Picnic");
        main.Child(new EventManager());
        // The picnic is the adventure's, and plays the adventure's sounds and music.
        main.AdventureSounds(bundle);
        CookingLoaderRecipe.Build(main, bundle);
        var game = main.Child("Game");
        var controller = game.Add(
            new PilboCookingGameController
            {
                cookingScene = CookingRecipe.KitchenScene,
                afterFilmScene = CookingSceneIndex.presentationGame,
            }
        );
        game.Add(new PilboCookingToyvaraGame { gameController = controller });

        KitchenRecipe.Build(bundle.Scene(CookingRecipe.KitchenScene), bundle);
        PresentationRecipe.Build(bundle.Scene(CookingSceneIndex.presentationGame), bundle);
        PicnicFinaleRecipe.BuildForTheKitchen(bundle);
    }
}
