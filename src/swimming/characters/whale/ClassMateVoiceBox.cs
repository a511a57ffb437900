namespace QuilbyPellix.Game;

/// <summary>A classmate's voice: it greets the swimmer as it brings a number, and says thank you when it is caught.</summary>
public sealed class ClassMateVoiceBox : MouthCompositor
{
    /// <summary>While no more than this many numbers have come, a classmate greets with its first line.</summary>
    const int FirstRoundNumbers = 8;

    public List<Template> entranceWords = [];
    public List<Template> congratsWords = [];
    public Template? firstEntrance;

    public CadenceListConvert? entranceConvert { get; private set; }
    public CadenceListConvert? congratsConvert { get; private set; }

    protected override void StartAction()
    {
        if (entranceWords.Count > 0)
            entranceConvert = new CadenceListConvert(entranceWords);
        if (congratsWords.Count > 0)
            congratsConvert = new CadenceListConvert(congratsWords);
        base.StartAction();
    }

    public void PlayEntranceClip(int atNumber)
    {
        SetupStart();
        if (atNumber <= FirstRoundNumbers && firstEntrance != null)
            SwapClipForCadence(firstEntrance);
        else if (entranceConvert != null)
            VoiceThisTrack(entranceConvert.PullRandomCadence());
    }

    /// <summary>Said from where the classmate was, so that it is heard even when its bubble burst off screen.</summary>
    public void PlayCongratsClip()
    {
        SetupStart();
        if (congratsConvert != null)
            VoiceThisTrack(congratsConvert.PullRandomCadence(), 1, onChar: false);
    }
}
