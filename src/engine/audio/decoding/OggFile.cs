/*
 * Inspect takes the file apart page by page and returns the channels, rate and length that a
 * SoundDecoder is built on, or throws a ContentException. TakePage cuts each page off the front of
 * a span and checks it, so later steps read only pages whose number and checksum match. The
 * sound's shape comes from the first page, its length from the last, and the two header packets
 * between are checked for the sizes they claim.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Toyvara.Engine;

/// <summary>Checks every page of an Ogg Vorbis file and measures its sound, without decoding any of it.</summary>
static class OggFile
{
    const int LowestRate = 8000;
    const int HighestRate = 96000;
    /// <summary>
    /// The limit counts samples per channel at the clip's own rate, so 13,230,000 is five minutes
    /// at 44,100 Hz but about 138 seconds at 96,000 Hz.
    /// </summary>
    const int MostSamples = 5 * 60 * Speaker.SampleRate;

    // The header of a page.
    const int FlagsAt = 5;
    const int SamplesSoFarAt = 6;
    const int PageNumberAt = 18;
    const int ChecksumAt = 22;
    const int SegmentCountAt = 26;
    const int HeaderLength = 27;
    const int LastPageFlag = 4;

    // The body of the first page.
    const int ChannelsAt = 11;
    const int RateAt = 12;
    const int IdentityLength = 30;

    const uint ChecksumPolynomial = 0x04C11DB7;

    static readonly uint[] ChecksumTable = [.. Enumerable.Range(0, 256).Select(TableEntry)];

    public static SoundFormat Inspect(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith("OggS"u8))
            throw new ContentException("is not an Ogg file.");

        var page = TakePage(ref file, 0);
        var identity = BodyOf(page);
        if (identity.Length != IdentityLength || !identity.StartsWith("\u0001vorbis"u8))
            throw new ContentException("does not hold Vorbis sound.");
        // The span is passed by value, so this reads ahead without moving file. The loop below
        // therefore takes the same pages again, starting from number 1.
        var headers = FirstPackets(file, 2);
        CheckComments(headers[0]);
        Codebooks.Check(headers[1]);
        for (var number = 1; (page[FlagsAt] & LastPageFlag) == 0; number++)
            page = TakePage(ref file, number);
        if (!file.IsEmpty)
            throw new ContentException("goes on after the end of its sound.");

        var (channels, rate) = (identity[ChannelsAt], ReadInt32LittleEndian(identity[RateAt..]));
        if (channels is not (1 or 2) || rate is < LowestRate or > HighestRate)
            throw new ContentException($"must be mono or stereo, at {LowestRate} to {HighestRate} Hz.");
        // The last page's running total is the length of the whole sound. It is read as signed, so
        // a negative total is refused along with zero, and the upper limit makes the cast to int
        // exact.
        var length = ReadInt64LittleEndian(page[SamplesSoFarAt..]);
        return length is > 0 and <= MostSamples
            ? new SoundFormat(channels, rate, (int)length)
            : throw new ContentException("is empty or too long.");
    }

    /// <summary>A page's checksum, in which its own four bytes count as zero.</summary>
    internal static uint ChecksumOf(ReadOnlySpan<byte> page)
    {
        uint sum = 0;
        for (var i = 0; i < page.Length; i++)
            sum = (sum << 8) ^ ChecksumTable[(sum >> 24) ^ (i is >= ChecksumAt and < SegmentCountAt ? 0u : page[i])];
        return sum;
    }

    /// <summary>Those after the first page. A packet runs on, across pages, until a segment is not full.</summary>
    static List<byte[]> FirstPackets(ReadOnlySpan<byte> rest, int count)
    {
        var packets = new List<byte[]>();
        var packet = new List<byte>();
        for (var number = 1; packets.Count < count; number++)
        {
            var page = TakePage(ref rest, number);
            var body = BodyOf(page);
            foreach (var segment in page.Slice(HeaderLength, page[SegmentCountAt]))
            {
                packet.AddRange(body[..segment]);
                body = body[segment..];
                // A full segment of 255 means that the packet goes on, perhaps in the next page. A
                // packet of 600 bytes is stored as 255, 255, 90, and one of 510 needs a closing
                // segment of 0.
                if (segment == byte.MaxValue)
                    continue;
                packets.Add([.. packet]);
                packet.Clear();
            }
        }
        return packets;
    }

    /// <summary>Nothing here wants the comments, but the decoder makes room for whatever lengths they claim.</summary>
    static void CheckComments(ReadOnlySpan<byte> header)
    {
        Skip(ref header, "\u0003vorbis"u8.Length);
        Skip(ref header, TakeCount(ref header));
        // TakeCount moves header before Skip reads it through the same ref, so each Skip starts
        // just after its length. A huge count cannot spin for long, since every comment uses up at
        // least four bytes.
        for (var left = TakeCount(ref header); left > 0; left--)
            Skip(ref header, TakeCount(ref header));

        static long TakeCount(ref ReadOnlySpan<byte> rest) => ReadUInt32LittleEndian(Skip(ref rest, sizeof(uint)));

        static ReadOnlySpan<byte> Skip(scoped ref ReadOnlySpan<byte> rest, long length)
        {
            var skipped =
                length <= rest.Length ? rest[..(int)length] : throw new ContentException("has damaged comments.");
            rest = rest[skipped.Length..];
            return skipped;
        }
    }

    static ReadOnlySpan<byte> BodyOf(ReadOnlySpan<byte> page) => page[(HeaderLength + page[SegmentCountAt])..];

    static ReadOnlySpan<byte> TakePage(scoped ref ReadOnlySpan<byte> rest, int number)
    {
        var length = HeaderLength + Front(rest, HeaderLength)[SegmentCountAt];
        // The segment table gives the size of the body: segments of 255 and 90 make a page of 27 +
        // 2 + 345 = 374 bytes. The span is cut once, before length starts to grow.
        foreach (var segment in Front(rest, length)[HeaderLength..])
            length += segment;

        var page = Front(rest, length);
        rest = rest[length..];
        var isSound =
            page.StartsWith("OggS"u8)
            && ReadInt32LittleEndian(page[PageNumberAt..]) == number
            && ReadUInt32LittleEndian(page[ChecksumAt..]) == ChecksumOf(page);
        return isSound ? page : throw new ContentException("is damaged.");
    }

    static ReadOnlySpan<byte> Front(ReadOnlySpan<byte> bytes, int length) =>
        length <= bytes.Length ? bytes[..length] : throw new ContentException("is cut short.");

    static uint TableEntry(int topByte)
    {
        var entry = (uint)topByte << 24;
        // Each step shifts out the top bit and mixes in the polynomial if that bit was 1. For a
        // topByte of 1 this happens only at the eighth step, so its entry is the polynomial
        // itself.
        for (var bit = 0; bit < 8; bit++)
            entry = (entry << 1) ^ ((entry >> 31) * ChecksumPolynomial);
        return entry;
    }
}
