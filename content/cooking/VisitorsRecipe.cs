namespace Toyvara.Recipes;

/// <summary>
/// What the adventure's characters need to visit the kitchen: the adventure's tables with a pilot for the kitchen, the
/// spawner with the three starting characters, a floor below the counter, and the points where they come and go.
/// </summary>
static class VisitorsRecipe
{
    const float FloorY = -5.5f;
    const float StandY = FloorY + 1;
    const float ExitX = 12;
    const float CounterX = 5.5f;
    const float CounterSize = 1;
    const float WalkerSize = 1;

    public static CookingCharControl Build(SceneObject kitchen, Bundle bundle)
    {
        kitchen.AdventureTables(bundle);
        kitchen
            .FindInChildren<PilotGetter>()!
            .pilotPrefabs.Insert(
                0,
                bundle
                    .Template(nameof(KitchenHelperPilot))
                    .With(
                        // The spawner gives a visitor a new pilot of this kind, with the pilot's own heights.
                        new KitchenHelperPilot { action = ActionKeyWords.kitchen }
                    )
            );
        kitchen.Child(
            new CharacterSpawner
            {
                playableChar =
                [
                    .. new[] { CharInfoIndex.vavuzor, CharInfoIndex.vidude, CharInfoIndex.zavoruz }.Select(
                        bundle.Character
                    ),
                ],
                startGrounded = true,
            }
        );
        var floor = kitchen.Child("Ground").At(0, FloorY).OnLayer(Layer.Ground);
        floor.BoxCollider(40, 1, new Vector2(0, -0.5f));
        var points = kitchen.Child("Visitor points");
        return kitchen.Child(
            new CookingCharControl
            {
                counterSize = CounterSize,
                walkerSize = WalkerSize,
                carryStuff = [Basket(bundle)],
                offScreenPoints =
                [
                    points.Child("Left door").At(-ExitX, StandY),
                    points.Child("Right door").At(ExitX, StandY),
                ],
                counterPoints =
                [
                    points.Child("Left of the counter").At(-CounterX, StandY),
                    points.Child("Right of the counter").At(CounterX, StandY),
                ],
            }
        );
    }

    /// <summary>A basket of the dish's food, held by its two handles.</summary>
    static Template Basket(Bundle bundle)
    {
        var basket = bundle.Template("Carried basket");
        basket
            .Child("Picture")
            .Sprite(bundle.From(TapAddRecipe.Folder).Art("berry-basket"), order: 1)
            .Stretched(2.4f, 2.1f);
        basket.Body(gravity: 0).Upright();
        basket.CircleCollider(0.8f).AsTrigger();
        return basket.With(
            new KitchenCarryObject
            {
                handHolds = [basket.Child("Left handle").At(-1, 0.3f), basket.Child("Right handle").At(1, 0.3f)],
            }
        );
    }
}
