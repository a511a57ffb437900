/*
 * Voices lines drawn from the shared TivvyCostumeVoicePull. PlayCadenceSet stores a new set in
 * myCadenceSet and runs SpeakSet over it, line by line. That field is also the stop signal: a
 * scream, a fixed mouth or a newer set changes it, and the older routine ends when it next
 * compares.
 */
namespace QuilbyPellix.Game;

/// <summary>A costumed citizen's voice: chatter in sets of lines while it is in sight, and a scream when sent flying.</summary>
public sealed class TivvyVoiceBox : MouthCompositor
{
    const float WordSpacing = 0.05f;
    const float InSightBuffer = 3;

    public bool isRobo;
    public List<Sprite> otherMouthSprites = [];

    public TivvyCostumeVoicePull.CadenceSet? myCadenceSet { get; private set; }

    public void PlayScreamClip()
    {
        myCadenceSet = null;
        if (TivvyCostumeVoicePull.InstanceOrNull is { } pull)
            VoiceThisTrack(pull.GetScreamCadence(), 1, onChar: false);
    }

    public void PlayCadenceSet()
    {
        if (TivvyCostumeVoicePull.InstanceOrNull is not { } pull)
            return;
        var set = pull.MakeASet(isRobo);
        myCadenceSet = set;
        Run(SpeakSet(set));
    }

    public void SetDefaultMouth(int choice)
    {
        myCadenceSet = null;
        UseCustomMouth(otherMouthSprites[choice]);
    }

    IEnumerable<Wait> SpeakSet(TivvyCostumeVoicePull.CadenceSet set)
    {
        while (myCadenceSet == set && set.FetchNextInSet() is { } line)
        {
            VoiceThisTrack(line, 1, onChar: false);
            if (set.cadenceList.Count == 0)
                break;
            // A line of 1.2 seconds is followed 1.25 seconds later. Real time runs on in a freeze,
            // so the loop below holds the next line back.
            yield return Wait.RealSeconds(line.dialogue.Length + WordSpacing);
            while (SwimTime.IsFrozen)
                yield return Wait.NextFrame;
            if (
                QuilbyPellixGameController.InstanceOrNull?.IsQuilbyOnCamera(Transform.Position2D, InSightBuffer) != true
            )
                break;
        }
        // A newer set may be in the field by now, and clearing it would cut that one short.
        if (myCadenceSet == set)
            myCadenceSet = null;
    }
}
