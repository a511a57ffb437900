/*
 * Puts together the shops, their doors, three layers of street and the whip, and a bell. Build
 * hands all but the bell to one manager: shops, doors and street as templates, the doorway and the
 * whip as objects already in the scene. Bell is a separate call that returns its component to the
 * caller.
 */
using Hobbick.Builder;

namespace Toyvara.Recipes.CarBuilder;

/// <summary>The shops with their doors and bell, and the street.</summary>
static class SceneryRecipe
{
    /// <summary>The street's pictures are a little wider than this, so that no seam shows between them.</summary>
    const float TileWidth = 18;

    public static void Build(SceneObject scene, Bundle bundle, Camera camera) =>
        scene.Child(
            new HobbickBGManager
            {
                hobbickShop = Shop(bundle, "garage", Magnification.Usual),
                chamShop = Shop(bundle, "paint-shop", Magnification.Inspected),
                theStreet = Street(bundle),
                hobbickDoor = Door(bundle, "garage-door"),
                chamDoor = Door(bundle, "paint-shop-door"),
                spawnDoorsHere = scene.Child("Doorway"),
                screenWhipOL = Whip(scene, bundle, camera),
            }
        );

    public static CustomerBell Bell(SceneObject scene, Bundle bundle)
    {
        var bracket = scene.Child("Bell").At(7.7f, 4.06f);
        bracket.Sprite(Art(bundle, "bell-bracket"), order: Depth.Bell + 2);
        // Turning the bell carries the clapper along and leaves the bracket still, while moving
        // the bracket takes all three. The depths run the other way, with the clapper at the back
        // and the bracket in front.
        var bell = bracket.Child("Swing");
        bell.Sprite(Art(bundle, "bell"), order: Depth.Bell + 1);
        var clapper = bell.Child("Clapper").At(0, -0.55f);
        clapper.Sprite(Art(bundle, "bell-clapper"), order: Depth.Bell);
        return bracket.Add(
            new CustomerBell
            {
                bellMover = bracket,
                bellRotates = [bell],
                striker = clapper,
            }
        );
    }

    static Template Shop(Bundle bundle, string name, float shownAt)
    {
        var shop = bundle.Template(name);
        // The sprite's size at its magnification sets the collider, so the two agree for either
        // shop.
        var size = shop.Sprite(Art(bundle, name, shownAt), order: Depth.Scenery).Size;
        shop.BoxCollider(size.X, size.Y).AsTrigger();
        return shop;
    }

    static Template Door(Bundle bundle, string name)
    {
        var door = bundle.Template(name);
        door.Sprite(Art(bundle, name), order: Depth.Door);
        return door.With(new DoorController());
    }

    /// <summary>
    /// Placed a full screen width to the left to begin with, and it takes no touches.
    /// </summary>
    static Image Whip(SceneObject scene, Bundle bundle, Camera camera) =>
        scene
            .CameraCanvas(camera, "Whip canvas", Depth.Whip)
            .Box("Whip", 1728, Screen.Height)
            .At(-Screen.Width, 0)
            .Image(bundle.Art("scenes/whip"))
            .Untouchable();

    static Template Street(Bundle bundle)
    {
        var street = bundle.Template("street");
        return street.With(
            new HobbickStreetBG
            {
                skyPanners = Tiles("street-far", y: 0, Depth.Scenery),
                BGPanners = Tiles("street-middle", y: 0.7f, Depth.Scenery + 1),
                OLPanners = Tiles("street-near", y: -1.4f, Depth.Scenery + 2),
            }
        );

        // Two copies of a picture, centred at 0 and -18, make a strip two tiles long. Both share
        // one depth, and the three layers take successive depths, so nearer pictures cover farther
        // ones.
        List<SceneObject> Tiles(string name, float y, int order) =>
            [
                .. new[] { 0, -TileWidth }.Select(x =>
                    street.Child(name).At(x, y).Sprite(Art(bundle, name), order: order).SceneObject
                ),
            ];
    }

    static Sprite Art(Bundle bundle, string name, float shownAt = Magnification.Usual) =>
        bundle.Art($"scenes/{name}").ShownAt(shownAt);
}
