/*
 * Plays the crab's spoken lines through the mouth it inherits, and tells the coroutines of
 * DrCrabController and CrabTosses when he is done. StartAction turns the template lists into
 * converts, which must exist before a line is asked for. Single lines go through VoiceWithWait and
 * whole sets through SaySet; both start TurnOnOffWait, which lowers the waitWhileTalking flag that
 * callers poll each frame. myCadenceSet marks the set in progress, and changing it is what stops a
 * set early.
 */
namespace QuilbyPellix.Game;

/// <summary>
/// Ro Dora's voice. Most of what he does waits for him to finish talking, so each line sets a talking flag for its
/// length; his opening, wonderful and good-bye words are sets said once each, in order.
/// </summary>
public sealed class DrCrabVoiceBox : MouthCompositor
{
    const float LineTail = 0.1f;
    const float WordSpacing = 0.05f;
    const float GoodByeSpacing = 0.3f;

    public Template firstLaugh;
    public List<Template> openingWords = [];
    public List<Template> findingCadences = [];
    public List<Template> pullingCadences = [];
    public List<Template> tossingCadences = [];
    public List<Template> worryCadences = [];
    public List<Template> wonderfulWords = [];
    public List<Template> goodByeWords = [];

    public CadenceListConvert openingConvert { get; private set; }
    public CadenceListConvert findingConvert { get; private set; }
    public CadenceListConvert pullingConvert { get; private set; }
    public CadenceListConvert tossingConvert { get; private set; }
    public CadenceListConvert worryConvert { get; private set; }
    public CadenceListConvert wonderfulConvert { get; private set; }
    public CadenceListConvert goodByeConvert { get; private set; }
    public bool waitWhileTalking { get; private set; }
    public TivvyCostumeVoicePull.CadenceSet? myCadenceSet { get; private set; }

    protected override void StartAction()
    {
        openingConvert = new CadenceListConvert(openingWords);
        findingConvert = new CadenceListConvert(findingCadences);
        pullingConvert = new CadenceListConvert(pullingCadences);
        tossingConvert = new CadenceListConvert(tossingCadences);
        worryConvert = new CadenceListConvert(worryCadences);
        wonderfulConvert = new CadenceListConvert(wonderfulWords);
        goodByeConvert = new CadenceListConvert(goodByeWords);
        base.StartAction();
    }

    /// <summary>
    /// Leaves the talking flag alone: DelayEntrance times itself by the returned length instead.
    /// </summary>
    public float PlayFirstLaugh()
    {
        var laugh = CadenceInfo.Of(firstLaugh);
        VoiceThisTrack(laugh);
        return laugh.dialogue.Length;
    }

    public void PlayWorryClip() => VoiceThisTrack(worryConvert.PullRandomCadence());

    /// <summary>Says a random line of the list and keeps the talking flag up while it lasts. Gives that time.</summary>
    public float VoiceWithWait(CadenceListConvert convert)
    {
        // Letting go of the set makes a running PlaySetupCadence end at its next check, so its
        // remaining lines don't follow over this one.
        myCadenceSet = null;
        var line = convert.PullRandomCadence();
        var timeToSay = line.dialogue.Length + LineTail;
        Run(TurnOnOffWait(timeToSay));
        VoiceThisTrack(line);
        return timeToSay;
    }

    public void SayEntranceSet() => SaySet(openingConvert, WordSpacing);

    public void SayWonderfulSet() => SaySet(wonderfulConvert, WordSpacing);

    public void SayGoodByeSet() => SaySet(goodByeConvert, GoodByeSpacing);

    /// <summary>The first timer to end lowers the flag; a later one does not hold it up longer.</summary>
    IEnumerable<Wait> TurnOnOffWait(float timeToSay)
    {
        waitWhileTalking = true;
        yield return Wait.Seconds(timeToSay);
        waitWhileTalking = false;
    }

    void SaySet(CadenceListConvert convert, float spacing)
    {
        // Raised here at once, so a caller that polls straight after the call, as DelayHuntStart
        // does, really waits.
        waitWhileTalking = true;
        var set = new TivvyCostumeVoicePull.CadenceSet();
        set.cadenceList.AddRange(convert.Lines.OfType<CadenceInfo>());
        myCadenceSet = set;
        // Spacing is counted after the last line too: lines of 1 and 2 seconds with 0.05 spacing
        // give 3.1 seconds.
        var timeToSay = set.cadenceList.Sum(line => line.dialogue.Length + spacing);
        Run(PlaySetupCadence(set, spacing));
        Run(TurnOnOffWait(timeToSay));
    }

    IEnumerable<Wait> PlaySetupCadence(TivvyCostumeVoicePull.CadenceSet set, float spacing)
    {
        while (myCadenceSet == set)
        {
            var line = set.FetchNextInSet();
            // Null means there is nothing to say; a line that leaves the list empty is the last.
            // That one is voiced without a wait after it, as the flag's own timer covers its
            // length.
            if (line == null || set.cadenceList.Count == 0)
            {
                if (line != null)
                    VoiceThisTrack(line);
                myCadenceSet = null;
                yield break;
            }
            VoiceThisTrack(line);
            // This wait runs on real time and can end during a freeze, so the loop below holds the
            // next line until the freeze lifts.
            yield return Wait.RealSeconds(line.dialogue.Length + spacing);
            while (SwimTime.IsFrozen)
                yield return Wait.NextFrame;
        }
    }
}
