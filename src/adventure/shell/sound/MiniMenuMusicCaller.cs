/*
 * Makes sure that a music coordinator exists, then has it start the tune. Creating it in OnCreate
 * lets OnFirstFrame rely on Instance.
 */
namespace PilboVudavo.Game;

/// <summary>Starts a mini menu's tune.</summary>
public sealed class MiniMenuMusicCaller : Component
{
    public Template musicCoordinatorPrefab;
    public Template menuMusic;

    protected override void OnCreate()
    {
        if (MusicCoordinator.InstanceOrNull == null)
            musicCoordinatorPrefab.Clone(SceneObject.Parent);
    }

    protected override void OnFirstFrame() => MusicCoordinator.Instance.StartTrack(menuMusic, 0);
}
