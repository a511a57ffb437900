namespace PilboVudavo.Game;

/// <summary>The character whose eyebrow is a drawn line, which must be in place before its first picture.</summary>
public sealed class VidudeClass : PlayerClass
{
    VidudeBrows? myBrows;

    public override void StartPhaseOne()
    {
        base.StartPhaseOne();
        myBrows = FindInChildren<VidudeBrows>();
        myBrows?.SetupStart();
    }

    public override void UpdateLineRendersAtStart()
    {
        base.UpdateLineRendersAtStart();
        myBrows?.BrowUpdate();
    }
}
