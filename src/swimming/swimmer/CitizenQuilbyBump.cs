/*
 * Answers a citizen's report of a bump with a shuffled spoken line, a sound and a blink, and
 * ignores further bumps until that line and a short pause are over.
 */
namespace QuilbyPellix.Game;

/// <summary>The swimmer's "sorry" when it bumps into a citizen, at most one line at a time.</summary>
public sealed class CitizenQuilbyBump : MakeInstance<CitizenQuilbyBump>
{
    const float PauseAfterLine = 0.45f;

    public List<Template> quilbyResponses = [];

    CadenceListConvert? responseConvert;
    float nextBumpTime;

    protected override void OnFirstFrame() => responseConvert ??= new CadenceListConvert(quilbyResponses);

    public void QuilbyBumpsSomeone()
    {
        if (Clock.Time <= nextBumpTime || QuilbyPellixGameController.Instance.myQuilby is not { } swimmer)
            return;
        var line = (responseConvert ??= new CadenceListConvert(quilbyResponses)).PullRandomCadence();
        // Timed from the chosen clip, so a line of 1.2 s holds off the next for 1.65 s.
        nextBumpTime = Clock.Time + line.dialogue.Length + PauseAfterLine;
        swimmer.myAnim?.quilbyVoice?.VoiceThisTrack(line);
        QuilbySoundLab.InstanceOrNull?.PlaySproing(0, 0.4f);
        swimmer.myAnim?.TriggerBlink();
    }
}
