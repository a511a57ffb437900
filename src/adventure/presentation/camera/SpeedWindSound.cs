namespace PilboVudavo.Game;

/// <summary>The rush of wind as the camera, its parent, picks up speed.</summary>
public sealed class SpeedWindSound : BasicVolume
{
    /// <summary>The multiple of the game's speed at which the wind is loudest. It begins at 1.</summary>
    const float GalePace = 7f / 3;

    const float Easing = 0.1f;
    const float Silence = 0.001f;

    public SoundClip myClip;

    Vector2 camPosOld;
    float windPower;
    bool targetReady;

    Vector2 CameraPos => SceneObject.Parent!.Transform.Position2D;

    protected override void OnEnable() =>
        EventManager.Listen(this, AdventureEvents.PlayerPicked, () => targetReady = true);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        myAudio.clip = myClip;
        camPosOld = CameraPos;
    }

    protected override void OnFrame()
    {
        if (!targetReady)
            return;
        // No time passes in a pause, nor in the frame that ends it.
        var speed = Clock.Delta > 0 ? Vector2.Distance(CameraPos, camPosOld) / Clock.Delta : 0;
        camPosOld = CameraPos;
        var target = Maths.InverseLerp(1, GalePace, speed / GameAttributes.Instance.gameSpeed);
        windPower = Maths.Lerp(windPower, target, Easing);
        if (windPower < Silence)
            FallSilent();
        else
            Blow();
    }

    void Blow()
    {
        audioDial = windPower;
        VolumeAdjust();
        if (!myAudio.IsPlaying)
            myAudio.Play();
    }

    void FallSilent()
    {
        windPower = 0;
        if (myAudio.IsPlaying)
            myAudio.Stop();
    }
}
