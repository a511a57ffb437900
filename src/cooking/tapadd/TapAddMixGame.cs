/*
 * Spawns one tapper for the step and gives it this game and the bowl; the tapper then reports its
 * taps and its end back here.
 */
namespace PilboVudavo.Game;

/// <summary>A tapper slides in from the left; each tap jiggles it and adds something to the bowl.</summary>
public sealed class TapAddMixGame : MixGameItem
{
    public List<Template> tapperPrefabs = [];
    public SceneObject spawnTapsHere;
    public SoundClip defaultTapSound;
    public SoundClip tapperEntrance;
    public SoundClip tapperDone;

    protected override void SetupStep()
    {
        base.SetupStep();
        SpawnTapper();
    }

    [Bindable]
    public void ReceiveTapEnd() => Finished();

    void SpawnTapper()
    {
        // The clamped value is stored back: with three prefabs, variant 7 becomes 2.
        myInfo.variant = Math.Clamp(myInfo.variant, 0, tapperPrefabs.Count - 1);
        var template = myInfo.customPrefab ?? tapperPrefabs[myInfo.variant];
        var tapper = template.Clone(spawnTapsHere.Transform.Position, spawnTapsHere).Get<TapAddItem>();
        (tapper.myControl, tapper.bowl) = (this, bowl);
        // SetupStart plays a sound taken from myControl, so the fields must be filled first.
        tapper.SetupStart();
        mycontrol.SetFocal(tapper.SceneObject);
    }
}
