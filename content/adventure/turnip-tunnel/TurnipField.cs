namespace Toyvara.Recipes;

/// <summary>
/// How the turnip world looks: soft field earth with roots and stones in it, and rows of turnips on the hills behind,
/// under the same sky and mountains as the meadow.
/// </summary>
public static class TurnipField
{
    const string Folder = "adventure/turnip-tunnel";

    /// <summary>Units after which the earth repeats: more than a view across, so that no child sees it come round.</summary>
    const float SoilSize = 24;

    static Bundle Own(this Bundle bundle) => bundle.From(Folder);

    /// <summary>
    /// A run to and fro over the meadow and up onto a mound widens the view by up to three hundredths and lets it fall
    /// again, too little to see: the view holds its zoom through it.
    /// </summary>
    const float HeldReach = 0.03f;

    /// <summary>A level of the turnip world, with its own ground and hills.</summary>
    public static LevelRig TurnipRig(this Bundle bundle, string name, float left, float right)
    {
        var rig = new LevelRig(bundle, name, left, right, bundle.TurnipFieldLook(), hills: bundle.Own());
        rig.Follow.heldReach = HeldReach;
        // While the view holds its zoom, the sky is laid from its kept pixels rather than filled again.
        rig.Sky.staysPut = true;
        return rig;
    }

    /// <summary>The turnip world's menu, spread out before its own hills.</summary>
    public static void TurnipMenu(this Bundle bundle, string sceneName, PilboAdventurePack pack, int levelCount) =>
        MiniMenuRecipe.Build(bundle, sceneName, pack, levelCount, hills: bundle.Own());

    /// <summary>The meadow's ground with the field's own earth and what lies buried in it.</summary>
    public static TerrainLook TurnipFieldLook(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var meadow = bundle.MeadowLook();
            var world = bundle.WorldArt();
            var style = meadow.Style;
            return meadow with
            {
                Soil = bundle.Own().Texture("earth/soil"),
                Style = new GroundStyle
                {
                    grass = style.grass,
                    grassCap = style.grassCap,
                    rock = style.rock,
                    rockCap = style.rockCap,
                    rockTint = style.rockTint,
                    steepestGrass = style.steepestGrass,
                    soilSize = SoilSize,
                    deepTint = new Color(0.74f, 0.66f, 0.7f),
                    shadeDepth = style.shadeDepth,
                },
                Buried =
                [
                    .. "worm pebbles roots carrot pebbles acorn worm roots mole pebbles bone roots"
                        .Split()
                        .Select(name => world.Art($"buried/{name}")),
                ],
            };
        });
}
