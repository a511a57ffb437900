namespace QuilbyPellix.Game;

/// <summary>
/// A character's voice: it plays a line as a one-shot sound and flaps a picture mouth once a syllable. A new line cuts
/// off the one before, so nobody talks over themselves.
/// </summary>
public class MouthCompositor : Component
{
    /// <summary>From shut to widest.</summary>
    public List<Sprite> mouthSprites = [];

    public SpriteView? mouthVis { get; private set; }
    public bool started { get; private set; }
    public SceneObject? lastVoiceObject { get; private set; }
    public int lastMouth { get; private set; }

    /// <summary>The lip-sync in progress.</summary>
    public MouthMotions? mouthMotions { get; private set; }

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame()
    {
        if (started && !SwimTime.IsFrozen)
            MouthUpdate();
    }

    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    protected virtual void StartAction()
    {
        mouthVis = Find<SpriteView>();
        started = true;
    }

    public virtual void VoiceThisTrack(CadenceInfo thisCadence, float audioDial = 1, bool onChar = true)
    {
        if (lastVoiceObject.IsAlive())
            lastVoiceObject!.DestroyNow();
        lastVoiceObject = CreatorSoundChild.CreateSoundChild(
            thisCadence.dialogue,
            onChar ? Transform : null,
            CreatorSoundChild.SoundType.General,
            audioDial
        );
        if (mouthVis != null)
            mouthMotions = new MouthMotions(thisCadence, Clock.Time);
    }

    /// <summary>Starts the lip-sync of a line, whether or not the mouth is a picture that changes.</summary>
    protected void VoicingCall(CadenceInfo line) => mouthMotions = new MouthMotions(line, Clock.Time);

    /// <summary>Says the line of a voice template at full volume, from the character.</summary>
    public void SwapClipForCadence(Template thisClip) => VoiceThisTrack(CadenceInfo.Of(thisClip));

    public void UseCustomMouth(Sprite customSprite)
    {
        mouthMotions = null;
        if (mouthVis != null)
            mouthVis.sprite = customSprite;
        lastMouth = -1;
    }

    /// <summary>Shows the mouth for one frame of a syllable, shut at its ends and widest at its middle.</summary>
    protected virtual void MouthUpdateAction(float percent, float power)
    {
        var open = BezierCurves.EasyEase(Maths.SinPi(percent) * power);
        var index = Math.Max(0, Maths.Ceiling(open * mouthSprites.Count) - 1);
        if (index != lastMouth)
            AssignMouth(index);
    }

    void AssignMouth(int index)
    {
        if (mouthVis != null && index < mouthSprites.Count)
            mouthVis.sprite = mouthSprites[index];
        lastMouth = index;
    }

    void MouthUpdate()
    {
        if (mouthMotions is not { } motion)
            return;
        var t = (Clock.Time - motion.startTime) / motion.clipLength;
        var c = Maths.Clamp01(motion.cadenceCurve.Evaluate(t));
        if (motion.flaps >= 1 && c < 1)
        {
            var share = 1f / motion.flaps;
            var syllable = Math.Min(motion.flaps - 1, Maths.Floor(c / share));
            MouthUpdateAction((c - share * syllable) / share, motion.taperCurve.Evaluate(c));
        }
        if (t >= 1)
            mouthMotions = null;
    }

    /// <summary>The lip-sync of one line.</summary>
    public sealed class MouthMotions(CadenceInfo line, float startTime)
    {
        public float clipLength { get; } = MathF.Max(line.dialogue.Length, 1e-3f);
        public float startTime { get; } = startTime;
        public int flaps { get; } = line.syllableCount;
        public Curve cadenceCurve { get; } = line.cadenceCurve;
        public Curve taperCurve { get; } = line.taperCurve;
    }
}
