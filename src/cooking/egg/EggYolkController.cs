/*
 * Carries a yolk from the broken egg to the bowl and reports its arrival. EggItem assigns
 * myControl and bowl before calling SetupStart, which fixes both ends of the flight and lets
 * OnFrame move it. After landing, a short delay precedes the report that EggMixGame counts towards
 * ending the step.
 */
namespace PilboVudavo.Game;

/// <summary>The yolk of a broken egg: it swings into the bowl with a trail, lands with a splat and rocks the bowl.</summary>
public sealed class EggYolkController : Component
{
    const float FallSoundCut = 1;
    const float LandShake = 0.8f;
    const float ReportDelay = 0.4f;

    public Template particleTrail;
    public SoundClip yolkSplatSound;
    public SoundClip fallSound;
    public float timeToBowl = 0.85f;

    internal EggMixGame myControl;
    internal SceneObject bowl;
    internal bool cracked;
    internal bool allDone;
    float crackTime;
    Vector2 posWhenCracked;
    Vector2 bowlPos;
    SceneObject? myParticleSpawn;

    protected override void OnFrame()
    {
        if (cracked && !allDone)
            UpdateGoInBowl();
    }

    public void SetupStart()
    {
        // The target is read once, so the flight doesn't follow a bowl that moves later.
        bowlPos = bowl.Transform.Position2D;
        cracked = true;
        crackTime = Clock.Time;
        posWhenCracked = Transform.Position2D;
        myParticleSpawn = particleTrail.Clone(Transform.Position, SceneObject);
        CreatorSoundChild.CreateSoundChild(fallSound, earlyDeath: FallSoundCut);
    }

    void UpdateGoInBowl()
    {
        var p = MathF.Min(1, (Clock.Time - crackTime) / timeToBowl);
        if (p >= 1)
        {
            CreatorSoundChild.CreateSoundChild(yolkSplatSound);
            // Stops OnFrame from updating the flight again, so the splat, shake and report happen
            // once per yolk.
            allDone = true;
            myControl.mycontrol.ShakeTheBowl(LandShake, false);
            After(Wait.Seconds(ReportDelay), ConfirmFinish);
        }
        // Separate curves for the two axes bend the path. This also runs on the landing frame,
        // where p is 1.
        Transform.Position2D = new Vector2(
            posWhenCracked.X + (bowlPos.X - posWhenCracked.X) * BezierCurves.EasyEase(p),
            posWhenCracked.Y + (bowlPos.Y - posWhenCracked.Y) * BezierCurves.EaseIn(p)
        );
    }

    /// <summary>The trail stays behind on the canvas to fade, and the step hears of the landing.</summary>
    void ConfirmFinish()
    {
        // The trail is a child of the yolk, so it must move out before the Destroy below takes it
        // too.
        if (myParticleSpawn.IsAlive() && SceneObject.FindInParents<Canvas>() is { } canvas)
            myParticleSpawn!.SetParent(canvas.SceneObject);
        myControl.RecieveBreakConfirm();
        SceneObject.Destroy();
    }
}
