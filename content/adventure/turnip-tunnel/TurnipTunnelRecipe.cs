/*
 * Sets up a world's food badges, music and scene, then its menu and its levels. The level list is
 * made early because later steps draw on it: WorldScene takes it and returns the pack the menu
 * needs, and each level recipe builds under the sceneName of its entry.
 */
namespace Toyvara.Recipes;

/// <summary>The fourth world of the adventure, where caught turnips take the player digging through the earth.</summary>
public sealed class TurnipTunnelRecipe() : Recipe("turnip-tunnel", "adventure/turnip-tunnel")
{
    const string Folder = "adventure/turnip-tunnel";

    /// <summary>
    /// The index counts from zero, so 3 picks the fourth menu.
    /// </summary>
    static LevelInfoIndex.MenuIndex World => LevelInfoIndex.menuIndex[3];

    public override void Build(Bundle bundle)
    {
        bundle.FoodBadgesFrom(Folder);
        var own = bundle.From(Folder);
        bundle.OwnLevelMusic(
            own.MusicPack(intro: "music/field-intro", loop: "music/field-loop", outro: "music/field-outro")
        );
        PilboLevelInfo[] levels =
        [
            bundle.ListedLevel(World, 1, tobrikTime: 45, Palette.Plum, "turnip"),
            bundle.ListedLevel(World, 2, tobrikTime: 75, Palette.Berry, "turnip"),
            bundle.ListedLevel(World, 3, tobrikTime: 110, Palette.Sun, "turnip"),
        ];
        var pack = bundle.WorldScene("TurnipTunnel", World, FoodInfoIndex.turnip, Palette.Plum, levels);
        bundle.TurnipMenu(World.levelName, pack, levels.Length);
        DigDigDigRecipe.Build(bundle, levels[0].sceneName);
        SpelunkingRecipe.Build(bundle, levels[1].sceneName);
        AMazingRecipe.Build(bundle, levels[2].sceneName);
    }
}
