/*
 * Builds the second world from one array of level entries: the world scene and the mini menu take
 * their levels from it, and each level recipe takes its scene name.
 */
namespace Toyvara.Recipes;

/// <summary>The second world of the adventure: ponds and rivers, apples that drop from trees and swim away, and ramps.</summary>
public sealed class AppleRiverRecipe() : Recipe("apple-river", Folder)
{
    const string Folder = "adventure/apple-river";

    static LevelInfoIndex.MenuIndex World => LevelInfoIndex.menuIndex[1];

    public override void Build(Bundle bundle)
    {
        bundle.FoodBadgesFrom(Folder);
        bundle.OwnLevelMusic(
            bundle
                .From(Folder)
                .MusicPack(intro: "music/river-intro", loop: "music/river-loop", outro: "music/river-outro")
        );
        // Order matters: the recipes below pick entries by position, so swapping two rows gives
        // each recipe the other's scene name, time and colour.
        PilboLevelInfo[] levels =
        [
            bundle.ListedLevel(World, 1, tobrikTime: 45, Palette.Water, "apple"),
            bundle.ListedLevel(World, 2, tobrikTime: 45, Palette.Leaf, "apple"),
            bundle.ListedLevel(World, 3, tobrikTime: 60, Palette.Sun, "apple"),
            bundle.ListedLevel(World, 4, tobrikTime: 55, Palette.Berry, "apple"),
        ];
        var pack = bundle.WorldScene("AppleRiver", World, FoodInfoIndex.apple, Palette.Water, levels);
        MiniMenuRecipe.Build(bundle, World.levelName, pack, levels.Length, hills: bundle.RiverArt());
        // The menu's count follows the array's length, but these calls do not: a fifth entry would
        // need its own call here.
        ApplePondsRecipe.Build(bundle, levels[0].sceneName);
        BobbingRiversRecipe.Build(bundle, levels[1].sceneName);
        PilboFallsRecipe.Build(bundle, levels[2].sceneName);
        TopsyTurnoversRecipe.Build(bundle, levels[3].sceneName);
    }
}
