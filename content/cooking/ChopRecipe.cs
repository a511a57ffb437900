/*
 * Builds the templates for cutting food: the step itself and two tutors that show the cut. Step
 * holds an empty object for the foods and the Item template they are made from, and Item in turn
 * carries the Trail template. No food is pictured here: Item's images start empty, and the dish's
 * choices travel separately in the MixGameInfo that DishesRecipe fills. The public templates are
 * made through Once, and Item and Trail are reached only from inside Step's.
 */
namespace Toyvara.Recipes;

/// <summary>
/// The chop step: foods on the step canvas, each in two masks that frame its halves after the cut, with a dotted
/// line across it, a flash along the cut and splashes in the recipe's colour. Lengths are canvas units, 200 a world
/// unit.
/// </summary>
static class ChopRecipe
{
    public const string Folder = "cooking/chop";
    /// <summary>
    /// The mask is 30 units wider than the food on each side, which leaves room for the shadow's
    /// offset of 10 across and 14 down.
    /// </summary>
    const float MaskSize = 500;
    const float FoodSize = 440;
    /// <summary>
    /// Reaches 10 units past the food's half width of 220, yet stays inside the mask's 250.
    /// </summary>
    const float CatchRadius = 230;
    const int Dots = 7;
    const float DotGap = 64;

    public static Template Step(Bundle bundle)
    {
        var sounds = bundle.From(Folder);
        return bundle.Once(() =>
        {
            var step = bundle.Template("Chop step").Sized(Vector2.Zero);
            return step.With(
                new ChoppingMixGame
                {
                    spawnChopsHere = step.Box("Foods", 0, 0),
                    chopPrefab = Item(bundle),
                    chopSparkle = sounds.Sound("chop-sparkle"),
                    chopSwooshes = sounds.Sounds("chop-swoosh", 2),
                    quickAppearSound = sounds.Sound("food-pop-in"),
                    slowAppearSound = sounds.Sound("food-slide-in"),
                }
            );
        });
    }

    static Template Item(Bundle bundle)
    {
        var art = bundle.From(Folder);
        var item = bundle.Template("Chop item").Sized(MaskSize, MaskSize);
        var collider = item.CircleCollider(CatchRadius).AsTrigger();
        List<Mask> masks = [];
        List<Image> images = [];
        // Both halves hold the whole food at full size, each within its own mask. The two lists
        // grow together, so the same index in myMasks and myImages means the same half.
        for (var half = 0; half < 2; half++)
        {
            var mask = item.Box($"Half {half + 1}", MaskSize, MaskSize).Masking();
            var food = mask.Box("Food", FoodSize, FoodSize).Image(null).KeepingShape();
            food.Shadowed(Palette.Wood.Outline.WithAlpha(0.35f), 10, -14);
            // The shadow is made with the template but switched off, so a food shows none until
            // its component is enabled.
            food.SceneObject.Get<Shadow>().Enabled = false;
            (masks, images) = ([.. masks, mask.Get<Mask>()], [.. images, food]);
        }
        List<Image> dots = [];
        // Centres the column on the food: with 7 dots, the first lies at (0 - 3) * 64 = -192, the
        // fourth at 0 and the last at 192. Dividing by 2f keeps an even number centred too, as 6
        // dots would need a middle of 2.5.
        for (var i = 0; i < Dots; i++)
            dots.Add(
                item.Box($"Dot {i + 1}", 26, 26)
                    .At(0, (i - (Dots - 1) / 2f) * DotGap)
                    .Image(bundle.Common.Art("dot"))
                    .Untouchable()
            );
        var slice = item.Box("Slice", 60, 560);
        slice.Image(art.Art("slice-flash")).Untouchable();
        // A child of the slice, so it keeps its place near the lower end of the flash however the
        // slice is turned.
        var sliceStart = slice.Child("Trail start").At(0, -260);
        var particles = item.Child("Splashes");
        particles
            .Burst(bundle.Art("splash-drop"), (14, 20))
            .Waiting()
            .Living((0.4f, 0.7f))
            .Across((50, 90))
            .Flying((600, 1100), angle: 90, fan: 50)
            .Falling(2400)
            .Fading();
        // Repeats the first burst with the opposite angle, so that drops fly to both sides of the
        // cut. It hangs under the first, which is the only one handed to ChopItem; a change to one
        // burst's numbers belongs in both.
        particles
            .Child("Other side")
            .Burst(bundle.Art("splash-drop"), (14, 20))
            .Waiting()
            .Living((0.4f, 0.7f))
            .Across((50, 90))
            .Flying((600, 1100), angle: -90, fan: 50)
            .Falling(2400)
            .Fading();
        return item.With(
            new ChopItem
            {
                myImages = images,
                myMasks = masks,
                sliceRotate = slice,
                sliceStartPoint = sliceStart,
                swipePrefab = Trail(bundle),
                perforations = dots,
                myCol = collider,
                particleHolder = particles,
            }
        );
    }

