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
    /// A click lets go in the frame after its press, while the steep jump that the press began has barely left the
    /// ground; standing against the face, the character must still go on over the edge rather than rise beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flights))]
    public void A_quick_click_from_against_a_step_climbs_it(int level, (float X, float Y)[] steps)
    {
        const float IntoTheTop = 5.5f;
        const float AboveTheTop = 0.5f;

        using var game = Vineyard.Start(level);
        game.WalkTo(steps[0].X - 12, seconds: 40);
        foreach (var (x, y) in steps)
        {
            game.WalkTo(x - 2.5f);
            game.Steer(() => new(1, 0), () => game.Feet().X > x - 2 && game.Velocity().X < 0.5f, seconds: 3);
            game.WaitForRest();
            game.ClickAt(new Vector2(x + IntoTheTop, y + AboveTheTop));
            game.WaitUntil(
                () => game.Player().IsGrounded && game.Feet().Y > y - 1,
                seconds: 3,
                $"the step at {x}, {y}"
            );
        }
    }

    /// <summary>A tap in the air over flat ground still jumps after a climb that began with a steep jump.</summary>
    [Fact]
    public void A_tap_over_flat_ground_jumps_after_a_step_is_climbed()
    {
        using var game = Vineyard.Start(4);
        game.WalkTo(110, seconds: 40);
        game.TapUpSteps((122, 3));
        game.WalkTo(126);
        game.WaitForRest();

        game.TapAt(game.Feet() + new Vector2(0, 6));
        var highest = game.Feet().Y;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Frames(1);
            highest = MathF.Max(highest, game.Feet().Y);
        }
        Assert.True(highest > 3 + 2, $"the feet rose only to {highest}");
    }

    /// <summary>
    /// A brisk drag runs the character into a step's face and on off the edge of the screen, where it is let go. On its
    /// feet the character stays upright below the face, and never stands on it sideways.
    /// </summary>
    [Fact]
    public void A_drag_into_a_step_s_face_and_off_the_screen_leaves_the_character_upright()
    {
        const int Moves = 20;
        const float BeyondTheRightEdge = 2150;

        using var game = Vineyard.Start(4);
        game.WalkTo(112, seconds: 40);
        game.WaitForRest();
        var start = Camera.Main.WorldToScreen(game.Feet() + new Vector2(0, 1));
        game.Press(start);
        for (var move = 1; move <= Moves; move++)
        {
            game.World.Input.Move(
                Pointer.MouseId,
                start.WithX(Maths.Lerp(start.X, BeyondTheRightEdge, move / (float)Moves))
            );
            game.Frames(2);
        }
        game.Wait(1);
        game.Release();
        game.Wait(2);

        var ground = game.Player().groundCheck.collisions;
        var tilt = MathF.IEEERemainder(game.Player().animationTilt!.Transform.LocalAngle, 360);
        Assert.True(
            ground.normal.Y > 0.5f && MathF.Abs(tilt) < 10,
            $"at {game.Feet()} the ground's normal is {ground.normal} and the character leans {tilt}"
        );
    }

    /// <summary>The first level's ledge: where its near end is, and how high its top; and the top of the step beside it.</summary>
    const float LedgeEnd = 331;
    const float LedgeTop = Vineyard.LedgeTop;
    const float StepTop = 18;

    /// <summary>Where a child stands on the step after climbing it from the terraces.</summary>
    const float OnTheStep = 339;

    public static TheoryData<float, float> LedgeTaps()
    {
        var taps = new TheoryData<float, float>();
        foreach (var inFromTheEnd in new[] { 1f, 3f, 5f, 7f })
        foreach (var above in new[] { 0.5f, 2f })
            taps.Add(LedgeEnd - inFromTheEnd, LedgeTop + above);
        return taps;
    }

    /// <summary>
    /// Up the first level's step, a child taps back onto the ledge beside it, which leads to the basket, and lands on it
    /// wherever near its end the tap falls, rather than in the gap between the two.
    /// </summary>
    [Theory]
    [MemberData(nameof(LedgeTaps))]
    public void A_tap_from_the_step_onto_the_first_level_s_ledge_lands_on_it(float x, float y)
    {
        using var game = Vineyard.Start(1);
        game.Steer(() => new(1, 0), () => game.Feet().X > 322, seconds: 40);
        game.TapUpSteps((336, StepTop));
        game.WalkTo(OnTheStep);
        game.WaitForRest();

        game.TapAt(new Vector2(x, y));
        game.Wait(0.3f);
        game.WaitUntil(() => game.Player().IsGrounded, seconds: 3);
        Assert.True(game.Feet().Y > LedgeTop - 1, $"the tap at {x}, {y} came down at {game.Feet()}");
    }

    /// <summary>
    /// Up the first level's step, a child holds towards the basket, far along the ledge: the character goes up onto the
    /// ledge, rather than off the step's edge into the gap below it, where the climb would begin again.
    /// </summary>
    [Theory]
    [InlineData(310, LedgeTop + 2)]
    [InlineData(290, LedgeTop + 4)]
    public void A_finger_held_from_the_step_towards_the_basket_goes_up_onto_the_ledge(float x, float y)
    {
        using var game = Vineyard.Start(1);
        game.Steer(() => new(1, 0), () => game.Feet().X > 322, seconds: 40);
        game.TapUpSteps((336, StepTop));
        game.WalkTo(OnTheStep);
        game.WaitForRest();

        game.Press(Camera.Main.WorldToScreen(new Vector2(x, y)));
        game.WaitUntil(() => game.Feet().X < LedgeEnd - 3 || game.Feet().Y < StepTop - 1, seconds: 4);
        game.Release();
        Assert.True(game.Feet().Y > LedgeTop - 1, $"the finger at {x}, {y} took the character to {game.Feet()}");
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
