/*
 * Builds the two closing pieces of a dish, which reach the kitchen in different ways. Banner
 * returns a template for MixingCooking to bring out, while Film builds straight onto the given
 * canvas and returns the live control, which the kitchen passes to CookingGameControl. Falling
 * makes the item templates for the film's rain.
 */
namespace Toyvara.Recipes;

/// <summary>What ends a dish: the banner over the bowl, and the film behind a rain of food and stars.</summary>
static class FinishRecipe
{
    public static Template Banner(Bundle bundle)
    {
        var banner = bundle.Template("Finish banner").Sized(Vector2.Zero);
        // The scale on the holder enlarges the star, ribbon and food together: the 420 star
        // becomes 714 canvas units, about 3.6 world units at 200 a unit.
        var holder = banner.Box("Holder", 0, 0).Scaled(1.7f);
        var star = holder.Box("Star", 420, 420).At(0, 80);
        star.Image(bundle.Common.Art("star"));
        var ribbon = holder.Box("Ribbon", 660, 220).At(0, -120);
        ribbon.Image(bundle.Art("banner"));
        // The picture is left empty because one banner serves whichever dish was cooked; keeping
        // the shape lets a picture of other proportions fit the square.
        var food = holder.Box("Food", 260, 260).At(0, 90).Image(null).KeepingShape();
        return banner.With(
            new MixFinishBanner
            {
                holder = holder,
                foodIcon = food,
                starSpinner = star,
                startSound = bundle.Sound("banner-ta-da"),
                swooshSound = bundle.Sound("banner-swoosh"),
                useCooked = true,
            }
        );
    }

    /// <summary>The film lies under a mask that slides down over it; the rain falls above both.</summary>
    public static RecipeVideoControl Film(SceneObject canvas, Bundle bundle)
    {
        var film = canvas.Box("Film");
        var player = film.Video();
        player.group = bundle.MusicGroup();
        var mask = film.Box("Mask").Masking();
        var screen = mask.Box("Screen").RawImage().Untouchable();
        // Both rain boxes are children of the film and not of the mask, so the mask does not clip
        // them, and they come after it to be drawn above.
        var rain = film.Box("Rain");
        var stars = film.Box("Star rain");
        return film.Add(
            new RecipeVideoControl
            {
                myPlayer = player,
                vidMask = mask,
                vidScreen = screen,
                wipeSound = bundle.Sound("wipe-sparkle"),
                foodPrefab = Falling(bundle, "Falling food", null, 200),
                starPrefab = Falling(bundle, "Falling star", bundle.Common.Art("star-white"), 160, Palette.Sun.Base),
                spawnFoodsHere = rain,
                spawnStarsHere = stars,
            }
        );
    }

    /// <summary>
    /// A null picture leaves the item blank for the dish's food to be filled in, as for the falling
    /// food; a null colour leaves the picture untinted.
    /// </summary>
    static Template Falling(Bundle bundle, string name, Sprite? picture, float size, Color? colour = null)
    {
        var item = bundle.Template(name).Sized(size, size);
        item.Image(picture, colour).KeepingShape().Untouchable();
        return item;
    }
}
