namespace Toyvara.Recipes;

/// <summary>
/// How the vineyard looks: the meadow's ground, with terraces of vines on the hills behind, a valley under the wires,
/// and cypresses and a winery on the far downs.
/// </summary>
public static class VineyardHills
{
    /// <summary>
    /// The view widens for the bunches as they drop in steps of a quarter, and keeps each width until a bunch is caught
    /// or lost, rather than ease out and back with every turn of the character under them.
    /// </summary>
    const float FramingStep = 0.25f;

    /// <summary>A level of the vineyard, with its own hills near and far.</summary>
    public static LevelRig VineyardRig(this Bundle bundle, string name, float left, float right)
    {
        var rig = new LevelRig(bundle, name, left, right, hills: bundle.Vineyard(), far: bundle.Vineyard());
        rig.Follow.framingStep = FramingStep;
        // While the view holds its zoom, the sky is laid from its kept pixels rather than filled again.
        rig.Sky.staysPut = true;
        return rig;
    }

    /// <summary>The vineyard's menu, spread out before its own hills.</summary>
    public static void VineyardMenu(this Bundle bundle, string sceneName, PilboAdventurePack pack, int levelCount) =>
        MiniMenuRecipe.Build(bundle, sceneName, pack, levelCount, hills: bundle.Vineyard(), far: bundle.Vineyard());
}
