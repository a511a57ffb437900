/*
 * Checks which parts of a picture PictureParts has redrawn, given what changed and what the buffer
 * still holds. Plan is called once for each picture and remembers earlier changes, so the order of
 * calls matters and each test makes its own planner. An empty plan here means drawing the whole.
 */
using SkiaSharp;

namespace Toyvara.Desktop.Tests;

public sealed class PicturePartsTests
{
    static readonly SKRect Target = SKRect.Create(0, 0, 960, 540);

    static ScreenRegion Changed(float x, float y)
    {
        var region = new ScreenRegion();
        region.Add(new Rect(x, y, 100, 100));
        return region;
    }

    [Fact]
    public void A_kept_buffer_draws_what_changed_and_a_swapped_one_what_changed_since_it_was_drawn()
    {
        var kept = new PictureParts();
        var first = kept.Plan(Changed(200, 200), Target, drawsWhole: false, isKept: true, age: 0).ToArray();
        // The target is half the screen's size and its y runs down: x 200 to 300 becomes 100 to
        // 150, y becomes 390 to 440, and 3 pixels are added all round.
        Assert.Equal(new SKRectI(97, 387, 153, 443), Assert.Single(first));
        Assert.Single(kept.Plan(Changed(1000, 200), Target, drawsWhole: false, isKept: true, age: 0).ToArray());

        var swapped = new PictureParts();
        Assert.Empty(swapped.Plan(Changed(200, 200), Target, drawsWhole: false, isKept: false, age: 2).ToArray());
        Assert.Single(swapped.Plan(Changed(600, 200), Target, drawsWhole: false, isKept: false, age: 1).ToArray());
        var twoBack = swapped.Plan(Changed(1000, 200), Target, drawsWhole: false, isKept: false, age: 2).ToArray();
        Assert.Equal(2, twoBack.Length);
        // The change at 600 belongs to the picture before: 600 / 2 - 3 = 297, while the new one
        // starts at 497.
        Assert.Contains(twoBack, part => part.Left < 400);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    [InlineData(false, false, PictureParts.MostAge + 1)]
    public void A_lost_picture_or_a_buffer_of_unknown_age_is_drawn_whole(bool drawsWhole, bool isKept, int age)
    {
        var parts = new PictureParts();
        // Fills the history first, so that a short one cannot be why the plan is empty.
        for (var picture = 0; picture < PictureParts.MostAge; picture++)
            parts.Plan(Changed(200, 200), Target, drawsWhole: false, isKept, age: 1);
        Assert.Empty(parts.Plan(Changed(200, 200), Target, drawsWhole, isKept, age).ToArray());
    }
}
