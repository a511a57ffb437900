/*
 * Builds the loading cover in the main scene, which stays while the kitchen is replaced, and hands
 * its picture, logo and progress bar to PilboSceneLoader.
 */
namespace Toyvara.Recipes;

/// <summary>The cover under which the kitchen is loaded again after each dish.</summary>
static class CookingLoaderRecipe
{
    const int CoverOrder = 100;

    public static void Build(SceneObject scene, Bundle bundle)
    {
        var menu = bundle.From("adventure/menu");
        var loader = scene.Child("Loader");
        loader.Child(
            new Camera
            {
                background = Palette.Coral.Light,
                depth = -100,
                isMain = false,
                layers = default,
            }
        );
        // Only the cover starts inactive. The loader component sits on its parent, which stays
        // active and so can still run while the cover is hidden.
        var cover = loader.Canvas("Cover canvas", CoverOrder).Box("Cover").Inactive();
        var bar = cover.Child("Bar").At(0, -310).Image(menu.Art("loader-bar-track")).SceneObject;
        // Starts empty and fills from the left as the bar of a slider that touches can't move.
        var fill = bar.Child("Fill").At(0, 2).Image(menu.Art("loader-bar-fill")).Filled(Fill.FromLeft, 0);
        loader.Add(
            new PilboSceneLoader
            {
                loaderScreen = cover.Image(menu.Art("loader-cover")),
                logo = cover.Child("Logo").At(0, 100).Image(bundle.Art("book-closed")),
                mySlider = bar.Add(new Slider { bar = fill, interactable = false }),
            }
        );
    }
}
