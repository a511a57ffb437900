/*
 * Plays the car builder's single sounds straight from its clips, and keeps hold of its loops so
 * that they can be ended later. The spray and the engine share one field and one source, so
 * starting either clears the other, while the door has its own pair and can sound alongside them.
 * Each start goes through StartLoop; the ending methods act on whatever loop their field holds.
 */
namespace Hobbick.Builder;

/// <summary>The car builder's effects, and its three loops: the spray, the engine and the door.</summary>
public sealed class HobbickBuilderSoundLab : SoundLab<HobbickBuilderSoundLab>
{
    const float FootstepVolume = 0.5f;
    const float EngineFade = 1;
    const float DoorFade = 0.3f;

    public SoundClip weldSound;
    public SoundClip wheelSnapSound;
    public SoundClip chasisSound;
    public List<SoundClip> footSteps = [];
    public List<SoundClip> happySounds = [];
    public Template sprayLoopPack;
    public Template engineLoopPack;

    /// <summary>The spray and the engine take turns on it.</summary>
    public SoundSource loopFXAudio;

    public SoundClip paintChoose;
    public SoundClip inspectSound;
    public Template doorLoopPack;
    public SoundSource doorAudio;
    public SoundClip selectPaint;
    public SoundClip selectPart;
    public SoundClip doorBell;
    public SoundClip woosh;
    public SoundClip finishSound;

    ListRandomFetcher stepsRand;
    ListRandomFetcher happyRand;
    MusicLoopPacks? loopFXSpawn;
    MusicLoopPacks? doorFXSpawn;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Each picker gives an index into the list it was made from, so the play methods must use
        // it with that same list.
        stepsRand = new ListRandomFetcher(footSteps);
        happyRand = new ListRandomFetcher(happySounds);
    }

    public void PlayWeld(bool chasis) => PreFillCreator(chasis ? chasisSound : weldSound);

    public void PlayWheelSnap() => PreFillCreator(wheelSnapSound);

    public void PlayFootStep() => PreFillCreator(footSteps[stepsRand.FetchRandom()], FootstepVolume);

    public void PlayHappy() => PreFillCreator(happySounds[happyRand.FetchRandom()]);

    public void PlayInspect() => PreFillCreator(inspectSound);

    public void PlaySelect(bool part) => PreFillCreator(part ? selectPart : selectPaint);

    public void PlayDoorBell() => PreFillCreator(doorBell);

    public void PlayWoosh() => PreFillCreator(woosh);

    public void PaintChosen() => PreFillCreator(paintChoose);

    public void PlayCarSparkle() => PreFillCreator(finishSound);

    public void StarSprayLoop() => StartLoop(ref loopFXSpawn, sprayLoopPack, loopFXAudio);

    /// <summary>
    /// Ends whatever loop is in the shared field, so it has to be called before EngineStart, or it
    /// would end the engine instead. Before the first loop the field is null and nothing happens.
    /// </summary>
    public void EndSpray() => loopFXSpawn?.TriggerEnd(0);

    public void EngineStart() => StartLoop(ref loopFXSpawn, engineLoopPack, loopFXAudio);

    public void ClearEngine() => loopFXSpawn?.CallFadeOff(EngineFade);

    public void DoorStart() => StartLoop(ref doorFXSpawn, doorLoopPack, doorAudio);

    public void ClearDoor() => doorFXSpawn?.CallFadeOff(DoorFade);

    /// <summary>
    /// Taking the field by reference lets one method clear the loop held there and put the new one
    /// in its place, for either field. On a first start there is nothing to clear.
    /// </summary>
    void StartLoop(ref MusicLoopPacks? playing, Template pack, SoundSource source)
    {
        // A loop that has played its ending is still there, and still has the source turned down to its own volume.
        playing.IfAlive()?.ClearMe();
        playing = MusicLoopPacks.Spawn(pack, SceneObject, source);
    }
}
