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

    protected override void OnFrame() =>
        animZTilt = Transform.TurnToward(targetAnimZTilt, ref tiltZSmoothing, tiltAccelerator);
}
