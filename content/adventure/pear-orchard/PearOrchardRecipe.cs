/*
 * Builds an adventure world into a bundle: its base scene, its level scenes and, for the full
 * version, its mini menu and closing picnic. The level infos come first, because the base scene
 * takes the whole list and each level recipe then builds its scene under the name held in its
 * entry. Build and BuildWorld share these helpers, so a change to a level reaches both.
 */
namespace Toyvara.Recipes;

/// <summary>The first world of the adventure.</summary>
public sealed class PearOrchardRecipe() : Recipe("pear-orchard", "adventure/pear-orchard")
{
    static LevelInfoIndex.MenuIndex World => LevelInfoIndex.menuIndex[0];

    public override void Build(Bundle bundle)
    {
        // The picnic goes last, so entries 0 to 3 stay the four levels that BuildLevels expects.
        PilboLevelInfo[] levels = [.. Levels(bundle), Finale(bundle)];
        var pack = BaseScene(bundle, "PearOrchard", levels);
        // The count includes the picnic, so it is 5 here.
        MiniMenuRecipe.Build(bundle, World.levelName, pack, levels.Length);
        BuildLevels(bundle, levels);
        PicnicFinaleRecipe.Build(bundle);
    }

    /// <summary>The orchard's four levels, without the picnic, opened from another menu.</summary>
    public static (PilboAdventurePack pack, PilboLevelInfo[] levels) BuildWorld(
        Bundle bundle,
        string baseScene,
        string menuScene
    )
    {
        var levels = Levels(bundle);
        var pack = BaseScene(bundle, baseScene, levels, menuScene);
        BuildLevels(bundle, levels);
        return (pack, levels);
    }

    /// <summary>
    /// Order matters: BuildLevels picks each scene name by position, so moving an entry here means
    /// moving its recipe there.
    /// </summary>
    static PilboLevelInfo[] Levels(Bundle bundle) =>
        [
            Level(bundle, 1, tobrikTime: 30, Palette.Sun),
            Level(bundle, 2, tobrikTime: 60, Palette.Water),
            Level(bundle, 3, tobrikTime: 45, Palette.Leaf),
            Level(bundle, 4, tobrikTime: 45, Palette.Berry, PrepareForPearsRecipe.Banned),
        ];

    /// <summary>
    /// Needs at least four entries, or the indexing throws; a fifth, such as the picnic in Build,
    /// is left alone.
    /// </summary>
    static void BuildLevels(Bundle bundle, PilboLevelInfo[] levels)
    {
        PicnicSpotRecipe.Build(bundle, levels[0].sceneName);
        OunceOfBounceRecipe.Build(bundle, levels[1].sceneName);
        BigTreeRecipe.Build(bundle, levels[2].sceneName);
        PrepareForPearsRecipe.Build(bundle, levels[3].sceneName);
    }

    static PilboAdventurePack BaseScene(Bundle bundle, string name, PilboLevelInfo[] levels, string? menuScene = null)
    {
        var art = bundle.From("adventure/world");
        var pack = new PilboAdventurePack
        {
            foodType = FoodInfoIndex.pear,
            foodIcon = art.Art("food/pear"),
            foodCooked = art.Art("food/pear-cooked"),
            stageColor = Palette.Leaf.Base,
        };

        var scene = bundle.Scene(name);
        scene.AdventureServices(bundle);
        scene.AdventureGame(World, pack, levels, menuScene);
        // Each list holds one entry, so index 0 describes the pear in all of them.
        scene.Child(
            new LevelTypeInfo
            {
                foodTypes = [pack.foodType],
                foodIcons = [pack.foodIcon],
                foodCooked = [pack.foodCooked],
                foodPiece = [art.Art("food/pear-piece")],
                stageColors = [pack.stageColor],
            }
        );
        return pack;
    }

    /// <summary>The picnic after the last level: nothing to win there but a meal with every friend met.</summary>
    static PilboLevelInfo Finale(Bundle bundle)
    {
        var menu = bundle.From(MiniMenuRecipe.Folder);
        // Filled by hand rather than through ListedLevel; the scene name is the constant that
        // PicnicFinaleRecipe builds under, so the two agree.
        return new PilboLevelInfo
        {
            levelNum = 5,
            sceneName = PicnicFinaleRecipe.SceneName,
            menuName = "The Picnic",
            tobrikTime = 60,
            levelIcon = menu.Art("levels/pear-picnic-icon"),
            previewPic = menu.Art("levels/pear-picnic-preview"),
            stageColor = Palette.Sun.Base,
            hasAwards = false,
        };
    }

    static PilboLevelInfo Level(Bundle bundle, int number, float tobrikTime, Palette colour, string[]? banned = null)
    {
        var level = bundle.From(MiniMenuRecipe.Folder).ListedLevel(World, number, tobrikTime, colour, "pear");
        // No bans gives an empty list, and the spread copies the names out of the shared static
        // array.
        level.banList = [.. banned ?? []];
        return level;
    }
}
