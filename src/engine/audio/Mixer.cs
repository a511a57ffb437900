namespace Toyvara.Engine;

/// <summary>The named settings that its <see cref="MixerGroup"/>s follow.</summary>
public sealed class Mixer : Asset
{
    /// <summary>A group at or below this level is not heard at all.</summary>
    public const float SilentDecibels = -80;

    readonly Dictionary<string, float> parameters = [];

    /// <summary>A parameter that no group follows has no effect.</summary>
    public void Set(string parameter, float value) => parameters[parameter] = value;

    /// <summary>Null until it has been set.</summary>
    public float? Get(string? parameter) =>
        parameter != null && parameters.TryGetValue(parameter, out var value) ? value : null;
}
