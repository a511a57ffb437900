/*
 * Starts either music track by handing its template and a cross-fade time to the shared
 * MusicCoordinator.
 */
namespace PilboVudavo.Game;

/// <summary>Switches between the book's music and the cooking music.</summary>
public sealed class CookingMusicCaller : MakeInstance<CookingMusicCaller>
{
    public Template recipeBookMusic;
    public Template genericCookingMusic;
    public Template musicCoordinatorPrefab;

    protected override void OnCreate()
    {
        // Creates a coordinator only when none exists, placing it beside this object rather than
        // under it; both calls below rely on its Instance.
        if (MusicCoordinator.InstanceOrNull == null)
            musicCoordinatorPrefab.Clone(SceneObject.Parent);
        base.OnCreate();
    }

    public void CallRecipeMusic(float xFadeTime) => MusicCoordinator.Instance.StartTrack(recipeBookMusic, xFadeTime);

    public void CallGenericCookMusic(float xFadeTime) =>
        MusicCoordinator.Instance.StartTrack(genericCookingMusic, xFadeTime);
}
