/*
 * Puts together one world of the adventure: its badges and music, a base scene, a menu and four
 * level scenes. Build first makes the list of levels, since the base scene takes the list itself,
 * the menu its length, and each level recipe the scene name from its entry. Those names come from
 * LevelInfoIndex, so a scene is built under the name by which the game lists it.
 */
namespace Toyvara.Recipes;

/// <summary>The third world of the adventure: terraces of vines whose grapes drop as you pass, and gondolas on wires.</summary>
public sealed class GrapeVineyardRecipe() : Recipe("grape-vineyard", "adventure/grape-vineyard")
{
    /// <summary>
    /// The same path is given to the base constructor above and repeated in GrapeWords; change them
    /// together.
    /// </summary>
    const string Folder = "adventure/grape-vineyard";

    static LevelInfoIndex.MenuIndex World => LevelInfoIndex.menuIndex[2];

    public override void Build(Bundle bundle)
    {
        bundle.FoodBadgesFrom(Folder);
        bundle.OwnLevelMusic(
            bundle
                .Vineyard()
                .MusicPack(intro: "music/vineyard-intro", loop: "music/vineyard-loop", outro: "music/vineyard-outro")
        );
        // Order matters: the recipes below pick their scene by position, so level 4 must stay at
        // index 3.
        PilboLevelInfo[] levels =
        [
            Level(bundle, 1, tobrikTime: 60, Palette.Plum),
            Level(bundle, 2, tobrikTime: 75, Palette.Berry),
            Level(bundle, 3, tobrikTime: 90, Palette.Sun),
            Level(bundle, 4, tobrikTime: 90, Palette.Leaf),
        ];
        var pack = BaseScene(bundle, levels);
        bundle.VineyardMenu(World.levelName, pack, levels.Length);
        FallSeasonRecipe.Build(bundle, levels[0].sceneName);
        OnAGondolaRecipe.Build(bundle, levels[1].sceneName);
        JumpTheTracksRecipe.Build(bundle, levels[2].sceneName);
        CliffsAndLiftsRecipe.Build(bundle, levels[3].sceneName);
    }

    static PilboAdventurePack BaseScene(Bundle bundle, PilboLevelInfo[] levels)
    {
        var own = bundle.Vineyard();
        var pack = new PilboAdventurePack
        {
            foodType = FoodInfoIndex.grape,
            foodIcon = own.Art("food/grape"),
            foodCooked = own.Art("food/grape-cooked"),
            stageColor = Palette.Plum.Base,
        };

        var scene = bundle.Scene("GrapeVineyard");
        scene.AdventureServices(bundle);
        scene.AdventureGame(World, pack, levels);
        // The lists run in parallel, one entry for each food. Values come from the pack where it
        // has them, so that the two agree.
        scene.Child(
            new LevelTypeInfo
            {
                foodTypes = [pack.foodType],
                foodIcons = [pack.foodIcon],
                foodCooked = [pack.foodCooked],
                foodPiece = [own.Art("food/grape-piece")],
                stageColors = [pack.stageColor],
            }
        );
        return pack;
    }

    static PilboLevelInfo Level(Bundle bundle, int number, float tobrikTime, Palette colour)
    {
        // Single throws when no entry matches or several do, so a level missing from the index
        // stops the build here.
        var listed = LevelInfoIndex.levelIndex.Single(level =>
            level.typeNum == World.typeNum && level.levelNum == number
        );
        return new PilboLevelInfo
        {
            levelNum = number,
            sceneName = listed.levelName,
            menuName = listed.menuName,
            tobrikTime = tobrikTime,
            levelIcon = bundle.Vineyard().Art($"levels/grape-{number}-icon"),
            previewPic = bundle.Vineyard().Art($"levels/grape-{number}-preview"),
            stageColor = colour.Base,
        };
    }
}
