namespace Toyvara.Recipes;

/// <summary>What every world of the adventure opens with: the game with its food, and its levels from the catalogue.</summary>
static class WorldWords
{
    /// <summary>The world's first scene, which holds the game, its food and its list of levels.</summary>
    /// <param name="food">Also names its pictures: "food/NAME", "food/NAME-cooked" and "food/NAME-piece".</param>
    public static PilboAdventurePack WorldScene(
        this Bundle bundle,
        string sceneName,
        LevelInfoIndex.MenuIndex world,
        string food,
        Palette colour,
        PilboLevelInfo[] levels
    )
    {
        var (icon, cooked) = (bundle.Art($"food/{food}"), bundle.Art($"food/{food}-cooked"));
        var pack = new PilboAdventurePack
        {
            foodType = food,
            foodIcon = icon,
            foodCooked = cooked,
            stageColor = colour.Base,
        };
        var scene = bundle.Scene(sceneName);
        scene.AdventureServices(bundle);
        scene.AdventureGame(world, pack, levels);
        scene.Child(
            new LevelTypeInfo
            {
                foodTypes = [food],
                foodIcons = [icon],
                foodCooked = [cooked],
                foodPiece = [bundle.Art($"food/{food}-piece")],
                stageColors = [colour.Base],
            }
        );
        return pack;
    }

    /// <summary>A level of the world as the catalogue lists it, with its pictures for the menu.</summary>
    /// <param name="pictures">Named "levels/NAME-N-icon" and "levels/NAME-N-preview".</param>
    public static PilboLevelInfo ListedLevel(
        this Bundle bundle,
        LevelInfoIndex.MenuIndex world,
        int number,
        float tobrikTime,
        Palette colour,
        string pictures
    )
    {
        var listed = LevelInfoIndex.levelIndex.Single(level =>
            level.typeNum == world.typeNum && level.levelNum == number
        );
        return new PilboLevelInfo
        {
            levelNum = number,
            sceneName = listed.levelName,
            menuName = listed.menuName,
            tobrikTime = tobrikTime,
            levelIcon = bundle.Art($"levels/{pictures}-{number}-icon"),
            previewPic = bundle.Art($"levels/{pictures}-{number}-preview"),
            stageColor = colour.Base,
        };
    }
}
