namespace Toyvara.Adventure.Tests;

public sealed class StepTests
{
    /// <summary>Where each step of a flight has its face, and how high its top is.</summary>
    public static TheoryData<int, (float X, float Y)[]> Flights =>
        new()
        {
            { 1, [(336, 18)] },
            { 3, [(300, -8), (312, -2), (323, 4), (333, 10), (342, 16), (350.5f, 22)] },
            { 4, [(122, 3), (130, 9), (138, 15), (146, 21), (154, 27), (162, 33)] },
        };

    /// <summary>
    /// Standing against a step's face and tapping its top jumps steeply enough to land there, rather than into the face,
    /// where rubbing along it stops the jump short.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flights))]
    public void A_child_who_taps_on_each_step_ahead_climbs_the_flight(int level, (float X, float Y)[] steps)
    {
        using var game = Vineyard.Start(level);
        game.WalkTo(steps[0].X - 12, seconds: 40);

        game.TapUpSteps(steps);
        game.Picture($"up-the-steps-{level}");
    }

    /// <summary>
    /// A tap near food goes to the food, so a bunch that hangs where a child taps the top of a step, anywhere from its
    /// edge to a few units in, would take the tap that was meant to climb.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flights))]
    public void No_food_hangs_where_a_child_taps_the_top_of_a_step(int level, (float X, float Y)[] steps)
    {
        const float FoodTapReach = 4.2f;
        const float FarthestIn = 5;
        const float AboveTheTop = 2;

        using var game = Vineyard.Start(level);
        var food = game.All<IAmFood>().Select(each => each.Place()).ToList();

        foreach (var (x, y) in steps)
        {
            foreach (
                var nearest in food.Where(each => each.X > x - FoodTapReach && each.X < x + FarthestIn + FoodTapReach)
            )
            {
                var tapped = new Vector2(
                    Math.Clamp(nearest.X, x, x + FarthestIn),
                    Math.Clamp(nearest.Y, y, y + AboveTheTop)
                );
                Assert.True(
                    Vector2.Distance(tapped, nearest) > FoodTapReach,
                    $"Food at {nearest} takes a tap on the step at {x}, {y}"
                );
            }
        }
    }
}
