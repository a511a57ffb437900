namespace Toyvara.Engine;

/// <summary>Sounds that are turned up and down together, such as all the music.</summary>
public sealed class MixerGroup : Asset
{
    public Mixer mixer;

    /// <summary>The group that this one plays through in its turn.</summary>
    public MixerGroup? parent;

    /// <summary>The mixer's parameter that holds this group's level in decibels.</summary>
    public string? volumeParameter;

    /// <summary>The mixer's parameter that holds this group's pitch, where 2 is an octave up.</summary>
    public string? pitchParameter;

    internal float Gain => GainOf(mixer.Get(volumeParameter) ?? 0) * (parent?.Gain ?? 1);

    internal float Pitch => (mixer.Get(pitchParameter) ?? 1) * (parent?.Pitch ?? 1);

    internal override void Load(LoadSettings settings)
    {
        var seen = new HashSet<MixerGroup>();
        for (var group = this; group != null; group = group.parent)
        {
            if (!seen.Add(group))
                throw new ContentException("plays through itself.");
        }
    }

    static float GainOf(float decibels) => decibels > Mixer.SilentDecibels ? MathF.Pow(10, decibels / 20) : 0;
}
