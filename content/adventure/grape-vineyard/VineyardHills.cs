namespace Toyvara.Recipes;

/// <summary>
/// How the vineyard looks: the meadow's ground, with terraces of vines on the hills behind, a valley under the wires,
/// and cypresses and a winery on the far downs.
/// </summary>
public static class VineyardHills
{
    /// <summary>A level of the vineyard, with its own hills near and far.</summary>
    public static LevelRig VineyardRig(this Bundle bundle, string name, float left, float right) =>
        new(bundle, name, left, right, hills: bundle.Vineyard(), far: bundle.Vineyard());

    /// <summary>The vineyard's menu, spread out before its own hills.</summary>
    public static void VineyardMenu(this Bundle bundle, string sceneName, PilboAdventurePack pack, int levelCount) =>
        MiniMenuRecipe.Build(bundle, sceneName, pack, levelCount, hills: bundle.Vineyard(), far: bundle.Vineyard());
}
