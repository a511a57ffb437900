/*
 * Calls the game's small calculations directly with numbers at and around their limits, without
 * starting a game or a world. Nearly all are plain functions of their arguments; the schedule of
 * speaking bubbles is the exception, as it moves on with each call.
 */
namespace Toyvara.Swimming.Tests;

/// <summary>The small rules that the game's feel and fairness hang on.</summary>
public sealed class RulesTests
{
    /// <summary>
    /// Whole turns are taken off until the angle lies from -180 to 180: 725 - 720 = 5 and 1000 -
    /// 1080 = -80. Both ends are allowed, and the sign of the input decides between them, so 540
    /// gives 180 and -540 gives -180.
    /// </summary>
    [Theory]
    [InlineData(180, 180)]
    [InlineData(181, -179)]
    [InlineData(-181, 179)]
    [InlineData(270, -90)]
    [InlineData(-270, 90)]
    [InlineData(540, 180)]
    [InlineData(-540, -180)]
    [InlineData(360, 0)]
    [InlineData(725, 5)]
    [InlineData(1000, -80)]
    public void Angles_wrap_into_a_half_turn_either_way(float raw, float wrapped) =>
        Assert.Equal(wrapped, SwimMotionKit.ReturnCorrectedAngle(raw), 3);

    /// <summary>
    /// The angle is the turn from straight up to the direction away from the world's origin,
    /// positive to the left: at (5, 0) the character leans right by 90 degrees, which is -90.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(5, 0, -90)]
    [InlineData(-5, 0, 90)]
    [InlineData(0, -5, 180)]
    public void A_character_stands_up_from_the_world_wherever_it_is(float x, float y, float degrees) =>
        Assert.Equal(degrees, SwimMotionKit.RadialAngle(new Vector2(x, y)), 3);

    /// <summary>
    /// The round may only come near the share: 0.3 becomes 4 in 11, about 0.36.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(0.75f, 3, 4)]
    [InlineData(0.5f, 1, 2)]
    [InlineData(0.4f, 2, 5)]
    [InlineData(0.3f, 4, 11)]
    public void A_share_of_speaking_bubbles_is_kept_by_a_fixed_round(float share, int speaking, int round)
    {
        var schedule = CollectWorldGroup.CallSuccess.For(share);
        Assert.Equal((speaking, round), (schedule.numerator, schedule.denominator));
        // Speaks moves the schedule on, so three whole rounds are counted: 4 in 11 must speak 12
        // times in 33 calls.
        var spoken = Enumerable.Range(0, round * 3).Count(_ => schedule.Speaks());
        Assert.Equal(speaking * 3, spoken);
    }

    /// <summary>
    /// With four sounds each covers a quarter of the strength, and the upper end of a quarter still
    /// belongs to it: 0.25 gives 0 and 0.26 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.26f, 1)]
    [InlineData(1, 3)]
    public void A_sproing_is_harder_the_harder_the_bump(float strength, int index) =>
        Assert.Equal(index, QuilbySoundLab.SproingIndex(strength, 4));

    /// <summary>
    /// Everything caught gives three medals, half is enough for two, and anything less gives one,
    /// even nothing at all. A stage without food counts as fully caught.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 3)]
    [InlineData(7, 8, 2)]
    [InlineData(4, 8, 2)]
    [InlineData(3, 8, 1)]
    [InlineData(0, 8, 1)]
    [InlineData(0, 0, 3)]
    public void Medals_are_given_for_the_share_of_food_caught(int caught, int food, int medals) =>
        Assert.Equal(medals, QuilbyStarMenu.AwardsFor(caught, food));

    [Fact]
    public void Medals_stand_in_an_arc_on_a_radius_of_285_pixels()
    {
        Assert.Equal((new Vector2(0, 285), 0f), QuilbyStarMenu.MedalPlace(1, 1, 50));
        var (left, leftTurn) = QuilbyStarMenu.MedalPlace(1, 3, 50);
        var (right, rightTurn) = QuilbyStarMenu.MedalPlace(2, 3, 50);
        // With three medals the first two stand at 0.8 of the radius, 285 * 0.8 = 228 pixels,
        // mirrored about the middle, while the third takes the top.
        Assert.Equal(285 * 0.8f, left.Length(), 2);
        Assert.Equal(-left.X, right.X, 3);
        Assert.True(left.X < 0 && leftTurn > 0 && rightTurn == -leftTurn);
        Assert.Equal((new Vector2(0, 285), 0f), QuilbyStarMenu.MedalPlace(3, 3, 50));
    }

    [Fact]
    public void The_counter_keeps_one_digit_as_wide_as_two() =>
        Assert.Equal(["7 ", "12"], new[] { CatchCounter.CountText(7), CatchCounter.CountText(12) });

    /// <summary>
    /// Only the hours are compared, and they wrap at midnight. A save of 10:05 is kept through
    /// 11:59 and refused at 12:00, and one of 10:59 is kept at 10:00 although its minutes lie
    /// ahead. Text that gives no valid time is refused.
    /// </summary>
    [Theory]
    [InlineData("23:50", 0, 10, true)]
    [InlineData("10:59", 10, 0, true)]
    [InlineData("10:05", 11, 59, true)]
    [InlineData("10:05", 12, 0, false)]
    [InlineData("10.05", 10, 30, true)]
    [InlineData("1005", 10, 30, false)]
    [InlineData("ab:cd", 10, 30, false)]
    [InlineData("99:99", 10, 30, false)]
    [InlineData(null, 10, 30, false)]
    public void A_save_is_taken_back_only_within_the_clock_hour_after_it(
        string? saved,
        int hour,
        int minute,
        bool kept
    ) => Assert.Equal(kept, QuilbyToyvaraGame.IsRecent(saved, new DateTime(2030, 6, 2, hour, minute, 0)));
}
