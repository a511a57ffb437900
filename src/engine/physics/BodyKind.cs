namespace Toyvara.Engine;

public enum BodyKind
{
    /// <summary>Falls, bounces and is pushed.</summary>
    Dynamic,

    /// <summary>Moves at the velocity it is given, and nothing stops it.</summary>
    Kinematic,

    /// <summary>Stays where its transform puts it.</summary>
    Static,
}
