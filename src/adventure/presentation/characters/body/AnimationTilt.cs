namespace PilboVudavo.Game;

/// <summary>Eases the picture of an upright body toward the angle that its entity asks for.</summary>
public sealed class AnimationTilt : Component
{
    /// <summary>From 0 to 360.</summary>
    internal float animZTilt;
    internal float targetAnimZTilt;

    /// <summary>Seconds that it takes to get there.</summary>
    internal float tiltAccelerator = 0.1f;

    float tiltZSmoothing;

    /// <summary>Its last frame left the picture's angle and its easing exactly as they were.</summary>
    internal bool IsSettled { get; private set; }

    protected override void OnFrame()
    {
        var (angle, smoothing) = (Transform.LocalAngle, tiltZSmoothing);
        animZTilt = Transform.TurnToward(targetAnimZTilt, ref tiltZSmoothing, tiltAccelerator);
        IsSettled = Transform.LocalAngle == angle && tiltZSmoothing == smoothing;
    }

    /// <summary>Rests with the body that it tilts, which asks for the same angle until it wakes.</summary>
    internal void Rest() => RestWhileStill();

    internal void Wake() => WakeFromRest();
}
