namespace QuilbyPellix.Game;

/// <summary>A fish with toothache at the dentist's: once it comes into view it cries out now and then until the stage ends.</summary>
public sealed class PapaDentistVoicer : MouthCompositor
{
    const float InSightBuffer = 3;
    const float CryVolume = 0.3f;
    const float CryPauseSeconds = 3;
    const float Stretch = 0.15f;

    public SceneObject papaMouth;
    public Template soundClip;
    public float mouthMax = 0.17f;

    CadenceInfo? aaghCadence;
    Squisher? mouthSquisher;

    public bool onScreen { get; private set; }

    protected override void StartAction()
    {
        base.StartAction();
        aaghCadence = CadenceInfo.Of(soundClip);
        mouthSquisher = new Squisher(papaMouth, 0);
    }

    protected override void OnFrame()
    {
        if (started && !onScreen && SeesSwimmer())
        {
            onScreen = true;
            Run(CryLoop());
        }
        base.OnFrame();
    }

    bool SeesSwimmer() =>
        QuilbyPellixGameController.InstanceOrNull?.IsQuilbyOnCamera(Transform.Position2D, InSightBuffer) == true;

    IEnumerable<Wait> CryLoop()
    {
        while (onScreen && QuilbyPellixGameController.InstanceOrNull is { finished: false })
        {
            VoiceThisTrack(aaghCadence!, CryVolume);
            yield return Wait.Seconds(aaghCadence!.dialogue.Length + CryPauseSeconds);
        }
    }

    public override void VoiceThisTrack(CadenceInfo thisCadence, float audioDial = 1, bool onChar = true)
    {
        base.VoiceThisTrack(thisCadence, audioDial, onChar);
        VoicingCall(thisCadence);
    }

    protected override void MouthUpdateAction(float percent, float power)
    {
        var v = BezierCurves.EasyEase(Maths.SinPi(percent) * power);
        var start = mouthSquisher!.startScale;
        papaMouth.Transform.LocalScale = new Vector3(start.X, start.Y * (1 + Stretch * mouthMax * v), 1);
    }
}
