/*
 * Presses buttons on a canvas built by Stage.Show and checks their animation, sound and effect.
 * Each test opens its own world with one button, taps it by object or at the screen's centre, and
 * reads the result from the scene, the sounds played or a counter.
 */
using PilboVudavo.Game;

namespace Toyvara.Toolkit.Tests;

public sealed class GenericButtonTests
{
    public sealed class Counter : Component
    {
        public int Count { get; private set; }

        [Bindable]
        public void Add() => Count++;
    }

    [Fact]
    public void A_press_squashes_and_darkens_even_in_a_pause_and_leaves_no_trace()
    {
        using var world = new TestWorld();
        // A scale other than 1 shows that the button returns to its own size; the samples below
        // are halved to match.
        world.Show((bundle, canvas) => canvas.RoundButton(bundle, new GenericButton(), "play", Palette.Leaf).Scaled(2));
        var button = world.One<GenericButton>();
        var icon = world.Named("Icon").Get<Image>();
        // With the clock stopped, the press can only animate on unscaled time.
        Clock.Scale = 0;

        world.Tap(button);
        List<(float Size, float Light)> seen = [];
        for (; button.buttonAction; world.Frames())
            seen.Add((button.Transform.LocalScale.X / 2, icon.colour.R));

        Assert.Equal(0.6f, seen.Min(frame => frame.Size), 0.01f);
        Assert.Equal(1.16f, seen.Max(frame => frame.Size), 0.01f);
        Assert.Equal(0.6f, seen.Min(frame => frame.Light), 0.01f);
        Assert.Equal((new Vector3(2, 2, 1), Color.White), (button.Transform.LocalScale, icon.colour));
    }

    /// <summary>
    /// Two taps 0.1 seconds apart count as one press and 0.35 apart as two, with one click for each
    /// press counted.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.35f, 2)]
    public void A_bounced_press_counts_once(float gap, int presses)
    {
        using var world = new TestWorld();
        world.Show(
            (bundle, canvas) => canvas.RoundButton(bundle, canvas.Add<Counter>().Add, "tick", Palette.Sun).soundNum = 2
        );
        world.Tap(Screen.Centre);
        world.Wait(gap);
        world.Tap(Screen.Centre);

        Assert.Equal(presses, world.One<Counter>().Count);
        Assert.Equal(Enumerable.Repeat("click-2", presses), world.SoundsPlayed);
    }

    [Fact]
    public void A_button_that_pops_up_returns_to_its_full_size()
    {
        using var world = new TestWorld();
        world.Show(
            (bundle, canvas) =>
                canvas.Child("Button").With(new PopUpExpand { fadeInTime = 1 }).Button(bundle.Common.Art("dot"))
        );
        // Added while the one-second pop-up is still under way, since Show waits only 0.4 seconds.
        // The button must not take that smaller size for its resting size.
        var button = world.Named("Button").Add(new GenericButton { specialSound = true });
        world.Wait(1);
        world.Tap(button);
        world.Wait(1);

        // Proves that the tap landed; otherwise the size check would say nothing about a press.
        Assert.NotEqual(0, button.pressTime);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Empty(world.SoundsPlayed);
    }

    [Fact]
    public void The_replay_button_asks_for_one_reset_only()
    {
        using var world = new TestWorld();
        world.Show((bundle, canvas) => canvas.RoundButton(bundle, new ReplayButton(), "replay", Palette.Coral));
        var resets = 0;
        EventManager.StartListening("ResetGame", () => resets++);
        for (var press = 0; press < 3; press++)
        {
            world.Tap(Screen.Centre);
            world.Wait(0.8f);
            // The count is still 0 at 0.8 seconds after the first tap, 1 after the second, and
            // stays 1 after the third.
            Assert.Equal(Math.Min(press, 1), resets);
        }
    }
}
