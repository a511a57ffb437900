namespace PilboVudavo.Game;

/// <summary>The sound of a place, which never ends.</summary>
public sealed class OceanSoundsControl : BasicVolume
{
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        myAudio.loop = true;
    }
}
