/// <summary>
/// The picture of the word: a still that grows in, moves for a second when the word is spelled, and shrinks away. It
/// says its word as it arrives and again as it moves.
/// </summary>
public sealed class PictureController : Component
{
    const float SmallestScale = 0.4f;
    const float AnimSeconds = 1;

    /// <summary>What is scaled and hidden. The players must be outside it.</summary>
    public SceneObject picHolder;

    public VideoPlayer mainVid;
    public VideoPlayer maskVid;
    public RawImage mainImage;
    public RawImage maskImage;

    Vector2 startScale;

    JumbleGameControl mySpawner => GetInParents<JumbleGameControl>();
    MaskedVideo Video => new(mainVid, maskVid);

    protected override void OnEnable()
    {
        EventManager.Listen(this, PuzzleEvents.SkipPuzzle, StartSweepAction);
        EventManager.Listen(this, PuzzleEvents.NextPuzzle, StartSweepAction);
    }

    public void SetupStart()
    {
        startScale = picHolder.Transform.LocalScale2D;
        Cleanup();
    }

    public void NewPicture(VideoClip mainClip, VideoClip? maskClip)
    {
        Video.Prepare(mainClip, maskClip);
        Run(EnterWhenPrepared());
    }

    public void TriggerAnim()
    {
        SayWord();
        this.PoseOverRealTime(
            AnimSeconds,
            percent => Video.SetFrame(Maths.Round(percent * AnimSeconds * mainVid.FrameRate)),
            then: () => Video.SetFrame(0)
        );
    }

    public void Cleanup() => picHolder.Active = false;

    IEnumerable<Wait> EnterWhenPrepared()
    {
        while (!Video.IsPrepared)
            yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        Video.ShowOn(mainImage, maskImage);
        picHolder.Active = true;
        this.Enter(Pose, then: () =>
        {
            SayWord();
            mySpawner.ReadySoundOff();
        });
    }

    void SayWord() => JumbleSoundLab.Instance.PlayWord(mainVid.Clip!);

    void StartSweepAction() => this.Leave(Pose, then: () =>
        {
            Cleanup();
            mySpawner.PuzzleBreakSoundOff();
        });

    void Pose(float percent) =>
        picHolder.Transform.LocalScale2D = startScale * (SmallestScale + (1 - SmallestScale) * percent);
}
