/*
 * Pins down the edge cases of the maths helpers: rounding, wrapping, damping, curves and colour
 * conversion. The tests are plain calls that need no world.
 */
namespace Toyvara.Engine.Tests;

public sealed class MathsTests
{
    [Fact]
    public void The_corners_that_games_rely_on()
    {
        Assert.Equal(10, Maths.Lerp(0, 10, 3));
        Assert.Equal(1, Maths.Sign(0));
        Assert.Equal(0, Maths.Angle(Vector2.UnitX, Vector2.Zero));
        Assert.Equal(-90, Maths.SignedAngle(Vector2.UnitY, Vector2.UnitX), 3);
        Assert.Equal(Vector2.Zero, new Vector2(1e-6f).Normalized());
        Assert.Equal((2, 4), (Maths.Round(2.5f), Maths.Round(3.5f)));
        // As a float, 360 - 1e-9 rounds to 360, which is outside the range, so the result has to
        // be 0.
        Assert.Equal((350, 0), (Maths.Repeat(-10, 360), Maths.Repeat(-1e-9f, 360)));
    }

    [Fact]
    public void Smooth_damp_arrives_without_overshooting_stops_there_and_stands_still_in_a_pause()
    {
        var (value, velocity) = (0f, 200f);
        Assert.Equal(0, Maths.SmoothDamp(value, 10, ref velocity, 0.3f, delta: 0));
        // The starting speed of 200 would carry the value past 10 if nothing held it. Each result
        // is fed into the next call.
        for (var frame = 0; frame < 120; frame++)
            Assert.InRange(value = Maths.SmoothDamp(value, 10, ref velocity, 0.3f, 1 / 60f), 0, 10);
        Assert.Equal(10, value, 2);

        // A tilt comes to rest on its target within seconds, rather than creeping nearer by ever smaller amounts.
        var (tilt, turning) = (20f, 0f);
        for (var frame = 0; frame < 180; frame++)
            tilt = Maths.SmoothDamp(tilt, 0, ref turning, 0.1f, 1 / 60f);
        Assert.Equal((0, 0), (tilt, turning));
    }

    [Fact]
    public void Curves_pass_through_their_keys_and_hold_their_ends()
    {
        var (line, ease) = (Curve.Linear((1, 0), (3, 4), (4, 0)), Curve.Eased((0, 0), (1, 1)));
        // At 1.5 the line is a quarter of the way from 0 to 4, which is 1. The eased value is 3 ×
        // 0.25² - 2 × 0.25³ = 0.15625.
        Assert.Equal([0, 1, 4, 2, 0], new[] { 0, 1.5f, 3, 3.5f, 9 }.Select(line.Evaluate));
        Assert.Equal(0.15625f, ease.Evaluate(0.25f));
    }

    /// <summary>
    /// Hue is a fraction of a turn, and grey, which has none, gives 0.
    /// </summary>
    [Theory]
    [InlineData(0xFF0000, 0)]
    [InlineData(0x408040, 1 / 3f)]
    [InlineData(0xFF0080, 0.916f)]
    [InlineData(0x808080, 0)]
    public void Colours_survive_the_trip_through_hue(int rgb, float expectedHue)
    {
        var (hue, saturation, value) = Color.Hex(rgb).ToHsv();
        var error = Color.FromHsv(hue, saturation, value) - Color.Hex(rgb);
        Assert.Equal(expectedHue, hue, 3);
        Assert.True(new Vector3(error.R, error.G, error.B).Length() < 1e-5f);
    }
}
