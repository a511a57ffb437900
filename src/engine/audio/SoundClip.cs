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

    internal SoundDecoder Decoder => decoder ??= new SoundDecoder(file);

    internal override void Load(LoadSettings settings)
    {
        decoder = new SoundDecoder(file);
        if (settings.HasSpeaker)
            decoder.Prepare();
    }

    internal override void Unload() => decoder = null;
}
