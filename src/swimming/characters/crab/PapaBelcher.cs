namespace QuilbyPellix.Game;

/// <summary>
/// Ro Dora's belch: a shake of the camera and a stream of bubbles that rise from below the view or roll in from the
/// right, spread across the water so that the swimmer must weave between them.
/// </summary>
public sealed class PapaBelcher : Component
{
    const float JiggleAmount = 1.1f;
    const float JiggleShare = 0.4f / 0.6f;
    const float BelowView = -0.1f;
    const float QuickeningSeconds = 0.5f;
    const float SpreadSeconds = 0.3f;
    const float SideLeast = 1.5f;
    const float SideSpread = 7;
    const float SideSelfSpeed = 15;

    public Template belchBubbleTemplate;
    public SoundClip belchSound;

    readonly List<BelchBubble> living = [];
    Vector2 camMin;
    Vector2 camSize;

    /// <summary>Which kind of belch comes next: the first of a scene comes from below, then they take turns.</summary>
    public bool sidebelch { get; private set; }
    public float lastRandom { get; private set; }
    public IReadOnlyList<BelchBubble> livingBubbles => living;

    protected override void OnFirstFrame() => ReadCamera();

    protected override void OnFrame() => living.RemoveAll(static bubble => !bubble.IsAlive());

    public void StartBelcher(int bubbleCount)
    {
        ReadCamera();
        Run(Belch(bubbleCount, sidebelch));
        QuilbyPellixGameController.Instance.JiggleCam(JiggleAmount, belchSound.Length * JiggleShare);
        CreatorSoundChild.CreateSoundChild(belchSound);
        sidebelch = !sidebelch;
    }

    void ReadCamera()
    {
        var director = QuilbyPellixGameController.Instance;
        camMin = director.CameraMin;
        camSize = director.CameraMax - camMin;
    }

    IEnumerable<Wait> Belch(int bubbleCount, bool fromSide)
    {
        for (var i = 0; i < bubbleCount; i++)
        {
            var r = MakeRandVal();
            living.Add(fromSide ? SideBubble(r) : BottomBubble(r));
            yield return Wait.Seconds(
                (1 - (i + 1f) / bubbleCount) * QuickeningSeconds + SpreadSeconds * Dice.Hundredths()
            );
        }
        Run(SoundLoop(static bank => bank.RequestBubbleClip()));
        Run(SoundLoop(static bank => bank.RequestGurgleClip()));
    }

    BelchBubble BottomBubble(float r)
    {
        var place = camMin + new Vector2(camSize.X * r, camSize.Y * BelowView);
        var bubble = belchBubbleTemplate.Clone(place.WithZ(0), Quaternion.Identity).Get<BelchBubble>();
        bubble.bottomBelch = true;
        return bubble;
    }

    BelchBubble SideBubble(float r) =>
        SmallWorldSpawner
            .Instance.MakeExternalSpawnAtSide(
                belchBubbleTemplate,
                SideLeast + SideSpread * r,
                0,
                SideSelfSpeed,
                false,
                true
            )
            .Get<BelchBubble>();

    /// <summary>Bubbling and gurgling, clip after clip, while any bubble of the belches is still about.</summary>
    IEnumerable<Wait> SoundLoop(Func<QuilbySoundLab, SoundClip> pick)
    {
        while (living.Count > 0 && QuilbySoundLab.InstanceOrNull is { } bank)
        {
            var clip = pick(bank);
            CreatorSoundChild.CreateSoundChild(clip);
            yield return Wait.Seconds(clip.Length);
        }
    }

    /// <summary>
    /// A step of 0.30 to 0.69 round a circle, forwards or backwards as a digit of the clock falls: the bubbles of one
    /// belch spread across the view instead of bunching.
    /// </summary>
    public float MakeRandVal()
    {
        var m = Dice.Roll(30, 69) / 100f;
        var text = (Clock.Time + 0.0001f).ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture);
        var forwards = text.Length > 3 && text[3] % 2 == 1;
        lastRandom = Maths.Repeat(lastRandom + (forwards ? m : -m), 1);
        return lastRandom;
    }
}
