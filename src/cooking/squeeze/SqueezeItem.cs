/*
 * Takes one piece of fruit through popping in, being squeezed and flying off, with readyTo and
 * squeezed marking the stages. The game that spawns it sets myControl, bowl and colour before
 * calling SetupStart, and then drives it through SqueezeMe, which only changes juiceVal and the
 * width. OnFrame turns juiceVal into flow, drips and the strain's sound. When juiceGathered
 * reaches juiceRequired, AllSqueezed ends that stage, and the piece flies off, leaves the game's
 * list and destroys itself.
 */
namespace PilboVudavo.Game;

/// <summary>
/// A piece of fruit to squeeze. It pops in and squishes once by itself to show what to do; squeezed past a little it
/// drips, strains and pours its juice, and when the juice is out it flies into the bowl, or up and away.
/// </summary>
public sealed class SqueezeItem : Component
{
    const float PopOvershoot = 1.3f;
    /// <summary>
    /// A squeeze of this much or less pours nothing.
    /// </summary>
    const float Flowing = 0.1f;
    const float FlowRate = 2;
    const float SplashShare = 0.4f;
    const float DropsPerSecond = 20;
    const float TeachDepth = 0.5f;
    const float LeastVolume = 0.4f;
    const float PitchRange = 1.5f;
    const float FadeRate = 2;
    const float RiseAboveTop = 1.6f;

    public Image myImage;
    public ParticleEmitter myParticles;
    public Collider myCol;
    public SoundSource squeezeIntensity;
    public List<SoundClip> dropletSounds = [];
    public float timeToBowl = 0.5f;
    public float startAction = 0.5f;
    public float juiceRequired = 2.5f;

    /// <summary>The strain's pitch when it is squeezed least.</summary>
    public float minPitch = 0.8f;

    public float teachTime = 1.6f;

    internal SqueezeMixGame myControl;
    internal SceneObject bowl;
    internal Color juiceColour = Color.White;
    internal bool readyTo;
    internal bool squeezed;
    internal bool finishInBowl = true;
    internal bool squeezedOnce;
    /// <summary>
    /// How hard the piece is squeezed now, from 0 to 1; juiceGathered is what has run out so far.
    /// </summary>
    internal float juiceVal;
    internal float juiceGathered;
    float lastSplash;
    float startTime;
    float readyAt;
    float squeezeTime;
    float lastIntensityTime;
    bool flowIsOn;
    Vector2 startScale;
    Vector2 bowlPos;
    Vector2 posAtSqueeze;
    DropChainer? activeDripping;

    protected override void OnFrame()
    {
        if (!readyTo)
            UpdateReadyTo();
        // Once squeezed, the sound control below is no longer reached, which leaves the fading to
        // KillIntensity.
        if (squeezed)
        {
            UpdateGoInBowl();
            return;
        }
        if (readyTo)
            UpdateJuiceDrainage();
        SqueezeIntensityControl();
    }

    public void SetupStart()
    {
        // The bowl's place is read once, so the flight aims at where the bowl stood at the start,
        // even if it is rocking later.
        bowlPos = bowl.Transform.Position2D;
        startTime = Clock.Time;
        // The full scale must be read before UpdateReadyAction(0) shrinks the piece, since all
        // later scaling starts from it.
        startScale = Transform.LocalScale2D;
        myParticles.startColour = juiceColour;
        UpdateReadyAction(0);
    }

    public void SqueezeMe(float amount, bool trueSqueeze)
    {
        // A negative amount lets the piece relax. The clamp keeps the width between half and full.
        juiceVal = Math.Clamp(juiceVal + amount, 0, 1);
        // This ends the self-made squish for good, as squeezedOnce is not cleared again.
        if (trueSqueeze)
            squeezedOnce = true;
        UpdateSqueezed(juiceVal);
    }

    /// <summary>Squeezed hard, it is half as wide.</summary>
    void UpdateSqueezed(float percent) =>
        Transform.LocalScale = new Vector3(startScale.X * (0.5f + 0.5f * (1 - percent)), startScale.Y, 1);

    void UpdateReadyTo()
    {
        var p = MathF.Min(1, (Clock.Time - startTime) / startAction);
        UpdateReadyAction(p);
        if (p < 1)
            return;
        readyTo = true;
        readyAt = Clock.Time;
    }

    void UpdateReadyAction(float percent) =>
        Transform.LocalScale = new Vector3(
            startScale * BezierCurves.EaseOut(BezierCurves.EasyEase(percent), PopOvershoot),
            1
        );

    void UpdateJuiceDrainage()
    {
        // The squish changes the width but not juiceVal, so it drips without pouring or gathering
        // juice. Once it is over, or a real squeeze has been made, a piece squeezed too little
        // stops dripping.
        if (juiceVal > Flowing)
            Flow();
        else if (Clock.Time - readyAt < teachTime && !squeezedOnce)
            Teach();
        else
            TurnOnParticleFlow(false, 1);
        DripDropControl();
    }

