/*
 * Builds the whisk step and its tutor as templates. Step gathers the two whisk choices, the spot
 * where a whisk appears and the sounds into a WhiskMixGame, while Tutor is built apart and gives
 * its hand picture to a WhiskTutor.
 */
namespace Toyvara.Recipes;

/// <summary>The whisk step: a balloon whisk or a wooden spoon, which swings over the bowl with the finger.</summary>
static class WhiskRecipe
{
    public const string Folder = "cooking/whisk";

    public static Template Step(Bundle bundle) =>
        bundle.Once(() =>
        {
            var art = bundle.From(Folder);
            var step = bundle.Template("Whisk step").Sized(Vector2.Zero);
            return step.With(
                new WhiskMixGame
                {
                    whiskPrefabs = [Whisk(bundle, "balloon-whisk"), Whisk(bundle, "spoon")],
                    spawnWhiskHere = step.Box("Whisk", 0, 0).At(0, -420),
                    whiskEnter = art.Sound("whisk-arrive"),
                    whiskExit = art.Sound("whisk-done"),
                    stirSounds = art.Sounds("stir", 3),
                }
            );
        });

    /// <summary>It turns about its handle's end, above the bowl.</summary>
    static Template Whisk(Bundle bundle, string name)
    {
        // The pivot lies 0.9 of the way along the 600 height, which leaves 540 units on one side
        // of it and 60 on the other. The picture repeats the 220 by 600 size, so a new size must
        // be given in both places.
        var whisk = bundle.Template(name).Sized(220, 600).Pivoted(new(0.5f, 0.9f));
        whisk.Box("Picture", 220, 600).Image(bundle.From(Folder).Art(name)).KeepingShape().Untouchable();
        return whisk.With(new WhiskItem());
    }

    public static Template Tutor(Bundle bundle) =>
        bundle.Once(() =>
        {
            var tutor = bundle.Template("Whisk tutor").Sized(Vector2.Zero).At(0, -60);
            var hand = tutor.Box("Hand", 220, 220);
            hand.Image(bundle.Common.Art("hand")).KeepingShape().Untouchable();
            return tutor.With(new WhiskTutor { hand = hand });
        });
}
