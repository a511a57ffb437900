namespace Toyvara.Engine;

/// <summary>A sound in an Ogg file. It stays compressed until a speaker is about to play it.</summary>
public sealed class SoundClip : Asset
{
    public ContentFile file;

    SoundDecoder? decoder;

    public SoundClip() { }

    internal SoundClip(Samples samples) => decoder = new SoundDecoder(samples);

    /// <summary>In seconds.</summary>
    public float Length => (float)Format.Length / Format.Rate;

    internal SoundFormat Format => Decoder.Format;

    /// <summary>
    /// How loud the sound is, window by window of the given length: the root mean square of both channels mixed.
    /// It decodes the whole sound, so it is for recipes that shape something to a clip, not for a game's frames.
    /// </summary>
    public float[] Loudness(float windowSeconds)
    {
        var samples = Decoder.Open(waits: true);
        var window = Math.Max(1, (int)(windowSeconds * Format.Rate));
        var loudness = new float[(samples.Count + window - 1) / window];
        for (var w = 0; w < loudness.Length; w++)
        {
            var (from, to) = (w * window, Math.Min(samples.Count, (w + 1) * window));
            var sum = 0f;
            for (var i = from; i < to; i++)
            {
                var frame = samples.At(i, loops: false);
                var mixed = (frame.X + frame.Y) / 2;
                sum += mixed * mixed;
            }
            loudness[w] = MathF.Sqrt(sum / (to - from));
        }
        return loudness;
    }

    internal SoundDecoder Decoder => decoder ??= new SoundDecoder(file);

    internal override void Load(LoadSettings settings)
    {
        decoder = new SoundDecoder(file);
        if (settings.HasSpeaker)
            decoder.Prepare();
    }

    internal override void Unload() => decoder = null;
}
