namespace Toyvara.Engine;

/// <summary>A colour as a texture keeps it: a byte for each channel, with straight alpha.</summary>
public readonly record struct Pixel(byte R, byte G, byte B, byte A = byte.MaxValue)
{
    public static readonly Pixel Clear = new(0, 0, 0, 0);

    public static implicit operator Color(Pixel pixel) => new Color(pixel.R, pixel.G, pixel.B, pixel.A) / byte.MaxValue;

    public static explicit operator Pixel(Color colour) =>
        new(Channel(colour.R), Channel(colour.G), Channel(colour.B), Channel(colour.A));

    static byte Channel(float value) => (byte)(Maths.Clamp01(value) * byte.MaxValue + 0.5f);
}
