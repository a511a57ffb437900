namespace Toyvara.Engine;

/// <summary>
/// Orders a class's hooks within each stage of a frame, creation included: lower runs first, and equals run in
/// the order they were made. Game classes have 0 unless they say otherwise.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PriorityAttribute(int value) : Attribute
{
    /// <summary>The engine's own components are ready before any game hook can ask about them.</summary>
    internal const int Engine = -1000;

    public int Value => value;
}
