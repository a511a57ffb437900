/*
 * Checks the kitchen's plain calculations by calling them directly, with no game started: how
 * poured colours blend, how far the camera sees, how the film is cropped and which colour a step
 * pours. Colours and areas are first turned into rounded tuples by the helpers at the end. One
 * assertion then compares a whole result without failing on float noise.
 */
namespace Toyvara.Cooking.Tests;

public class MixingTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, 0.25f, 159, 191, 31)]
    [InlineData(0.8f, 0.6f, 0.4f, 238, 191, 76)]
    [InlineData(0.9f, 0.2f, 0.1f, 255, 53, 19)]
    [InlineData(0.5f, 0.5f, 0.5f, 63, 255, 255)]
    [InlineData(0.9f, 0, 0, 255, 0, 0)]
    [InlineData(1, 0.75f, 0, 255, 191, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void A_muddy_colour_is_pushed_apart_and_a_clear_one_or_black_is_left_alone(
        float red,
        float green,
        float blue,
        int r,
        int g,
        int b
    ) => Assert.Equal((r, g, b), Bytes(SlurryMix.Saturate(new Color(red, green, blue))));

    /// <summary>
    /// Purple adds 0.4 and 0.4, so 0.8 is in the bowl. Green adds 0.6 and 0.6, which is 1.2, and
    /// must come back as 1. An even blend of yellow and blue is mid grey, and the mid grey case
    /// above gives nearly the same bytes.
    /// </summary>
    [Fact]
    public void Every_liquid_counts_by_its_amount_and_the_bowl_holds_at_most_one()
    {
        var purple = new SlurryMix();
        purple.Add(new Color(1, 0, 0), 0.4f);
        purple.Add(new Color(0, 0, 1), 0.4f);
        Assert.Equal(((127, 0, 127), 0.8f), (Bytes(purple.Combine().Colour), purple.Combine().Amount));

        var green = new SlurryMix();
        green.Add(new Color(1, 1, 0), 0.6f);
        green.Add(new Color(0, 0, 1), 0.6f);
        Assert.Equal(((63, 254, 254), 1f), (Bytes(green.Combine().Colour), green.Combine().Amount));

        var orange = new SlurryMix();
        orange.Add(new Color(1, 0.5f, 0), 0.3f);
        Assert.Equal((255, 127, 0), Bytes(orange.Combine().Colour));
    }

    /// <summary>
    /// The figures fit a half width of 7.5 kept in view: 7.5 / (4/3) is 5.625. At 16:9 it would be
    /// 4.22 and is held up at 4.5; at 1:1 it would be 7.5 and is held down at 6.
    /// </summary>
    [Theory]
    [InlineData(16 / 9f, 4.5f)]
    [InlineData(4 / 3f, 5.625f)]
    [InlineData(1, 6)]
    [InlineData(2.4f, 4.5f)]
    public void A_narrower_screen_sees_more_of_the_kitchen_within_limits(float aspect, float size) =>
        Assert.Equal(size, CookingGameControl.FittedCameraSize(4.5f, aspect), 3);

    [Fact]
    public void The_film_loses_its_sides_on_a_narrow_screen_and_its_top_and_bottom_on_a_wide_one()
    {
        // Equal shapes must give exactly the unit rectangle, so this one is compared unrounded.
        Assert.Equal(Rect.Unit, RecipeVideoControl.TextureArea(16 / 9f, 16 / 9f));
        var narrow = RecipeVideoControl.TextureArea(16 / 9f, 4 / 3f);
        Assert.Equal((0.111f, 0, 0.778f, 1), Rounded(narrow));
        // The height kept is (16/9) / 2 = 0.889, and the 0.111 lost is split evenly, 0.056 below
        // and above.
        var wide = RecipeVideoControl.TextureArea(16 / 9f, 2);
        Assert.Equal((0, 0.056f, 1, 0.889f), Rounded(wide));
    }

    [Fact]
    public void A_step_of_exactly_clear_colour_pours_the_recipes_and_any_other_pours_its_own()
    {
        var recipe = new RecipeInfoCube { stageColor = Color.Red };
        Assert.Equal(Color.Red, new MixGameInfo().LiquidColour(recipe));
        // The alpha is zero but the blue is not, so a check of alpha alone would wrongly fall back
        // to the recipe's red.
        var seeThroughBlue = new Color(0, 0, 1, 0);
        Assert.Equal(seeThroughBlue, new MixGameInfo { overrideColour = seeThroughBlue }.LiquidColour(recipe));
    }

    static (int, int, int) Bytes(Color colour) =>
        (Maths.Round(colour.R * 255), Maths.Round(colour.G * 255), Maths.Round(colour.B * 255));

    static (float, float, float, float) Rounded(Rect area) =>
        (MathF.Round(area.X, 3), MathF.Round(area.Y, 3), MathF.Round(area.Width, 3), MathF.Round(area.Height, 3));
}
