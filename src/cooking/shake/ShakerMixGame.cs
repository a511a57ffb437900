namespace PilboVudavo.Game;

/// <summary>
/// A shaker slides in from the upper right; five strokes down to the left and back sprinkle it over the bowl, each
/// rocking the bowl a moment later. Then it twirls and slides away. Nothing is poured.
/// </summary>
public sealed class ShakerMixGame : MixGameItem
{
    public List<Template> shakerPrefabs = [];
    public SceneObject spawnShakerHere;
    public SoundClip shakeSoundDefault;
    public SoundClip shakeFinishSound;
    public SoundClip shakeEntrance;

    protected override void SetupStep()
    {
        base.SetupStep();
        SpawnShaker();
    }

    [Bindable]
    public void ReceiveShakerDone() => Finished();

    [Bindable]
    public void PlayFinishSound() => CreatorSoundChild.CreateSoundChild(shakeFinishSound);

    [Bindable]
    public void PlayEntrance() => CreatorSoundChild.CreateSoundChild(shakeEntrance);

    void SpawnShaker()
    {
        if (myInfo.variant >= shakerPrefabs.Count || myInfo.variant < 0)
            myInfo.variant = 0;
        var template = myInfo.customPrefab ?? shakerPrefabs[myInfo.variant];
        var shaker = template.Clone(spawnShakerHere.Transform.Position, spawnShakerHere).Get<ShakerItem>();
        (shaker.myControl, shaker.bowl) = (this, bowl);
        shaker.SetupStart();
        mycontrol.SetFocal(shaker.SceneObject);
        PlayEntrance();
    }
}
