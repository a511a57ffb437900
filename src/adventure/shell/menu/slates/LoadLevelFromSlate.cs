namespace PilboVudavo.Game;

/// <summary>Starts the level of the slate that it is on.</summary>
public sealed class LoadLevelFromSlate : SceneButton
{
    protected override void Leave()
    {
        MusicCoordinator.Instance.CallOutro(abrupt: false);
        MoveTo(GetInParents<LevelSlateControl>().loadName);
    }
}
