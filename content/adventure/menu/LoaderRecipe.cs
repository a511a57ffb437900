namespace Toyvara.Recipes;

/// <summary>The cover under which scenes change, and the place where award screens appear before it comes.</summary>
static class LoaderRecipe
{
    const int AwardsOrder = 90;
    const int CoverOrder = 100;

    public static void Build(SceneObject scene, Bundle bundle)
    {
        var art = bundle.From(MiniMenuRecipe.Folder);
        var loader = scene.Child("Loader");

        // Behind every other camera, so that it shows only while there is no scene.
        loader.Child(
            new Camera
            {
                background = Palette.Water.Base,
                depth = -100,
                isMain = false,
                layers = default,
            }
        );

        var cover = loader.Canvas("Cover canvas", CoverOrder).Box("Cover").Inactive();
        var bar = cover.Child("Bar").At(0, -310).Image(art.Art("loader-bar-track")).SceneObject;
        var fill = bar.Child("Fill").At(0, 2).Image(art.Art("loader-bar-fill")).Filled(Fill.FromLeft, 0);
        loader.Add(
            new VudavoSceneLoader
            {
                loaderScreen = cover.Image(art.Art("loader-cover")),
                logo = cover.Child("Logo").At(0, 100).Image(art.Art("logo")),
                mySlider = bar.Add(new Slider { bar = fill, interactable = false }),
                spawnAwardHere = loader.Canvas("Award canvas", AwardsOrder).Box("Awards"),
                awardPrefab = AwardScreenRecipe.Template(bundle),
            }
        );
    }
}
