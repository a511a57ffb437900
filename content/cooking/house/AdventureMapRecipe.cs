namespace Toyvara.Recipes;

/// <summary>
/// The pear world chosen on the world map, and the little house that the map shows once the first level is beaten.
/// It is assembled here because the house's kitchen is the cooking game's.
/// </summary>
public sealed class AdventureMapRecipe() : Recipe("adventure-map", WorldMapRecipe.Folder)
{
    public override void Build(Bundle bundle)
    {
        var (pack, _) = PearOrchardRecipe.BuildWorld(bundle, "PearMap", LevelInfoIndex.mainMap);
        WorldMapRecipe.Build(bundle, pack);
        HouseRecipe.Build(bundle);
    }
}
