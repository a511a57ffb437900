/*
 * Makes the templates for people standing in the shop and sitting in a car, and the holder that
 * places keepers to the left and customers to the right. OnFoot serves both; Customer pairs it
 * with Driver under one name, which also picks the art files.
 */
using Hobbick.Builder;

namespace Toyvara.Recipes.CarBuilder;

/// <summary>The two keepers and the customers.</summary>
static class PeopleRecipe
{
    const float FromCar = 6.5f;
    const float Floor = -2.75f;
    const float Size = 1.1f;

    /// <summary>
    /// A pivot in fractions of the picture, about 0.045 of the way up, so that breathing stretches
    /// a figure from its feet and not from its middle.
    /// </summary>
    static readonly Vector2 Feet = new(0.5f, 20f / 440);

    public static void Build(SceneObject scene, Bundle bundle) =>
        scene.Child(
            new HobbickCharHolder
            {
                hobbickTemplate = OnFoot(bundle, "hobbick"),
                chamTemplate = OnFoot(bundle, "cham"),
                keeperHolder = scene.Child("Keeper's place").At(-FromCar, Floor),
                customerHolder = scene.Child("Customer's place").At(FromCar, Floor),
            }
        );

    public static Template Customer(Bundle bundle, string name) =>
        bundle
            .Template(name)
            .With(new CustomerCombination { inShop = OnFoot(bundle, name), inCar = Driver(bundle, name) });

    static Template OnFoot(Bundle bundle, string name)
    {
        var character = bundle.Template(name).Scaled(Size);
        var calm = Pose(name);
        var picture = character.Child("Picture").Sprite(calm, order: Depth.People);
        character.Animator().AmbientLoop("breathing").Stretch(picture, (0, 1, 1), (1.3f, 0.99f, 1.02f), (2.6f, 1, 1));
        return character.With(
            new CharacterLooks
            {
                picture = picture,
                calm = calm,
                cheering = Pose($"{name}-cheer"),
                shadow = EffectsRecipe.Shadow(character, bundle, width: 2.4f),
            }
        );

        // Size times the usual magnification is 1.1 x 1.08 = 1.188, which 1.2 just covers.
        Sprite Pose(string file) => bundle.Art($"people/{file}", Feet).ShownAt(1.2f);
    }

    static Template Driver(Bundle bundle, string name)
    {
        var driver = bundle.Template($"{name} driving");
        // Taken from the sprite, so the collider follows the art if it is redrawn.
        var size = driver.Sprite(bundle.Art($"people/{name}-driver"), order: Depth.Driver).Size;
        driver.BoxCollider(size.X, size.Y).AsTrigger();
        return driver;
    }
}
