namespace Toyvara.Recipes;

/// <summary>
/// The covered platter that brings the dish to the picnic, and the stars that burst from it. The picnic's presentation
/// places it; the kitchen's own scenes have no use for it.
/// </summary>
public static class PresentationRecipe
{
    const float DishSpread = 40;

    /// <summary>A silver tray with three pictures of the dish on it, under a domed lid with a golden knob.</summary>
    public static Template Platter(Bundle bundle)
    {
        var platter = bundle.Template("Platter").Sized(400, 300);
        var tray = platter.Box("Tray", 420, 100).At(0, -130);
        tray.Image(bundle.Art("platter-tray"));
        List<Image> dishes =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i =>
                    platter.Box($"Dish {i}", 300, 240).At((i - 1) * DishSpread, -20).Image(null).KeepingShape()
                ),
        ];
        var lid = platter.Box("Lid", 400, 310).At(0, 20);
        lid.Image(bundle.Art("platter-lid"));
        return platter.With(
            new PresentPlatter
            {
                outPutFoods = dishes,
                platterLid = lid,
                potBottom = tray,
                potStar = Star(bundle),
                bigStarHolder = platter.Box("Big stars", 0, 0),
                smallStarHolder = platter.Box("Small stars", 0, 0),
            }
        );
    }

    /// <summary>Drawn white, so that each star can be tinted between gold and white.</summary>
    static Template Star(Bundle bundle)
    {
        var star = bundle.Template("Platter star").Sized(60, 60);
        star.Image(bundle.Common.Art("star-white")).KeepingShape().Untouchable();
        return star;
    }
}
