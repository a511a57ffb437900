namespace Toyvara.Recipes;

/// <summary>The fourth world of the adventure, where caught turnips take the player digging through the earth.</summary>
public sealed class TurnipTunnelRecipe() : Recipe("turnip-tunnel", "adventure/turnip-tunnel")
{
    const string Folder = "adventure/turnip-tunnel";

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
            Level(bundle, 1, tobrikTime: 45, Palette.Plum),
            Level(bundle, 2, tobrikTime: 75, Palette.Berry),
            Level(bundle, 3, tobrikTime: 110, Palette.Sun),
        ];
        var pack = BaseScene(bundle, levels);
        MiniMenuRecipe.Build(bundle, World.levelName, pack, levels.Length);
        DigDigDigRecipe.Build(bundle, levels[0].sceneName);
        SpelunkingRecipe.Build(bundle, levels[1].sceneName);
        AMazingRecipe.Build(bundle, levels[2].sceneName);
    }

    static PilboAdventurePack BaseScene(Bundle bundle, PilboLevelInfo[] levels)
    {
        var pack = new PilboAdventurePack
        {
            foodType = FoodInfoIndex.turnip,
            foodIcon = bundle.Art("food/turnip"),
            foodCooked = bundle.Art("food/turnip-cooked"),
            stageColor = Palette.Plum.Base,
        };

        var scene = bundle.Scene("TurnipTunnel");
        scene.AdventureServices(bundle);
        scene.AdventureGame(World, pack, levels);
        scene.Child(
            new LevelTypeInfo
            {
                foodTypes = [pack.foodType],
                foodIcons = [pack.foodIcon],
                foodCooked = [pack.foodCooked],
                foodPiece = [bundle.Art("food/turnip-piece")],
                stageColors = [pack.stageColor],
            }
        );
        return pack;
    }

    static PilboLevelInfo Level(Bundle bundle, int number, float tobrikTime, Palette colour)
    {
        var listed = LevelInfoIndex.levelIndex.Single(level =>
            level.typeNum == World.typeNum && level.levelNum == number
        );
        return new PilboLevelInfo
        {
            levelNum = number,
            sceneName = listed.levelName,
            menuName = listed.menuName,
            tobrikTime = tobrikTime,
            levelIcon = bundle.Art($"levels/turnip-{number}-icon"),
            previewPic = bundle.Art($"levels/turnip-{number}-preview"),
            stageColor = colour.Base,
        };
    }
}
