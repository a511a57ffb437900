namespace Toyvara.Engine;

/// <summary>A way into a state, taken as soon as all of its conditions are met.</summary>
public sealed class Transition
{
    public string to;
    public Condition[] conditions = [];

    /// <summary>Taken only once the state has played to its end, or to the end of a lap.</summary>
    public bool waitsForEnd;
}
