/*
 * Runs the pop-up tweens on a card of uneven size and checks the scale while they run and what
 * they leave behind. ScalesUntilGone gives the whole course of a tween as shares of the card's
 * size, and the other tests look only at the end state. Whichever way a tween ends, the card's own
 * size must come back.
 */
using PilboVudavo.Game;

namespace Toyvara.Toolkit.Tests;

public sealed class PopUpTests
{
    /// <summary>
    /// Width and height differ, so a tween that mixed up the axes or assumed a scale of 1 would
    /// show.
    /// </summary>
    static readonly Vector3 Size = new(2, 3, 1);

    static SceneObject Card() => SceneObject.Create("Card").Scaled(Size.X, Size.Y);

    static List<Vector3> ScalesUntilGone(TestWorld world, PopUpTween tween)
    {
        List<Vector3> scales = [];
        // A frame runs before each check, so the first entry is the scale after one frame, and the
        // frame in which the tween goes is not recorded.
        for (world.Frames(); tween.IsAlive(); world.Frames())
            scales.Add(tween.Transform.LocalScale / Size);
        return scales;
    }

    [Fact]
    public void Expanding_overshoots_in_width_and_ends_at_the_exact_size()
    {
        using var world = new TestWorld();
        var card = Card();
        var scales = ScalesUntilGone(world, card.Add<PopUpExpand>());

        Assert.InRange(scales.Count, 30, 31);
        Assert.Equal(0, scales[0].X);
        Assert.Equal(1.105f, scales.Max(scale => scale.X), 0.001f);
        Assert.All(scales, scale => Assert.Equal(1, scale.Y));
        Assert.Equal(Size, card.Transform.LocalScale);
    }

    [Fact]
    public void A_bulge_starts_squeezed_and_swells_half_as_far()
    {
        using var world = new TestWorld();
        // With bothAxis the height takes part too, so Y is read here: from 3 × 0.715 = 2.145 up to
        // 3 × 1.15 = 3.45.
        var scales = ScalesUntilGone(world, Card().Add(new PopUpBulge { bothAxis = true }));

        Assert.InRange(scales.Count, 24, 25);
        Assert.Equal(0.715f, scales[0].Y, 0.001f);
        Assert.Equal(1.15f, scales.Max(scale => scale.Y), 0.001f);
    }

    [Fact]
    public void Collapsing_hides_or_destroys_and_only_unscaled_ones_run_in_a_pause()
    {
        using var world = new TestWorld();
        var hidden = Card().With(new PopUpCollapse());
        var destroyed = Card().With(new PopUpCollapse { destroyWhenDone = true, useUnscaled = true });
        // Only the card with useUnscaled gets anywhere in this second. The other starts to
        // collapse once the clock runs again.
        Clock.Scale = 0;
        world.Wait(1);
        Assert.True(hidden.Active);
        Assert.False(destroyed.IsAlive());

        Clock.Scale = 1;
        world.Wait(0.6f);
        Assert.False(hidden.Active || hidden.Has<PopUpCollapse>());
        // The hidden card has its full size back, ready to be shown again.
        Assert.Equal(Size, hidden.Transform.LocalScale);
    }

    /// <summary>
    /// With 0 the tween is cleared before it has run a frame, and with 10 partway through its 30 or
    /// so.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void Clearing_restores_the_size_even_before_the_first_frame(int frames)
    {
        using var world = new TestWorld();
        var tween = Card().Add<PopUpExpand>();
        world.Frames(frames);
        tween.ForceClear();
        world.Frames();
        Assert.Equal(Size, tween.Transform.LocalScale);
    }

    [Fact]
    public void Overlapping_tweens_do_not_leave_the_object_squeezed()
    {
        using var world = new TestWorld();
        var card = Card();
        for (var tap = 0; tap < 3; tap++)
        {
            // Each new bulge starts while the one before is still changing the scale. Taking the
            // scale of that moment as the size to return to would leave the card misshapen.
            card.Add<PopUpBulge>();
            world.Frames(3);
        }
        world.Wait(1);
        Assert.Equal(Size, card.Transform.LocalScale);
    }
}
