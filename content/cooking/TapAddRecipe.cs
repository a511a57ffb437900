/*
 * Builds the tap-add step, its tappers and its tapping hint. Every tapper starts from Frame, which
 * supplies the nested containers and the collider, and then adds a component with the parts that
 * set it apart: nothing more for honey, particles for flour, a falling template for berries, and
 * ready-made pieces for a plate. Step lists the four tappers in TapAddMixGame with their shared
 * sounds. Chocolate and CheesePlate are both Plate with different art, but the cheese stays out of
 * the step's list and is fetched by a dish.
 */
namespace Toyvara.Recipes;

/// <summary>
/// The tap-add step and its four tappers: a honey pot that only jiggles, a flour bag that puffs, a basket that drops
/// a berry at each tap, and a plate whose own chocolate drops fall one a tap. A dish may bring a plate of its own
/// pieces instead, such as the pizza's cheese.
/// </summary>
static class TapAddRecipe
{
    public const string Folder = "cooking/tapadd";
    const int PlatePieces = 5;

    public static Template Step(Bundle bundle) =>
        bundle.Once(() =>
        {
            var art = bundle.From(Folder);
            var step = bundle.Template("Tap-add step").Sized(Vector2.Zero);
            // The tappers are told apart here only by their place in the list, so new ones are
            // best added at the end to leave the existing places unchanged.
            return step.With(
                new TapAddMixGame
                {
                    tapperPrefabs = [Honey(bundle), Flour(bundle), Berries(bundle), Chocolate(bundle)],
                    spawnTapsHere = step.Box("Tapper", 0, 0).At(0, -40),
                    defaultTapSound = art.Sound("tap-boop"),
                    tapperEntrance = art.Sound("tapper-arrive"),
                    tapperDone = art.Sound("tapper-done"),
                }
            );
        });

    /// <summary>The tapper's frame: it jiggles inside, wiggles outside, and is tapped within its circle.</summary>
    static (Template Tapper, SceneObject Shake, SceneObject Flourish, Collider Collider) Frame(
        Bundle bundle,
        string name,
        string art,
        Vector2 size
    )
    {
        var tapper = bundle.Template(name).Sized(size);
        // The radius is 0.55 of the longer side, a tenth more than half of it: 187 for the 300 by
        // 340 honey pot. For the flat plate, 380 by 140, it is 209, so the circle also takes in
        // the pieces that stand above the plate.
        var collider = tapper.CircleCollider(MathF.Max(size.X, size.Y) * 0.55f).AsTrigger();
        // The picture sits in the jiggle, the jiggle in the wiggle, and the wiggle in the tapper.
        // With an object for each movement the two can run at once without overwriting each other,
        // and the collider on the root keeps still under both.
        var flourish = tapper.Box("Wiggle", size);
        var shake = flourish.Box("Jiggle", size);
        shake.Image(bundle.From(Folder).Art(art)).KeepingShape().Untouchable();
        return (tapper, shake, flourish, collider);
    }

    static Template Honey(Bundle bundle)
    {
        var (tapper, shake, flourish, collider) = Frame(bundle, "Honey pot", "honey-pot", new(300, 340));
        return tapper.With(
            new TapAddItem
            {
                shakeContainer = shake,
                flourishContainer = flourish,
                myCol = collider,
            }
        );
    }

    static Template Flour(Bundle bundle)
    {
        var (tapper, shake, flourish, collider) = Frame(bundle, "Flour bag", "flour-bag", new(300, 380));
        // The puff is a child of the jiggling part, so it goes with the bag, and starts at -200,
        // just under the bag's lower edge at -190. It waits to be set off and is not removed
        // afterwards, so it can puff again at the next tap.
        var puff = shake
            .Child("Puff")
            .At(0, -200)
            .Burst(bundle.From(Folder).Art("puff"), (16, 22))
            .Waiting()
            .Living((0.7f, 1.1f))
            .Across((60, 110))
            .Flying((250, 550), angle: 180, fan: 80, drag: 1.5f)
            .Falling(900)
            .Coloured((Color.White, Palette.Paper.Base))
            .Fading();
        return tapper.With(
            new FlourTapper
            {
                shakeContainer = shake,
                flourishContainer = flourish,
                myCol = collider,
                myParticles = puff,
                additionalTapSound = bundle.From(Folder).Sound("flour-puff"),
            }
        );
    }

