namespace Toyvara.Engine;

/// <summary>What a track changes. Position, angle and scale are relative to how the target was placed.</summary>
public enum TrackChannel
{
    X,
    Y,
    Angle,
    ScaleX,
    ScaleY,
    Red,
    Green,
    Blue,
    Alpha,

    /// <summary>An index into the animator's sprites.</summary>
    Sprite,

    /// <summary>1 for on and 0 for off.</summary>
    Active,
}
