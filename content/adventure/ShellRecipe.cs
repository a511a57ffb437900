namespace Toyvara.Recipes;

/// <summary>The base scene of an adventure, which stays while menus and levels come and go beside it.</summary>
public static class ShellRecipe
{
    /// <summary>What every level counts on: the event bus, the sounds and the scene loader.</summary>
    public static void AdventureServices(this SceneObject scene, Bundle bundle)
    {
        scene.Child(new EventManager());
        scene.AdventureSounds(bundle);
        LoaderRecipe.Build(scene, bundle);
    }

    /// <summary>The adapter and the game controller of one world, which opens on its mini menu or on another menu.</summary>
    public static void AdventureGame(
        this SceneObject scene,
        LevelInfoIndex.MenuIndex world,
        PilboAdventurePack pack,
        IEnumerable<PilboLevelInfo> levels,
        string? menuScene = null
    )
    {
        var game = scene.Child("Game");
        var controller = new PilboVudavoGameController
        {
            adventurePack = game.Child(pack),
            customMenu = game.Child(
                new PilboMenuInfo { sceneName = menuScene ?? world.levelName, menuName = world.menuName }
            ),
            customSceneList = [.. levels.Select(level => game.Child(level.sceneName).Add(level))],
        };
        game.Add(new PilboVudavoToyvaraGame { gameController = game.Add(controller) });
    }
}
