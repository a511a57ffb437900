namespace PilboVudavo.Game;

/// <summary>Goes on to the next level or, after the last, to the menu.</summary>
public sealed class NextLevel : SceneButton
{
    protected override void Leave() => MoveTo(PilboLevelController.Instance.nextLevelName);
}
