namespace QuilbyPellix.Game;

/// <summary>
/// Wuffle's barks during the chase, and the swimmer's taunts. While he flees he yaps every 0.8 s, every third yap a
/// questioning one; resting, he pants. A new bark cuts off the one before. Every 4 s the swimmer calls out to him.
/// </summary>
public sealed class WuffleBarks
{
    const float TauntSeconds = 4;
    const float BarkSeconds = 0.8f;
    const int QuestionEvery = 3;

    readonly WuffleController dog;
    readonly SoundSource audio;
    readonly ListRandomFetcher yaps;
    readonly ListRandomFetcher questions;
    readonly CadenceListConvert taunts;
    float nextClipTime;
    float nextTauntTime;
    int yapsSinceLast;

    public bool isPanting { get; private set; }

    public WuffleBarks(WuffleController dog, SoundSource audio)
    {
        this.dog = dog;
        this.audio = audio;
        yaps = new ListRandomFetcher(dog.yapClips.Count);
        questions = new ListRandomFetcher(dog.questionClips.Count);
        taunts = new CadenceListConvert(dog.tauntVocals);
    }

    public void Play(SoundClip clip, bool looper)
    {
        audio.clip = clip;
        audio.loop = looper;
        audio.Play();
    }

    /// <summary>The chase begins: his first chatter comes, and the taunts, after a pause.</summary>
    public void ChaseFrom(float barkPause, float tauntPause)
    {
        nextClipTime = Clock.Time + barkPause;
        nextTauntTime = Clock.Time + tauntPause;
    }

    /// <summary>He turns to flee: his yaps count again from the first.</summary>
    public void StartFleeing() => yapsSinceLast = 0;

    public void Step(bool fleeing)
    {
        Taunt();
        Bark(fleeing);
    }

    void Taunt()
    {
        if (Clock.Time <= nextTauntTime || taunts.Lines.Count == 0)
            return;
        nextTauntTime = Clock.Time + TauntSeconds;
        WuffleController.Swimmer?.myAnim?.quilbyVoice?.VoiceThisTrack(taunts.PullRandomCadence());
    }

    void Bark(bool fleeing)
    {
        if (Clock.Time <= nextClipTime)
            return;
        nextClipTime = Clock.Time + BarkSeconds;
        if (fleeing)
            Yap();
        else if (!isPanting)
        {
            isPanting = true;
            Play(dog.pantingClip, true);
        }
    }

    void Yap()
    {
        isPanting = false;
        yapsSinceLast++;
        var question = yapsSinceLast % QuestionEvery == 0 && dog.questionClips.Count > 0;
        if (question)
            Play(dog.questionClips[questions.FetchRandom()], false);
        else if (dog.yapClips.Count > 0)
            Play(dog.yapClips[yaps.FetchRandom()], false);
    }
}