    void Flow()
    {
        TurnOnParticleFlow(true, juiceVal);
        // The flow grows with the squeeze: held at 1 it runs 2 a second, so the default 2.5 is out
        // in 1.25 seconds, and held at 0.5 it takes 2.5 seconds.
        var flow = FlowRate * juiceVal * Clock.Delta;
        juiceGathered = MathF.Min(juiceRequired, juiceGathered + flow);
        // The bowl rocks each time another 0.4 of the required juice has run since the last rock;
        // with the default 2.5 that is a little after 1 and again a little after 2.
        if (juiceGathered > lastSplash + SplashShare * juiceRequired)
        {
            myControl.mycontrol.ShakeTheBowl(juiceVal, false);
            lastSplash = juiceGathered;
        }
        myControl.mycontrol.AddLiquidToBowl(juiceColour, flow);
        myControl.MakeProgress();
        if (juiceGathered >= juiceRequired)
            AllSqueezed();
    }

    /// <summary>It narrows to three quarters of its width and back by itself, dripping less and less.</summary>
    void Teach()
    {
        var t = MathF.Min(1, (Clock.Time - readyAt) / teachTime);
        // The sine rises to 1 and falls back to 0, so the squeeze peaks at 0.5, which leaves 0.5 +
        // 0.5 * 0.5 = 0.75 of the width.
        UpdateSqueezed(TeachDepth * Maths.SinPi(BezierCurves.EaseOut(BezierCurves.EasyEase(t), 1.2f)));
        TurnOnParticleFlow(true, 0.5f * (1 - t));
    }

    void TurnOnParticleFlow(bool isOn, float emissionRate)
    {
        if (isOn)
            myParticles.rate = emissionRate * DropsPerSecond;
        myParticles.emits = isOn;
    }

    void DripDropControl()
    {
        // Work is done only when the flow turns on or off; otherwise a new chainer would be wanted
        // on each frame of dripping.
        if (myParticles.emits == flowIsOn)
            return;
        flowIsOn = myParticles.emits;
        if (flowIsOn && activeDripping == null)
            activeDripping = SceneObject.Add(new DropChainer { dropSounds = [.. dropletSounds] });
        else if (!flowIsOn && activeDripping != null)
        {
            activeDripping.Destroy();
            activeDripping = null;
        }
    }

    void SqueezeIntensityControl()
    {
        if (juiceVal > 0)
        {
            if (!squeezeIntensity.IsPlaying)
                squeezeIntensity.Play();
            squeezeIntensity.volume = LeastVolume + (1 - LeastVolume) * juiceVal;
            squeezeIntensity.pitch = minPitch + PitchRange * BezierCurves.EaseOut(juiceVal);
        }
        else if (squeezeIntensity.IsPlaying)
            squeezeIntensity.Stop();
    }

    /// <summary>The juice is out: it goes, even from between the fingers.</summary>
    void AllSqueezed()
    {
        squeezed = true;
        squeezeTime = Clock.Time;
        // Set one frame back, so that a fade step taken in this same frame already has some time
        // to count.
        lastIntensityTime = Clock.Time - Clock.Delta;
        Run(KillIntensity());
        posAtSqueeze = Transform.Position2D;
        TurnOnParticleFlow(false, 1);
        // The drips end here; the call that UpdateJuiceDrainage makes later in this frame then
        // finds nothing changed.
        DripDropControl();
    }

    IEnumerable<Wait> KillIntensity()
    {
        if (!squeezeIntensity.IsPlaying)
            yield break;
        // The volume decides when the sound stops: from 1 it is gone in half a second, whether or
        // not the pitch has come down to minPitch.
        while (squeezeIntensity.volume > 0)
        {
            var elapsed = Clock.Time - lastIntensityTime;
            if (squeezeIntensity.pitch > minPitch)
                squeezeIntensity.pitch = MathF.Max(minPitch, squeezeIntensity.pitch - FadeRate * elapsed);
            squeezeIntensity.volume = MathF.Max(0, squeezeIntensity.volume - FadeRate * elapsed);
            lastIntensityTime = Clock.Time;
            yield return Wait.NextFrame;
        }
        squeezeIntensity.Stop();
    }

    void UpdateGoInBowl()
    {
        var p = MathF.Min(1, (Clock.Time - squeezeTime) / timeToBowl);
        PosToBowlAction(p);
        if (p >= 1)
            ConfirmFinish();
    }

    /// <summary>Sideways first, then down into the bowl, or up past the top of the screen.</summary>
    void PosToBowlAction(float p)
    {
        var target = finishInBowl ? bowlPos : AboveTheScreen();
        Transform.Position2D = new Vector2(
            posAtSqueeze.X + (target.X - posAtSqueeze.X) * BezierCurves.EasyEase(p),
            posAtSqueeze.Y + (target.Y - posAtSqueeze.Y) * BezierCurves.EaseIn(p)
        );
    }

    Vector2 AboveTheScreen()
    {
        var camera = CookingGameControl.InstanceOrNull?.mainCam ?? Camera.MainOrNull;
        var top = camera?.ScreenToWorld(new Vector2(Screen.Width * 0.5f, Screen.Height)) ?? posAtSqueeze;
        // The rise is 1.6 times the distance to the top edge: from a height of 1 with the top at
        // 5, it ends at 7.4. With no camera the distance is 0 and the piece stays in place until
        // it is removed.
        return posAtSqueeze + Vector2.UnitY * RiseAboveTop * MathF.Abs(top.Y - posAtSqueeze.Y);
    }

    void ConfirmFinish()
    {
        // The piece leaves the list before the game is told, because ReceiveSqueezeConfirm picks
        // the next focal piece from that list and must not choose one about to be destroyed.
        myControl.mySqueezes.Remove(this);
        myControl.ReceiveSqueezeConfirm();
        SceneObject.Destroy();
    }
}
