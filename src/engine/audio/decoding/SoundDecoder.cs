using NVorbis;

namespace Toyvara.Engine;

/// <summary>
/// Turns one Ogg file into samples when they are wanted. The opening is kept ready, so that a sound starts at once
/// while the rest is decoded ahead of it. A short sound is then kept; a tune only for as long as something plays it.
/// </summary>
sealed class SoundDecoder
{
    const float OpeningSeconds = 0.5f;
    const float LongestKeptSeconds = 4;
    const int ValuesPerRead = 4096;

    /// <summary>A bundle's hundred openings must leave the other cores to its pictures.</summary>
    static readonly TaskFactory OneAtATime = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);

    readonly ContentFile? file;
    readonly WeakReference<Samples?> whole = new(null);
    volatile Samples? kept;
    ContentException? error;

    public SoundDecoder(ContentFile file) => (this.file, Format) = (file, OggFile.Inspect(file.Bytes));

    public SoundDecoder(Samples decoded) => (kept, Format) = (decoded, decoded.Format);

    public SoundFormat Format { get; }

    /// <summary>Decodes the opening in the background.</summary>
    public Task Prepare() => OneAtATime.StartNew(DecodeOpening);

    /// <summary>The whole sound, which is still being filled unless the caller waits.</summary>
    public Samples Open(bool waits)
    {
        var opening = kept;
        if (opening?.Format == Format)
            return opening;
        if (whole.TryGetTarget(out var samples))
            return samples;

        whole.SetTarget(samples = new Samples(Format));
        if (opening != null)
            samples.BeginWith(opening);
        if (Format.Length <= LongestKeptSeconds * Format.Rate)
            kept = samples;

        // On a thread of its own, because a loading bundle can keep the shared ones busy for longer than an opening.
        if (waits)
            Decode(samples);
        else
            Task.Factory.StartNew(() => Decode(samples), TaskCreationOptions.LongRunning);
        return samples;
    }

    /// <summary>Why decoding failed, given only once.</summary>
    public ContentException? TakeError() => Interlocked.Exchange(ref error, null);

    void DecodeOpening()
    {
        var opening = new Samples(
            Format with
            {
                Length = Math.Min(Format.Length, (int)(OpeningSeconds * Format.Rate)),
            }
        );
        Decode(opening);
        Interlocked.CompareExchange(ref kept, opening, null);
    }

    void Decode(Samples samples)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file!.Bytes, writable: false));
            var buffer = new float[ValuesPerRead];
            for (var toSkip = samples.Count * Format.Channels; !samples.IsComplete; )
            {
                var read = reader.ReadSamples(buffer, 0, buffer.Length);
                if (read == 0)
                    throw new EndOfStreamException("It ends early.");
                var skipped = Math.Min(read, toSkip);
                toSkip -= skipped;
                samples.Append(buffer.AsSpan(skipped..read));
            }
        }
        catch (Exception cause)
        {
            error = new ContentException($"{file!.Name} cannot be decoded. {cause.Message}", cause);
        }
    }
}
