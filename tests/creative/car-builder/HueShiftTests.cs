/*
 * Checks which pixels HueShift.Apply recolours, and that alpha is kept.
 */
using Hobbick.Builder;

namespace Toyvara.Creative.Tests.CarBuilder;

public class HueShiftTests
{
    /// <summary>
    /// At alpha 255 and 230 a turquoise hue turns red and keeps its shade, as 0x206060 becomes
    /// 0x602020. At 229 and 90 the pixel stays as it was, and at 89 even yellow takes the target
    /// colour.
    /// </summary>
    [Theory]
    [InlineData("the base tone", 0x33CCCC, 255, 0xCC3333)]
    [InlineData("a shade", 0x206060, 255, 0x602020)]
    [InlineData("a tone whose new hue wraps", 0x33CC99, 255, 0xCC3366)]
    [InlineData("nearly solid", 0x33CCCC, 230, 0xCC3333)]
    [InlineData("grey", 0xC0C8C8, 255, 0xC0C8C8)]
    [InlineData("near black", 0x001818, 255, 0x001818)]
    [InlineData("another colour", 0xFFC93C, 255, 0xFFC93C)]
    [InlineData("thick glass", 0x33CCCC, 229, 0x33CCCC)]
    [InlineData("thin glass", 0x33CCCC, 90, 0x33CCCC)]
    [InlineData("a faint edge", 0xFFC93C, 89, 0xCC3333)]
    public void Painting_turquoise_red(string what, int before, byte alpha, int after)
    {
        // Two equal pixels in a row, so a repeat is checked as well as a first.
        Pixel[] run = [PixelOf(before, alpha), PixelOf(before, alpha)];

        new HueShift(Color.Hex(0x33CCCC), Color.Hex(0xCC3333)).Apply(run);

        Assert.All(run, pixel => Assert.Equal((what, PixelOf(after, alpha)), (what, pixel)));
    }

    [Fact]
    public void Nearness_of_hue_does_not_wrap_past_red()
    {
        // Hues 0.95 and 0.05 are 0.1 apart around the wheel but 0.9 by plain subtraction.
        var crimson = (Pixel)Color.FromHsv(0.95f, 1, 1);
        Pixel[] pixels = [crimson];

        new HueShift(Color.FromHsv(0.05f, 1, 1), Color.Blue).Apply(pixels);

        Assert.Equal(crimson, pixels[0]);
    }

    static Pixel PixelOf(int rgb, byte alpha) => (Pixel)Color.Hex(rgb) with { A = alpha };
}
