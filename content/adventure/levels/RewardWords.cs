namespace Toyvara.Recipes;

/// <summary>What a friend's power comes in: a treat to touch in the level, or a present that a pot gives for good.</summary>
public static class RewardWords
{
    const float TreatRadius = 1.6f;
    const int TreatOrder = 8;

    /// <summary>Floats a treat with a friend's power over a point.</summary>
    public static PickUpPowerup PowerUp(this LevelRig level, Vector2 point, string power) =>
        Treat(level.Scene.Child($"Power-up {power}").At(point), level.Bundle, power);

    /// <summary>Has a pot throw out a treat with a friend's power, to one side.</summary>
    public static void LaunchesPowerUp(this VudavoPotController pot, Bundle bundle, string power) =>
        pot.potRewards.Add(bundle.Once(() => LaunchedPowerUp(bundle, power), power));

    /// <summary>Has a pot give a friend's present, which keeps that power in the power menu from then on.</summary>
    public static void GivesGift(this VudavoPotController pot, Bundle bundle, string power) =>
        pot.potRewards.Add(bundle.Once(() => GiftRelay(bundle, power), power));

    static Template LaunchedPowerUp(Bundle bundle, string power)
    {
        var treat = bundle.Template($"Launched {power}");
        Treat(treat, bundle, power);
        Launchable(treat, power);
        return treat;
    }

    static PickUpPowerup Treat(SceneObject treat, Bundle bundle, string power)
    {
        treat.OnLayer(Layer.Object);
        treat.Body(gravity: 0).Upright();
        treat.CircleCollider(TreatRadius).AsTrigger();
        var face = treat.Child("Face");
        face.Child("Rosette")
            .Sprite(bundle.WorldArt().Art("hints/tap-icon"), order: TreatOrder, layer: SortingLayer.Food)
            .Stretched(2.4f * TreatRadius, 2.4f * TreatRadius);
        var portrait = bundle.CharacterArt(power, "portrait");
        face.Child("Picture")
            .Scaled(1.5f * TreatRadius / portrait.Size.X)
            .Sprite(portrait, order: TreatOrder + 1, layer: SortingLayer.Food);
        return treat.Add(new PickUpPowerup { powerName = power });
    }

    /// <summary>It lands on the ground and bounces off what is in the level, but lets the characters through.</summary>
    static void Launchable(Template treat, string power)
    {
        const float Sideways = 0.35f;

        var solid = treat.Child("Solid").OnLayer(Layer.IgnorePlayer);
        solid.CircleCollider(TreatRadius * 0.8f);
        // Each friend's treat leaves the pot on its own side, so that two never land on each other.
        var side = power == CharInfoIndex.yeti ? -1 : 1;
        treat.Add(new PotSpawnedPowerup { launchDirection = new Vector2(side * Sideways, 1) });
    }

    static Template GiftRelay(Bundle bundle, string power)
    {
        var relay = bundle.Template($"Gift {power}");
        return relay.With(new GiftSpawnRelay { realGift = ScreenGift(bundle, power) });
    }

    /// <summary>The present as it crosses the screen, with the friend's face on its tag.</summary>
    static Template ScreenGift(Bundle bundle, string power)
    {
        const float Size = 300;

        var gift = bundle.Template($"Screen gift {power}");
        var picture = gift.Child("Picture");
        picture.Box("Box", Size, Size * 1.07f).Image(bundle.WorldArt().Art("things/gift-box")).Untouchable();
        picture
            .Box("Face", Size * 0.5f, Size * 0.5f)
            .At(0, -Size * 0.08f)
            .Image(bundle.CharacterArt(power, "portrait"))
            .KeepingShape()
            .Untouchable();
        return gift.With(new RewardGiftFromPot { giftName = power, moveGift = picture });
    }
}
