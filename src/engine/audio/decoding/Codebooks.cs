/*
 * Walks a setup header bit by bit, from one codebook to the next, and throws a ContentException
 * where the data contradicts itself. Check adds up the sizes the books claim, while the two Skip
 * methods step over their contents, because a book can be found only by measuring the one before
 * it.
 */
namespace Toyvara.Engine;

/// <summary>
/// Skims the tables in a Vorbis setup header. The decoder believes whatever size they claim, so a few wrong bits
/// would have it ask for gigabytes.
/// </summary>
sealed class Codebooks
{
    /// <summary>Many times what an encoder writes.</summary>
    const int MostValues = 2_000_000;

    const int SyncPattern = 0x564342;

    readonly byte[] header;
    long bit = Signature.Length * 8;

    Codebooks(byte[] header) => this.header = header;

    static ReadOnlySpan<byte> Signature => "\u0005vorbis"u8;

    public static void Check(byte[] setupHeader)
    {
        var books = new Codebooks(setupHeader);
        Require(setupHeader.AsSpan().StartsWith(Signature));
        long values = 0;
        for (var left = books.Read(8) + 1; left > 0; left--)
        {
            Require(books.Read(24) == SyncPattern);
            var (dimensions, entries) = (books.Read(16), books.Read(24));
            values += (long)dimensions * entries;
            // The total runs over all the books. As dimensions is at least 1, it also caps
            // entries, which bounds the loops below and keeps entries * dimensions within an int.
            Require(dimensions > 0 && entries > 0 && values <= MostValues);
            books.SkipCodeLengths(entries);
            books.SkipLookupTable(dimensions, entries);
        }
    }

    void SkipCodeLengths(int entries)
    {
        var isOrdered = Read(1) == 1;
        if (isOrdered)
        {
            bit += 5;
            // Each run's length takes just enough bits to hold the entries left: 3 bits for 5.
            // Those bits can also say 7, which leaves -2 and fails the next check.
            while (entries > 0)
                entries -= Read(int.Log2(entries) + 1);
            Require(entries == 0);
            return;
        }
        for (var isSparse = Read(1) == 1; entries > 0; entries--)
        {
            if (!isSparse || Read(1) == 1)
                bit += 5;
        }
    }

    void SkipLookupTable(int dimensions, int entries)
    {
        const int None = 0;
        const int Lattice = 1;
        const int TwoFloats = 64;

        var kind = Read(4);
        if (kind == None)
            return;
        bit += TwoFloats;
        var bitsEach = Read(4) + 1;
        // A lattice stores the largest whole number whose power of dimensions is within entries.
        // For 27 entries in 3 dimensions, the added half gives 3.02, cut to 3, where a root
        // rounded to 2.9999 would give 2.
        var count = kind == Lattice ? (int)double.RootN(entries + 0.5, dimensions) : entries * dimensions;
        bit += 1 + count * bitsEach;
    }

    int Read(int bits)
    {
        Require(bit + bits <= header.Length * 8L);
        var value = 0;
        for (var place = 0; place < bits; place++, bit++)
            value |= ((header[bit / 8] >> (int)(bit % 8)) & 1) << place;
        return value;
    }

    static void Require(bool isSound)
    {
        if (!isSound)
            throw new ContentException("has damaged decoding tables.");
    }
}
