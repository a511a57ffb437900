namespace PilboVudavo.Game;

/// <summary>
/// Looks after a level's digging: it knows the dig areas and the buried turnips, lets the buried ones be collected only
/// while a super turnip drills, and plays the digging music, the digging loop and the stones' sounds.
/// </summary>
public sealed class DigMaster : MakeInstance<DigMaster>
{
    const float DigMusicFade = 0.5f;
    const float LevelMusicFade = 0.2f;

    public List<Collider> allDigAreas = [];
    public Template diggingMusic;

    /// <summary>Holds a looping sound pack.</summary>
    public Template diggingSounds;

    public SoundClip noReturnClip;
    public SoundClip stoneCapClip;

    internal readonly List<TurnipFood> digTurnips = [];
    internal MusicLoopPacks? diggingSoundPack;

    SoundSource? myAudio;

    protected override void OnFirstFrame() => myAudio = SceneObject.GetOrAdd<SoundSource>();

    /// <summary>The first dig area that holds the asker, if any.</summary>
    public SceneObject? WhereAmIDigging(SceneObject asker) =>
        allDigAreas.Find(area => area.IsAlive() && area.Contains(asker.Transform.Position2D))?.SceneObject;

    public void ReportIn(TurnipFood newFood) => digTurnips.Add(newFood);

    public void StartDigging()
    {
        TurnOnOffCollectable(true);
        LevelMusicCaller.InstanceOrNull?.CustomMusicPack(diggingMusic, DigMusicFade);
        DiggingHitGround();
    }

    public void StopDigging()
    {
        TurnOnOffCollectable(false);
        LevelMusicCaller.InstanceOrNull?.ReturnToLevelMusic(LevelMusicFade);
        DiggingLeaveGround();
    }

    public void CloseNoReturn() => CreatorSoundChild.CreateSoundChild(noReturnClip);

    public void StoneCapping() => CreatorSoundChild.CreateSoundChild(stoneCapClip);

    void TurnOnOffCollectable(bool collectable)
    {
        digTurnips.RemoveAll(food => !food.IsAlive());
        foreach (var food in digTurnips)
            food.collectable = collectable && !food.collected;
    }

    void DiggingHitGround()
    {
        diggingSoundPack?.ClearMe();
        myAudio ??= SceneObject.GetOrAdd<SoundSource>();
        diggingSoundPack = MusicLoopPacks.Spawn(diggingSounds, SceneObject, myAudio, 0);
    }

    void DiggingLeaveGround()
    {
        if (diggingSoundPack.IsAlive())
            diggingSoundPack.CallOutro(abrupt: true);
        diggingSoundPack = null;
    }
}
