namespace PilboVudavo.Game;

/// <summary>Goes from a menu back to the level that was just left.</summary>
public sealed class ReturnToGameButton : SceneButton
{
    protected override void Leave() => MoveTo(PilboSceneLoader.Instance.lastSceneName);

    protected override void NowhereToGo() { }
}
