namespace QuilbyPellix.Game;

/// <summary>
/// A fish with toothache at the dentist's: once it comes into view it cries out now and then until the stage ends,
/// its mouth wailing through its shapes and stretching, its eyes squeezed shut for each cry. Left alone, it cries no
/// more until the next touch.
/// </summary>
public sealed class PapaDentistVoicer : MouthCompositor
{
    const float InSightBuffer = 3;
    const float CryVolume = 0.3f;
    const float CryPauseSeconds = 3;
    const float Stretch = 0.15f;

    public SceneObject papaMouth;
    public Template soundClip;
    public float mouthMax = 0.17f;

    /// <summary>Its eyes, which it screws shut while it cries and blinks now and then between cries.</summary>
    public EyeCompositor? eyes;

    CadenceInfo? aaghCadence;
    float nextBlink;
    Squisher? mouthSquisher;

    public bool onScreen { get; private set; }

    protected override void StartAction()
    {
        base.StartAction();
        aaghCadence = CadenceInfo.Of(soundClip);
        mouthSquisher = new Squisher(papaMouth, 0);
        eyes?.BuildMyEyes();
        nextBlink = SwimMotionKit.NextBlink();
    }

    protected override void OnFrame()
    {
        if (started && !onScreen && SeesSwimmer())
        {
            onScreen = true;
            Run(CryLoop());
        }
        base.OnFrame();
        if (started && !SwimTime.IsFrozen)
            UpdateEyes();
    }

    void UpdateEyes()
    {
        if (eyes?.myEyes is not { } rig)
            return;
        eyes.UpdateMyEyes();
        if (Clock.Time <= nextBlink)
            return;
        nextBlink = SwimMotionKit.NextBlink();
        rig.sustainBlink = false;
        eyes.TriggerIdleBlink();
    }

    /// <summary>A long blink, four times the length of a plain one, holds the eyes shut through the cry.</summary>
    void SqueezeEyesShut()
    {
        if (eyes?.myEyes is not { } rig)
            return;
        rig.sustainBlink = true;
        eyes.TriggerBlink();
        nextBlink = Clock.Time + aaghCadence!.dialogue.Length + CryPauseSeconds / 2;
    }

    bool SeesSwimmer() =>
        QuilbyPellixGameController.InstanceOrNull?.IsQuilbyOnCamera(Transform.Position2D, InSightBuffer) == true;

    IEnumerable<Wait> CryLoop()
    {
        while (onScreen && QuilbyPellixGameController.InstanceOrNull is { finished: false })
        {
            // Left alone, it bears its toothache quietly, and cries out again once a child is back.
            if (Calm.HasSettled)
            {
                yield return Wait.NextFrame;
                continue;
            }
            VoiceThisTrack(aaghCadence!, CryVolume);
            SqueezeEyesShut();
            yield return Wait.Seconds(aaghCadence!.dialogue.Length + CryPauseSeconds);
        }
    }

    public override void VoiceThisTrack(CadenceInfo thisCadence, float audioDial = 1, bool onChar = true)
    {
        base.VoiceThisTrack(thisCadence, audioDial, onChar);
        VoicingCall(thisCadence);
    }

    /// <summary>The mouth shows its shape for the moment, when it has shapes, and stretches taller with each syllable.</summary>
    protected override void MouthUpdateAction(float percent, float power)
    {
        if (mouthVis != null && mouthSprites.Count > 0)
            base.MouthUpdateAction(percent, power);
        var v = BezierCurves.EasyEase(Maths.SinPi(percent) * power);
        var start = mouthSquisher!.startScale;
        papaMouth.Transform.LocalScale = new Vector3(start.X, start.Y * (1 + Stretch * mouthMax * v), 1);
    }
}
