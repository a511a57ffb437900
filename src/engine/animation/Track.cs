namespace Toyvara.Engine;

/// <summary>One number of one thing, over the time of a state.</summary>
public sealed class Track
{
    /// <summary>A view or graphic for colours and sprites, and otherwise an object.</summary>
    public SceneItem target;

    public TrackChannel channel;
    public Keyframes keys;

    /// <summary>Sprites and switches have nothing between one key and the next.</summary>
    internal bool IsStepped => channel is TrackChannel.Sprite or TrackChannel.Active;

    internal float ValueAt(float time)
    {
        if (!IsStepped)
            return keys.curve.Evaluate(time);
        var all = keys.curve.keys;
        var index = all.Length - 1;
        while (index > 0 && all[index].time > time + AnimationState.Tolerance)
            index--;
        return all[index].value;
    }
}
