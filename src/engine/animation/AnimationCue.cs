namespace Toyvara.Engine;

/// <summary>A call that is made each time a state passes a moment.</summary>
public sealed class AnimationCue
{
    /// <summary>In seconds; none, or anything past the end of the state, stands for its end.</summary>
    public float? time;

    public Callback callback;
    public int? argument;
}
