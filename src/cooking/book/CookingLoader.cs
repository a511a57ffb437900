namespace PilboVudavo.Game;

/// <summary>How the kitchen asks the adventure's scene loader to bring it back afresh, or to take a dish on.</summary>
static class CookingLoader
{
    /// <summary>A move is under way, so nothing may ask for another.</summary>
    public static bool Blocks => PilboSceneLoader.InstanceOrNull?.BlockLoadChosen() == true;

    /// <summary>Loads the kitchen again from the scene of the one asking, unless a move is already under way.</summary>
    public static bool ReloadKitchen(Component from) =>
        PilboCookingGameController.InstanceOrNull is { } game && Move(from, game.cookingScene);

    /// <summary>
    /// Goes where a finished dish's film leads. Away from the kitchen, the chosen recipe's card goes along with the
    /// game, so that what was cooked is still known when the kitchen has gone.
    /// </summary>
    public static bool AfterTheFilm(Component from)
    {
        if (PilboCookingGameController.InstanceOrNull is not { } game || !Move(from, game.AfterFilmScene))
            return false;
        if (game.AfterFilmScene != game.cookingScene && game.SceneObject.Scene is { } stays)
            RecipeCard.InstanceOrNull?.SceneObject.MoveToScene(stays);
        return true;
    }

    static bool Move(Component from, string sceneName)
    {
        if (Blocks || PilboSceneLoader.InstanceOrNull is not { } loader || from.SceneObject.Scene is not { } scene)
            return false;
        loader.LoadScene(sceneName, scene);
        return true;
    }
}
