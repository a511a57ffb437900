namespace Toyvara.Recipes;

/// <summary>What a scene needs before a character can stand in it.</summary>
public static class TableWords
{
    /// <summary>The tuning, the materials, the shared effects, the collision rules, and the kinds of pilot and input.</summary>
    public static GameAttributes AdventureTables(this SceneObject scene, Bundle bundle)
    {
        var tables = scene.Child("Tables");
        var tuning = tables.Child(new GameAttributes());
        tables.Child(new CollisionMaster());
        tables.Child(Materials(bundle));
        tables.Child(Effects(bundle));
        tables.Child(Pilots(bundle));
        tables.Child(Inputs(bundle));
        WhatMeetsWhat(tables.CollisionRules());
        return tuning;
    }

    public static CharacterSpawner Spawner(this SceneObject scene, Bundle bundle) =>
        scene.Child(
            new CharacterSpawner
            {
                playableChar =
                [
                    .. CharInfoIndex.allChars.OrderBy(row => row.num).Select(row => bundle.Character(row.name)),
                ],
                npcChar = [bundle.Character("butterfly")],
                startGrounded = true,
            }
        );

    // Food and level zones meet the characters only, since a zone takes any collider that it meets for a character.
    // Whatever else wants to know of food, such as the hint detector and the ant that gathers, asks the physics. Food
    // and treats fall through the characters onto the ground; picnickers stand on it and let the player by; the
    // layers that are not named meet nothing.
    static void WhatMeetsWhat(CollisionRules rules) =>
        rules
            .Meet(Layer.Default, Layer.Default, Layer.Player)
            .Meet(Layer.Ground, Layer.Object, Layer.Player, Layer.IgnorePlayer, Layer.PhysicalBlocked)
            .Meet(Layer.Object, Layer.Object, Layer.Player, Layer.IgnorePlayer)
            .Meet(Layer.Player, Layer.Player, Layer.Collectable, Layer.Decoration);

    static PhysMatsList Materials(Bundle bundle) =>
        new()
        {
            noBounce = bundle.ContactMaterial(Meadow.Friction),
            lowBounce = bundle.ContactMaterial(Meadow.Friction, bounce: 0.1f),
            funBounce = bundle.ContactMaterial(Meadow.Friction, bounce: 0.5f),
            superBounce = bundle.ContactMaterial(Meadow.Friction, bounce: 1),
        };

    static CommonPrefabs Effects(Bundle bundle) =>
        new()
        {
            swipeStars = bundle.SwipeStars(),
            bigStar = bundle.BigStar(),
            indicator = bundle.HintDetector(),
            foodStars = bundle.FoodStars(),
            yetiStars = bundle.YetiStars(),
            superFoodHit = bundle.SuperFoodHit(),
            foodReach = bundle.ReachCircle(),
        };

    static PilotGetter Pilots(Bundle bundle) =>
        new()
        {
            pilotPrefabs =
            [
                bundle.Kind(new SwimPilot { enviro = EnviroKeyWords.water }),
                bundle.Kind(new AntItemPilot { action = ActionKeyWords.antItem }),
                bundle.Kind(new PicnicPilot()),
            ],
        };

    static InputTyper Inputs(Bundle bundle) =>
        new()
        {
            activeInputs = [bundle.Kind(new ActiveInput())],
            npcInputs =
            [
                bundle.Kind(new NPCInput()),
                bundle.Kind(new NPCFollower { action = ActionKeyWords.follower }),
                bundle.Kind(new AntItemInput { action = ActionKeyWords.antItem }),
            ],
        };

    static Template Kind(this Bundle bundle, Component example) =>
        bundle.Template(example.GetType().Name).With(example);
}
