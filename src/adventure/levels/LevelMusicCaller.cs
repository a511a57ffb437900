/*
 * Chooses which music pack the shared MusicCoordinator plays as a level goes on. The level's own
 * track starts on the first frame, and other calls replace it for events, pauses, awards and the
 * finish. Two fields, the last custom pack and whether the level has finished, decide what
 * EndPauseMusic goes back to.
 */
namespace PilboVudavo.Game;

/// <summary>Changes the music for whatever happens in a level, and remembers what to go back to after a pause.</summary>
public sealed class LevelMusicCaller : MakeInstance<LevelMusicCaller>
{
    const float OpeningFadeSeconds = 0.4f;
    const float AwardsFadeSeconds = 0.5f;

    public Template levelMusicPack;
    public Template awardMusicPack;
    public Template finishMusicPack;
    public Template pauseMusicPack;
    public Template quietTimeMusicPack;

    /// <summary>The music player, for a scene that has none.</summary>
    public Template musicCoordinatorPrefab;

    bool finished;
    /// <summary>
    /// Null means that the level's own music is what a pause returns to.
    /// </summary>
    Template? lastCustomPack;

    static MusicCoordinator Player => MusicCoordinator.Instance;

    protected override void OnCreate()
    {
        // A player must exist before the first frame starts the track. It is cloned beside this
        // object, or under it when there is no parent.
        if (MusicCoordinator.InstanceOrNull == null)
            musicCoordinatorPrefab.Clone(SceneObject.Parent ?? SceneObject);
        base.OnCreate();
    }

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.LevelFinish, LevelFinish);

    protected override void OnFirstFrame() => Player.StartTrack(levelMusicPack, OpeningFadeSeconds);

    public void CustomMusicPack(Template customPack, float xFadeTime)
    {
        lastCustomPack = customPack;
        Player.StartTrack(customPack, xFadeTime);
    }

    public void ReturnToLevelMusic(float xFadeTime)
    {
        lastCustomPack = null;
        // Once the level has finished, the outro must not be replaced by the level track.
        if (!finished)
            Player.StartTrack(levelMusicPack, xFadeTime);
    }

    /// <summary>
    /// Leaves lastCustomPack alone, so that EndPauseMusic can still find it.
    /// </summary>
    public void CallPauseMusic(float xFadeTime) => Player.StartTrack(pauseMusicPack, xFadeTime);

    public void EndPauseMusic(float xFadeTime)
    {
        if (lastCustomPack != null)
            CustomMusicPack(lastCustomPack, xFadeTime);
        else
            ReturnToLevelMusic(xFadeTime);
    }

    /// <returns>The source that plays it, by which the finish menu keeps time.</returns>
    public SoundSource CallFinishMusic() => Player.StartTrack(finishMusicPack, 0);

    public void CallAwardsMusic() => Player.StartTrack(awardMusicPack, AwardsFadeSeconds);

    public void CallQuietTimeMusic(float xFadeTime) => Player.StartTrack(quietTimeMusicPack, xFadeTime);

    void LevelFinish()
    {
        finished = true;
        Player.CallOutro(abrupt: true);
    }
}
