namespace PilboVudavo.Game;

/// <summary>
/// A whisk slides in over the bowl; dragging left and right anywhere swings it along with the finger, with a stir at
/// each turn and a rock of the bowl now and then. When it has whisked enough it spins once and slides away.
/// </summary>
public sealed class WhiskMixGame : MixGameItem
{
    public List<Template> whiskPrefabs = [];
    public SceneObject spawnWhiskHere;
    public SoundClip whiskEnter;
    public SoundClip whiskExit;
    public List<SoundClip> stirSounds = [];

    protected override void SetupStep()
    {
        base.SetupStep();
        SpawnWhisk();
    }

    [Bindable]
    public void ReceiveWhiskConfirm() => Finished();

    void SpawnWhisk()
    {
        var template = myInfo.customPrefab ?? whiskPrefabs[Math.Clamp(myInfo.variant, 0, whiskPrefabs.Count - 1)];
        var whisk = template.Clone(spawnWhiskHere.Transform.Position, spawnWhiskHere).Get<WhiskItem>();
        (whisk.myControl, whisk.bowl) = (this, bowl);
        whisk.SetupStart();
        mycontrol.SetFocal(whisk.SceneObject);
    }
}