    static Template Trail(Bundle bundle)
    {
        var trail = bundle.Template("Cut trail").Sized(80, 300);
        trail.Image(bundle.From(Folder).Art("trail")).Untouchable();
        return trail.With(new ChopSwipVis());
    }

    /// <summary>A hand that sweeps up and across, and stars that burst behind it.</summary>
    public static Template Tutor(Bundle bundle) =>
        bundle.Once(() =>
        {
            var tutor = bundle.Template("Chop tutor").Sized(Vector2.Zero).At(0, 300);
            var stars = tutor.Box("Stars", 0, 0).At(60, 60);
            // The stars climb from left to right, along the path of a hand that starts at the
            // lower left.
            foreach (
                var (x, y, size) in new[] { (-120f, -20f, 90f), (-40f, 30f, 70f), (40f, 60f, 100f), (120f, 90f, 60f) }
            )
                stars.Box("Star", size, size).At(x, y).Image(bundle.Common.Art("star")).Untouchable();
            var hand = tutor.Box("Hand", 220, 220).At(-260, -140);
            hand.Image(bundle.Common.Art("hand")).KeepingShape().Untouchable();
            return tutor.With(new ChopTutor { hand = hand, starMotion = stars });
        });

    /// <summary>
    /// A slice that splits as a hand swipes across it, leaving stars behind. It is laid over the food to be cut and
    /// pictures that food; the orange is only what it is drawn with.
    /// </summary>
    public static Template SliceTutor(Bundle bundle) =>
        bundle.Once(() =>
        {
            var tutor = bundle.Template("Slice tutor").Sized(Vector2.Zero);
            var orange = SqueezeRecipe.Orange(bundle);
            // The two slices meet along the cut at y = 0, and both have their pivot at its left
            // end, (-120, 0). Each picture is 240 high in a slice of 120, and is shifted by 120 to
            // centre it on the cut, so the top slice shows the upper half and the bottom slice the
            // lower.
            var top = tutor.Box("Top slice", 240, 120).Pivoted(new(0, 0)).At(-120, 0);
            top.Box("Picture", 240, 240).At(120, 0).Image(orange).Untouchable();
            top.Masking();
            var bottom = tutor.Box("Bottom slice", 240, 120).Pivoted(new(0, 1)).At(-120, 0);
            bottom.Box("Picture", 240, 240).At(120, 0).Image(orange).Untouchable();
            bottom.Masking();
            // Pivoted at its left end, so a change of width or scale stretches it to the right
            // from -200, where the stars are placed too.
            var trail = tutor.Box("Trail", 420, 40).Pivoted(new(0, 0.5f)).At(-200, 0);
            trail.Panel(Color.White.WithAlpha(0.8f), cornerRadius: 20).Untouchable();
            var stars = tutor.Box("Stars", 0, 0).At(-200, 0);
            foreach (var (x, y, size) in new[] { (-40f, 30f, 70f), (0f, -30f, 60f), (40f, 20f, 80f) })
                stars.Box("Star", size, size).At(x, y).Image(bundle.Common.Art("star")).Untouchable();
            var hand = tutor.Box("Hand", 220, 220).At(-260, -110);
            hand.Image(bundle.Common.Art("hand")).KeepingShape().Untouchable();
            return tutor.With(
                new SliceTutor
                {
                    topSlice = top,
                    bottomSlice = bottom,
                    hand = hand,
                    starMotion = stars,
                    trailHolder = trail,
                }
            );
        });
}
