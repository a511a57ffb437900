namespace Toyvara.Engine;

/// <summary>The checksum that a zip stores for each entry. The framework's reader does not compare it.</summary>
static class Checksum
{
    const uint Polynomial = 0xEDB88320;

    static readonly uint[] Remainders = [.. Enumerable.Range(0, 256).Select(value => Remainder((uint)value))];

    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var next in bytes)
            crc = Remainders[(byte)crc ^ next] ^ crc >> 8;
        return ~crc;
    }

    static uint Remainder(uint value)
    {
        for (var bit = 0; bit < 8; bit++)
            value = value >> 1 ^ (value & 1) * Polynomial;
        return value;
    }
}
