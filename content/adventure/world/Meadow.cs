namespace Toyvara.Recipes;

/// <summary>The ground and water of the adventure's green levels.</summary>
public static class Meadow
{
    /// <summary>Of ground and characters alike. With less they creep down slopes; with more a tap barely moves them.</summary>
    public const float Friction = 0.2f;

    /// <summary>Screen pixels to each pixel of the world's art while the view is at rest, with a little to spare.</summary>
    public const float ScreenScale = 0.58f;

    /// <summary>Scenery is drawn with this many pixels of foot below its ground line.</summary>
    const float FootPixels = 20;

    /// <summary>The bundle, taking its art from the folder that all levels share.</summary>
    public static Bundle WorldArt(this Bundle bundle) => bundle.From("adventure/world");

    /// <summary>Brown soil, grass, cobbled walls and blue water.</summary>
    public static TerrainLook MeadowLook(this Bundle bundle) => bundle.Once(() => LookFrom(bundle.WorldArt()));

    /// <summary>A piece of the world's art, such as "scenery/bush-1", with its pivot on its ground line.</summary>
    public static Sprite Standing(this Bundle bundle, string name) => bundle.WorldArt().StandingArt(name);

    /// <summary>A piece of art of this bundle's own folder, with its pivot on its ground line.</summary>
    public static Sprite StandingArt(this Bundle art, string name) =>
        art.Art(name, new Vector2(0.5f, FootPixels / art.Texture(name).Height)).ShownAt(ScreenScale);

    static TerrainLook LookFrom(Bundle world)
    {
        return new TerrainLook
        {
            Soil = world.Texture("terrain/soil"),
            Style = new GroundStyle
            {
                grass = Edging("grass-edge", lineFromTop: 40),
                grassCap = world.Art("terrain/grass-cap", new Vector2(0.5f, 0.76f)),
                rock = Edging("rock-edge", lineFromTop: 36),
                rockCap = world.Art("terrain/rock-cap", new Vector2(0.5f, 0.7f)),
                soilSize = 11,
                deepTint = new Color(0.8f, 0.74f, 0.76f),
            },
            Material = world.ContactMaterial(Friction),
            CaveWall = world.Texture("terrain/cave-wall"),
            CaveStyle = new GroundStyle
            {
                rock = Edging("rock-edge", lineFromTop: 34, pixelsPerUnit: 170),
                rockTint = new Color(0.48f, 0.5f, 0.95f),
            },
            Water = world.Texture("terrain/water"),
            WaterEdge = Edging("water-edge", lineFromTop: 16),
            WaterColour = Palette.Water.Base,
            DeepWaterTint = new Color(0.45f, 0.66f, 0.88f),
            Buried =
            [
                .. "acorn acorn bone boot fossil mole pebbles pebbles pebbles roots roots roots worm"
                    .Split()
                    .Select(name => world.Art($"buried/{name}")),
            ],
            Undergrowth =
            [
                .. "plants/tuft-1 plants/tuft-2 plants/tuft-1 scenery/stone-1 scenery/stone-3 scenery/mushrooms"
                    .Split()
                    .Select(world.Standing),
            ],
        };

        Sprite Edging(string name, float lineFromTop, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit) =>
            world.Art(
                $"terrain/{name}",
                new Vector2(0.5f, 1 - lineFromTop / world.Texture($"terrain/{name}").Height),
                pixelsPerUnit
            );
    }
}
