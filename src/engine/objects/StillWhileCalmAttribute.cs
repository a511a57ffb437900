namespace Toyvara.Engine;

/// <summary>
/// On a component's every-frame hook: the hook does nothing once the game has settled (<see cref="Calm.Liveliness"/>
/// is 0), so it is not called then, and it is called again from the frame of the first touch. A level holds hundreds
/// of such hooks, which cost a still frame more in being called than in what they do.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StillWhileCalmAttribute : Attribute;
