namespace QuilbyPellix.Game;

/// <summary>The swimmer's voice: cheers for a catch, an "ow" for a bump, and a surprised line for a newcomer.</summary>
public sealed class QuilbyVoiceBox : MouthCompositor
{
    public List<Template> cheersCadence = [];
    public List<Template> stunCadence = [];
    public Template whatsThat;

    CadenceListConvert? cheersConvert;
    CadenceListConvert? stunConvert;

    protected override void StartAction()
    {
        base.StartAction();
        stunConvert = new CadenceListConvert(stunCadence);
        cheersConvert = new CadenceListConvert(cheersCadence);
    }

    public void PopCheer() => VoiceThisTrack(Lines(ref cheersConvert, cheersCadence).PullRandomCadence());

    public void StunVocal() => VoiceThisTrack(Lines(ref stunConvert, stunCadence).PullRandomCadence());

    public void PlayWhatsThat() => SwapClipForCadence(whatsThat);

    // A line can be asked for in the very frame the swimmer is made, before its own first frame.
    CadenceListConvert Lines(ref CadenceListConvert? convert, List<Template> list)
    {
        SetupStart();
        return convert ??= new CadenceListConvert(list);
    }
}
