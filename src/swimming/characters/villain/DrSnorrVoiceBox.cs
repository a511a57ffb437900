/*
 * Voices the villain's laughs, swaps his mouth sprites and runs the vacuum's sound as two
 * coroutines sharing one flag. StartAction builds the random pickers and finds the audio source,
 * so it must run before a laugh or the vacuum. Turning the vacuum on sets isVaccing and starts
 * both coroutines; turning it off only clears the flag, and each ends when it next checks it.
 */
namespace QuilbyPellix.Game;

/// <summary>
/// Dr Snorrel's voice: his laughs, his shut and open mouths between lines, and the slurp of his vacuum with the
/// gloops of the water it sucks in.
/// </summary>
public sealed class DrSnorrVoiceBox : MouthCompositor
{
    const float GloopDelay = 0.4f;
    const float GloopDial = 0.4f;

    public List<Template> laughCadences = [];

    /// <summary>[0] shut, [1] open.</summary>
    public List<Sprite> notLaughSprites = [];
    public SoundClip? startVacClip;
    public SoundClip? loopVacClip;
    public List<SoundClip> bubbleGloops = [];

    public SoundSource? myAudio { get; private set; }
    public CadenceListConvert laughConvert { get; private set; }
    public bool isVaccing { get; private set; }
    ListRandomFetcher gloopRand;

    protected override void StartAction()
    {
        base.StartAction();
        laughConvert = new CadenceListConvert(laughCadences);
        // Sized once here, so bubbleGloops must keep its length afterwards for the fetched indices
        // to fit.
        gloopRand = new ListRandomFetcher(bubbleGloops.Count);
        myAudio = FindInChildren<SoundSource>();
    }

    /// <summary>Says a random laugh; gives its length.</summary>
    public float LaughWillCallBack()
    {
        var laugh = laughConvert.PullRandomCadence();
        Laugh(laugh);
        // The controller times his entrance by this: with enterAction at 1.4, a 3 second laugh
        // makes him wait 1.6 seconds.
        return laugh.dialogue.Length;
    }

    public void PlayLaughClip() => Laugh(laughConvert.PullRandomCadence());

    public void SetDefaultMouth(int choice)
    {
        if (choice < notLaughSprites.Count)
            UseCustomMouth(notLaughSprites[choice]);
    }

    public void StartStopBubbleVacLoop(bool turnOn)
    {
        isVaccing = turnOn;
        if (!turnOn)
            return;
        Run(VacuumSound());
        Run(Gloops());
    }

    public void EndVacSound() => myAudio?.Stop();

    void Laugh(CadenceInfo laugh)
    {
        myAudio?.Stop();
        VoiceThisTrack(laugh, 1, true);
    }

    IEnumerable<Wait> VacuumSound()
    {
        if (myAudio == null || startVacClip == null)
            yield break;
        myAudio.loop = false;
        myAudio.clip = startVacClip;
        myAudio.Play();
        yield return Wait.Seconds(startVacClip.Length);
        // The vacuum may have been turned off while the start clip played.
        if (!isVaccing || loopVacClip == null)
        {
            myAudio.Stop();
            yield break;
        }
        myAudio.clip = loopVacClip;
        myAudio.loop = true;
        myAudio.Play();
        while (isVaccing)
            yield return Wait.NextFrame;
        myAudio.Stop();
    }

    IEnumerable<Wait> Gloops()
    {
        yield return Wait.Seconds(GloopDelay);
        // An empty list ends the loop before it can be indexed.
        while (isVaccing && bubbleGloops.Count > 0)
        {
            var clip = bubbleGloops[gloopRand.FetchRandom()];
            var dial = GloopDial + 0.002f * Dice.Below(100);
            CreatorSoundChild.CreateSoundChild(clip, Transform, CreatorSoundChild.SoundType.General, dial);
            // A draw of 0.25 waits exactly the clip's length; a draw of 0 starts the next gloop
            // 0.05 seconds early, and the floor keeps very short clips from giving a negative
            // wait.
            yield return Wait.Seconds(MathF.Max(0, clip.Length + (Dice.Hundredths() - 0.25f) * 0.2f));
        }
    }
}