    static Template Berries(Bundle bundle)
    {
        var art = bundle.From(Folder);
        var (tapper, shake, flourish, collider) = Frame(bundle, "Berry basket", "berry-basket", new(340, 300));
        var berry = bundle.Template("Blueberry").Sized(100, 100);
        berry.Image(art.Art("blueberry")).Untouchable();
        // The drop points lie just below the basket, whose lower edge is at -150, and are spread
        // 80 either side of the middle. They and the falling box hang on the tapper's root, so the
        // basket's jiggle does not carry the berries along.
        return tapper.With(
            new DropperTapItem
            {
                shakeContainer = shake,
                flourishContainer = flourish,
                myCol = collider,
                dropItem = berry,
                dropHere = tapper.Box("Falling", 0, 0),
                dropPoses =
                [
                    tapper.Child("Left drop").At(-80, -160),
                    tapper.Child("Middle drop").At(0, -170),
                    tapper.Child("Right drop").At(80, -160),
                ],
                bowlResultSounds = art.Sounds("berry-plop", 2),
            }
        );
    }

    static Template Chocolate(Bundle bundle) => Plate(bundle, "Chocolate", "chocolate-drop");

    /// <summary>A plate of cheese for a dish to set out in place of the step's own tappers.</summary>
    public static Template CheesePlate(Bundle bundle) => bundle.Once(() => Plate(bundle, "Cheese", "cheese"));

    /// <summary>A plate of five pieces, one falling into the bowl at each tap.</summary>
    static Template Plate(Bundle bundle, string food, string pieceArt)
    {
        var art = bundle.From(Folder);
        var (tapper, shake, flourish, collider) = Frame(bundle, $"{food} plate", "plate", new(380, 140));
        // The five pieces stand at x -120, -60, 0, 60 and 120, and at heights 40 and 60 by turns,
        // so the 100 wide pieces overlap in a zigzag. The 2 taken from i is the middle index of
        // five, so a change to PlatePieces needs a new middle here. ToList builds the boxes once,
        // where a lazy query would add new ones each time it was read.
        var pieces = Enumerable
            .Range(0, PlatePieces)
            .Select(i =>
                shake
                    .Box($"{food} {i + 1}", 100, 110)
                    .At((i - 2) * 60, 40 + (i % 2) * 20)
                    .Image(art.Art(pieceArt))
                    .Untouchable()
                    .SceneObject
            )
            .ToList();
        // The pieces start inside the jiggling part and move with the plate, while dropHere lies
        // outside it, so a piece put there falls free of the jiggle.
        return tapper.With(
            new WhatHaveTapItem
            {
                shakeContainer = shake,
                flourishContainer = flourish,
                myCol = collider,
                dropHere = tapper.Box("Falling", 0, 0),
                dropThings = pieces,
            }
        );
    }

    /// <summary>A hand that taps a pulsing dot in a turning ring.</summary>
    public static Template Tutor(Bundle bundle) =>
        bundle.Once(() =>
        {
            var tutor = bundle.Template("Tap tutor").Sized(Vector2.Zero).At(0, 60);
            // The ring and the dot are separate objects on the same centre, so one can turn while
            // the other pulses.
            var ring = tutor.Box("Ring", 200, 200);
            ring.Image(bundle.From(Folder).Art("tap-ring")).Untouchable();
            var dot = tutor.Box("Dot", 90, 90);
            dot.Image(bundle.Common.Art("soft-dot"), Palette.Sun.Base).Untouchable();
            // The hand is 220 high and centred at -110, so its top edge lies at 0, level with the
            // middle of the dot. It is added last to be drawn over the ring and the dot.
            var hand = tutor.Box("Hand", 220, 220).At(60, -110);
            hand.Image(bundle.Common.Art("hand")).KeepingShape().Untouchable();
            return tutor.With(
                new TapTutor
                {
                    hand = hand,
                    spinTarget = ring,
                    theDot = dot,
                }
            );
        });
}
