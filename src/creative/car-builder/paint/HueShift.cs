using System.Runtime.CompilerServices;

namespace Hobbick.Builder;

/// <summary>Moves every tone of one colour by the difference in hue, saturation and value between it and another.</summary>
sealed class HueShift(Color from, Color to)
{
    // Between the two, a pixel is glass and takes no paint.
    const float LeastSolidAlpha = 0.9f * byte.MaxValue;
    const float MostFaintAlpha = 0.35f * byte.MaxValue;

    /// <summary>Below this saturation or value, a pixel is grey or black.</summary>
    const float LeastColour = 0.1f;

    const float HueWindow = 0.25f;

    readonly (float Hue, float Saturation, float Value) drawn = from.ToHsv();
    readonly (float Hue, float Saturation, float Value) wanted = to.ToHsv();

    /// <summary>Runs every branch of the pixel loop once, so that it is compiled before the first car is painted.</summary>
    public static void Prepare() =>
        new HueShift(Color.Green, Color.Blue).Apply([(Pixel)Color.White, (Pixel)Color.Hex(0x4FAE5A), default]);

    // It runs only a few times a visit, and the very first must already fit in a frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<Pixel> pixels)
    {
        // Most of a picture is runs of one flat colour, which need working out only once.
        var paint = (Pixel)to;
        var (lastInput, lastOutput) = ((Pixel)from, paint);
        foreach (ref var pixel in pixels)
        {
            if (pixel.A >= LeastSolidAlpha)
            {
                if (pixel != lastInput)
                    (lastInput, lastOutput) = (pixel, ColorPixel(pixel));
                pixel = lastOutput;
            }
            else if (pixel.A <= MostFaintAlpha)
                pixel = paint with { A = pixel.A };
        }
    }

    Pixel ColorPixel(Pixel pixel)
    {
        Color colour = pixel;
        var (hue, saturation, value) = colour.ToHsv();
        if (value < LeastColour || saturation < LeastColour || MathF.Abs(hue - drawn.Hue) > HueWindow)
            return pixel;
        return (Pixel)
            Color.FromHsv(
                hue + wanted.Hue - drawn.Hue,
                Maths.Clamp01(saturation + wanted.Saturation - drawn.Saturation),
                Maths.Clamp01(value + wanted.Value - drawn.Value),
                colour.A
            );
    }
}
