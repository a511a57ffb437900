/*
 * Hands out random voice lines of five kinds and puts sets of them together for TivvyVoiceBox.
 * Each list of templates has its own CadenceListConvert, made in SetupStart or else by the first
 * Get call that needs it, and later calls pull from that same converter. MakeASet queues lines in
 * a CadenceSet, which the voice box empties from the front as it speaks.
 */
namespace QuilbyPellix.Game;

/// <summary>The voices that all the costumed citizens share: wooshes, laughs, octopus and robot words, and screams.</summary>
public sealed class TivvyCostumeVoicePull : MakeInstance<TivvyCostumeVoicePull>
{
    public List<Template> wooshClips = [];
    public List<Template> laughClips = [];
    public List<Template> octoWordsClips = [];
    public List<Template> otherWordsClips = [];
    public List<Template> screams = [];

    CadenceListConvert? wooshConverts;
    CadenceListConvert? laughConverts;
    CadenceListConvert? octoConvert;
    CadenceListConvert? roboConvert;
    CadenceListConvert? screamConvert;

    /// <summary>
    /// Replaces the five converters, even those already in use. Calling it is optional, because
    /// each Get method makes a missing converter itself.
    /// </summary>
    public void SetupStart()
    {
        wooshConverts = new CadenceListConvert(wooshClips);
        laughConverts = new CadenceListConvert(laughClips);
        octoConvert = new CadenceListConvert(octoWordsClips);
        roboConvert = new CadenceListConvert(otherWordsClips);
        screamConvert = new CadenceListConvert(screams);
    }

    public CadenceInfo GetWooshCadence() => (wooshConverts ??= new(wooshClips)).PullRandomCadence();

    public CadenceInfo GetLaughCadence() => (laughConverts ??= new(laughClips)).PullRandomCadence();

    public CadenceInfo GetOctoCadence() => (octoConvert ??= new(octoWordsClips)).PullRandomCadence();

    public CadenceInfo GetRoboCadence() => (roboConvert ??= new(otherWordsClips)).PullRandomCadence();

    public CadenceInfo GetScreamCadence() => (screamConvert ??= new(screams)).PullRandomCadence();

    /// <summary>One to three lines: maybe a laugh, maybe words, and a woosh if there was nothing else or by chance.</summary>
    public CadenceSet MakeASet(bool isRobo)
    {
        var set = new CadenceSet();
        if (Dice.Toss())
            set.cadenceList.Add(GetLaughCadence());
        if (Dice.Toss())
            set.cadenceList.Add(isRobo ? GetRoboCadence() : GetOctoCadence());
        // With no laugh and no words the count is 0, and the woosh goes in without a toss, so no
        // set starts out empty.
        if (set.cadenceList.Count == 0 || Dice.Toss())
            set.cadenceList.Add(GetWooshCadence());
        return set;
    }

    public sealed class CadenceSet
    {
        public List<CadenceInfo> cadenceList { get; } = [];

        public CadenceInfo? FetchNextInSet()
        {
            if (cadenceList.Count == 0)
                return null;
            var next = cadenceList[0];
            // Fetching uses a line up, so cadenceList.Count is then the number of lines still to
            // speak; SpeakSet relies on that.
            cadenceList.RemoveAt(0);
            return next;
        }
    }
}
