namespace PilboVudavo.Game;

/// <summary>How the kitchen asks the adventure's scene loader to bring it back afresh.</summary>
static class CookingLoader
{
    /// <summary>A move is under way, so nothing may ask for another.</summary>
    public static bool Blocks => PilboSceneLoader.InstanceOrNull?.BlockLoadChosen() == true;

    /// <summary>Loads the kitchen again from the scene of the one asking, unless a move is already under way.</summary>
    public static bool ReloadKitchen(Component from)
    {
        if (
            Blocks
            || PilboCookingGameController.InstanceOrNull is not { } game
            || PilboSceneLoader.InstanceOrNull is not { } loader
            || from.SceneObject.Scene is not { } scene
        )
            return false;
        loader.LoadScene(game.cookingScene, scene);
        return true;
    }
}
