/*
 * Tests the path of a sound from an Ogg file through the decoder to the speaker, with whole files
 * and with damaged ones. Playing wraps a file's bytes in a scene whose source starts as soon as it
 * is opened, and Forged spoils bytes while keeping the page's checksum right, so that the error
 * comes from the check behind it. Some damage must stop the load with a reason, and some is found
 * only in decoding and must leave the game running in silence.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Toyvara.Engine.Tests;

public class SoundClipTests
{
    const int FirstPageLength = 58;

    /// <summary>
    /// Reads a new array at each call, which matters because Forged writes into the one it is
    /// given.
    /// </summary>
    static byte[] Ogg(string name) =>
        File.ReadAllBytes(Path.Combine(Repository.Content, "common/sounds", $"{name}.ogg"));

    static BundleContents Playing(byte[] ogg)
    {
        var bundle = new Bundle(Repository.Content);
        var clip = new SoundClip { Name = "noise", file = new ContentFile("noise.ogg", ogg) };
        bundle.Scene("Scene").Child(new SoundSource { clip = clip, playsOnEnable = true });
        return bundle.Contents;
    }

    /// <summary>Damage that the page's checksum does not give away.</summary>
    static byte[] Forged(byte[] ogg, int at, params byte[] bytes)
    {
        // The place must lie after the "OggS" that opens its page, or no start is found and the
        // slicing throws.
        bytes.CopyTo(ogg, at);
        var start = ogg.AsSpan(0, at).LastIndexOf("OggS"u8);
        // The page ends at the next "OggS" or with the file: for place 39 in a first page of 58
        // bytes the next marker is 19 further on, and 39 + 19 - 0 = 58.
        var length = ogg.AsSpan(at).IndexOf("OggS"u8) is >= 0 and var next ? at + next - start : ogg.Length - start;
        // An Ogg page keeps its checksum 22 bytes in. It is worked out after the bytes are
        // changed, or the damage would be reported as a bad checksum.
        BinaryPrimitives.WriteUInt32LittleEndian(ogg.AsSpan(start + 22), OggFile.ChecksumOf(ogg.AsSpan(start, length)));
        return ogg;
    }

    [Fact]
    public void Every_sound_of_ours_decodes_whole_stays_under_the_peak_limit_and_starts_and_ends_without_a_click()
    {
        const float Loudest = 0.891f; // −1 dB
        const float Quiet = 0.02f;
        const int NearTheSeam = 100;

        // The files are decoded in parallel, so the faults go into a concurrent bag and are listed
        // together at the end.
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(Directory.GetFiles(Repository.Content, "*.ogg", SearchOption.AllDirectories), path =>
        {
            var decoder = new SoundDecoder(new ContentFile(path, File.ReadAllBytes(path)));
            var samples = decoder.Open(waits: true);
            Assert.True(samples.IsComplete, decoder.TakeError()?.Message);
            var (first, last) = (samples.At(0, false), samples.At(samples.Count - 1, false));

            // A loop's last sample may be loud, so long as its first follows on as smoothly as its neighbours do.
            var endsQuietly = Loudness(first) <= Quiet && Loudness(last) <= Quiet;
            // The jump from the last sample back to the first may be no larger than the largest
            // step among the first 100 pairs or the last 100.
            var joinsItself =
                Vector2.Distance(first, last) <= LargestStep(samples, ..NearTheSeam)
                || Vector2.Distance(first, last) <= LargestStep(samples, ^NearTheSeam..);
            var peak = 0f;
            for (var i = 0; i < samples.Count; i++)
                peak = MathF.Max(peak, Loudness(samples.At(i, false)));
            // Too loud is a fault by itself; the ends are one only if they are neither quiet nor
            // joined.
            if (peak > Loudest || !endsQuietly && !joinsItself)
                faults.Add($"{Path.GetRelativePath(Repository.Content, path)}: peak {peak:0.000}, ends {first} {last}");
        });
        Assert.True(faults.IsEmpty, string.Join('\n', faults.Order()));

        static float Loudness(Vector2 sample) => MathF.Max(MathF.Abs(sample.X), MathF.Abs(sample.Y));
    }

    /// <summary>The largest difference between neighbouring samples in a range of them.</summary>
    static float LargestStep(Samples samples, Range range)
    {
        // There is one pair fewer than there are samples: of 1000 samples, the last 100 pairs
        // start at 899 to 998. A sound with fewer than 100 pairs makes this throw.
        var (start, count) = range.GetOffsetAndLength(samples.Count - 1);
        var largest = 0f;
        for (var i = start; i < start + count; i++)
            largest = MathF.Max(largest, Vector2.Distance(samples.At(i, false), samples.At(i + 1, false)));
        return largest;
    }

    [Fact]
    public void A_packed_tune_is_heard_in_stereo_and_is_not_decoded_without_a_speaker()
    {
        var ear = new Ear();
        using (var world = new TestWorld(speaker: ear.Speaker))
        {
            world.Open(Playing(Ogg("shelf")));
            Assert.Contains(ear.Listen(world, 2), sample => MathF.Abs(sample.X - sample.Y) > 0.01f);
        }

        using var silent = new TestWorld();
        silent.Open(Playing(Ogg("shelf")));
        var source = silent.One<SoundSource>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        source.Play();
        // Decoding nearly 37 s of sound on this thread would allocate far more than 10,000 bytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 10_000);
        Assert.Equal(36.92f, source.clip!.Length, 0.01f);
        // Once when the scene enabled the source, and once by the call to Play.
        Assert.Equal(["noise", "noise"], silent.SoundsPlayed);
    }

    [Fact]
    public async Task Decoding_in_the_background_from_a_ready_opening_gives_the_same_samples()
    {
        var file = new ContentFile("shelf.ogg", Ogg("shelf"));
        var decoder = new SoundDecoder(file);
        await decoder.Prepare();
        var streamed = decoder.Open(waits: false);
        Assert.True(streamed.Count > 0);

        var whole = new SoundDecoder(file).Open(waits: true);
        // The background decoder is still adding samples, so they are compared only once it is
        // complete.
        Assert.True(SpinWait.SpinUntil(() => streamed.IsComplete, 30_000));
        Assert.DoesNotContain(Enumerable.Range(0, whole.Count), i => whole.At(i, false) != streamed.At(i, false));
    }

    /// <summary>
    /// The forged places follow the Ogg and Vorbis layouts. Byte 29 is the first letter of "vorbis"
    /// and byte 39 the channel count. Seven bytes past "BCV" is the top byte of a codebook's entry
    /// count, and ten past the comment header's start is the top byte of the vendor text's length,
    /// which 0x7F lifts above two billion. Eleven bytes into the last page lies its sample
    /// position, where a 1 stands for 2^40 samples.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage =>
        new()
        {
            { "is not an Ogg file", _ => [] },
            { "is cut short", ogg => ogg[..^10] },
            { "is cut short", ogg => ogg[..FirstPageLength] },
            { "is damaged", ogg => [.. ogg[..^50], .. new byte[50]] },
            { "goes on after the end", ogg => [.. ogg, .. ogg] },
            { "does not hold Vorbis", ogg => Forged(ogg, 29, 0) },
            { "must be mono or stereo", ogg => Forged(ogg, 39, 6) },
            { "has damaged decoding tables", ogg => Forged(ogg, ogg.AsSpan().IndexOf("BCV"u8) + 7, 0xFF) },
            { "has damaged comments", ogg => Forged(ogg, ogg.AsSpan().IndexOf("\u0003vorbis"u8) + 10, 0x7F) },
            { "is empty or too long", ogg => Forged(ogg, ogg.AsSpan().LastIndexOf("OggS"u8) + 11, 1) },
        };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_fails_the_load_and_says_why(string reason, Func<byte[], byte[]> damage)
    {
        using var world = new TestWorld();
        var error = Assert.Throws<ContentException>(() => world.Open(Playing(damage(Ogg("click-0")))));
        // The message names the clip, not its file, followed by the reason.
        Assert.Contains($"\"noise\": {reason}", error.Message);
    }

    [Fact]
    public void Damage_that_only_decoding_finds_is_logged_and_play_goes_on()
    {
        var ear = new Ear();
        using var world = new TestWorld(speaker: ear.Speaker);
        var ogg = Ogg("click-0");
        // The expected error is announced before the scene opens, as the sound starts playing with
        // it.
        world.ExpectError("noise.ogg cannot be decoded");
        world.Open(Playing(Forged(ogg, ogg.AsSpan().IndexOf("\u0003vorbis"u8), 0)));
        Assert.Equal(0, Ear.Peak(ear.Listen(world, 0.5f)));
    }
}
