/*
 * Builds two sets of voice clips when the mouth starts, and each play method draws one clip at
 * random from its set and voices it. The sets exist only once StartAction has run, so neither play
 * method may be called before that.
 */
namespace QuilbyPellix.Game;

/// <summary>The whale teacher's voice: lines as he comes through, praise after an activity, and his finale's cheers.</summary>
public sealed class OmbrookVoiceBox : MouthCompositor
{
    public List<Template> comingThroughCadences = [];
    public Template goodJobCadence;
    public Template greatWorkCadence;
    public Template amazedCadence;
    public Template makeWayCadence;
    public Template weeCadence;
    public Template lookOutCadence;

    public CadenceListConvert enterConvert { get; private set; }
    public CadenceListConvert goodWorkConvert { get; private set; }

    protected override void StartAction()
    {
        // Indexes 0 and 1 are read directly, so comingThroughCadences needs at least two entries
        // or this throws; entries after the second are not used.
        enterConvert = new CadenceListConvert([
            comingThroughCadences[0],
            comingThroughCadences[1],
            makeWayCadence,
            lookOutCadence,
        ]);
        goodWorkConvert = new CadenceListConvert([goodJobCadence, weeCadence, amazedCadence]);
        base.StartAction();
    }

    public void PlayEnteringClips() => VoiceThisTrack(enterConvert.PullRandomCadence());

    public void PlayGoodWork() => VoiceThisTrack(goodWorkConvert.PullRandomCadence());
}
