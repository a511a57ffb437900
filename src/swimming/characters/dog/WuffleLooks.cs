namespace QuilbyPellix.Game;

/// <summary>
/// How Wuffle looks, every frame: his eyes lean towards the swimmer and blink, some blinks held; he stands up over
/// the world leaning with his motion, and further when he swims backwards; his legs paddle with his speed; and caught,
/// he whirls.
/// </summary>
public sealed class WuffleLooks(WuffleController dog, EyeCompositor? eyeComp)
{
    const float EyeLean = 0.4f;
    const float BlinkLeast = 0.5f;
    const float BlinkSpread = 2;
    const int HeldBlinkChances = 3;
    const float SpinDegrees = 720;

    public static float NextBlink() => Clock.Time + BlinkLeast + BlinkSpread * Dice.Hundredths();

    public void Watch(SwimMotionKit kit, RigidBody body)
    {
        LeanEyes(body);
        Blink(kit);
    }

    void LeanEyes(RigidBody body)
    {
        if (WuffleController.Swimmer is not { } swimmer)
            return;
        var towards = swimmer.myRigid.Position - body.Position;
        dog.eyeRig.Transform.LocalPosition2D = towards.Normalized() * MathF.Min(EyeLean, towards.Length());
    }

    void Blink(SwimMotionKit kit)
    {
        eyeComp?.UpdateMyEyes();
        if (Clock.Time <= kit.nextEyeBlink)
            return;
        kit.nextEyeBlink = NextBlink();
        SustainBlinks(Dice.Below(HeldBlinkChances) == 0);
        eyeComp?.TriggerIdleBlink();
    }

    public void TriggerBlink() => eyeComp?.TriggerBlink();

    public void SustainBlinks(bool sustained)
    {
        if (eyeComp?.myEyes is { } eyes)
            eyes.sustainBlink = sustained;
    }

    /// <summary>Upright over the world, leaning with his motion, and whirling while startled.</summary>
    public void Stand(SwimMotionKit kit, RigidBody body)
    {
        var rel = body.Position - SmallWorldSpawner.Instance.Transform.Position2D;
        var velocity = body.Velocity;
        var divisor = dog.vmax;
        var raw = 0.5f * Vector2.Dot(rel, velocity / divisor);
        if (velocity.X < 0)
            raw += velocity.X / (-0.5f * divisor);
        kit.swimTilt +=
            (SwimMotionKit.ReturnCorrectedAngle(raw) - kit.swimTilt)
            * Maths.Clamp01(Clock.Delta * kit.settings.tiltRate);
        var spin = dog.stunSpin != 0 ? SpinDegrees * BezierCurves.EaseOut(dog.stunSpin, 1.2f) : 0;
        dog.innerContainer.Transform.LocalAngle = SwimMotionKit.RadialAngle(rel) + spin + kit.swimTilt;
    }

    public void Paddle(RigidBody body)
    {
        if (dog.wuffleLegs != null)
            dog.wuffleLegs.speed = dog.minLegSpeed + (1 - dog.minLegSpeed) * body.Velocity.Length() / dog.swimSpeed;
    }
}
