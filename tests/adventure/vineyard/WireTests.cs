/*
 * Checks how GondolaWaypoints.Simplify thins a wire's points: those inside a straight run go,
 * while both ends and the bends stay.
 */
namespace Toyvara.Adventure.Tests;

public sealed class WireTests
{
    static List<Vector2> Wire(params (float X, float Y)[] steps) =>
        GondolaWaypoints.Simplify([.. steps.Select(step => new Vector2(step.X, step.Y))]);

    [Fact]
    public void A_wire_of_two_step_points_keeps_both_so_the_basket_has_a_wire_to_ride()
    {
        Assert.Equal([new(0, 0), new(100, 0)], Wire((0, 0), (100, 0)));
    }

    [Fact]
    public void A_straight_wire_of_many_steps_is_one_run_and_a_bend_is_kept()
    {
        // The index runs from 0 to 59, so the last point is (59 * 1.5, 59 * 0.5) = (88.5, 29.5).
        var straight = Enumerable.Range(0, 60).Select(i => (i * 1.5f, i * 0.5f)).ToArray();
        Assert.Equal([new(0, 0), new(88.5f, 29.5f)], Wire(straight));

        var bent = Wire((0, 0), (10, 0), (20, 0), (30, 10), (40, 20), (45, 20), (50, 20));
        Assert.Equal([new(0, 0), new(20, 0), new(40, 20), new(50, 20)], bent);
    }
}
