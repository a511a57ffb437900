/*
 * Checks the egg step of the pancakes, which Kitchen.PlayUntil reaches by playing the steps before
 * it. The first test follows two eggs tap by tap, through the cracks, the break and the yolk's way
 * into the bowl, until the next step appears. The second makes frames very long to check that the
 * squash of a tap still ends at the exact starting size.
 */
namespace Toyvara.Cooking.Tests;

public class EggTests
{
    [Fact]
    public void Two_taps_crack_an_egg_the_third_breaks_it_and_its_yolk_goes_into_the_bowl()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "pancakes");
        Kitchen.PlayUntil(game, () => game.All<EggItem>().Count == 2, "the eggs");
        var eggs = game.All<EggItem>();
        var bowl = game.One<MixingCooking>();
        // Earlier steps may have poured something already, so the pours are counted from here.
        var before = bowl.slurry.Poured.Count;
        game.Wait(0.6f);
        game.Picture("eggs");

        var egg = eggs[0];
        var start = egg.Transform.LocalScale;
        game.Tap(egg);
        Assert.True(egg.crackOne.Active);
        Assert.True(egg.Transform.LocalScale.X < start.X);
        Assert.Contains("egg-crack", game.SoundsPlayed);
        game.Wait(0.4f);
        Assert.Equal(start, egg.Transform.LocalScale);
        game.Tap(egg);
        Assert.True(egg.crackTwo.Active);
        game.Picture("cracked");
        Assert.Equal(before, bowl.slurry.Poured.Count);

        game.Tap(egg);
        Assert.False(egg.eggContainer.IsAlive());
        // The activity counts as done from the first broken egg, though the second is still whole.
        Assert.True(game.One<EggMixGame>().activityDone);
        Assert.Equal(before + 1, bowl.slurry.Poured.Count);
        Assert.Equal(0.3f, bowl.slurry.Poured[^1].amount);
        Assert.NotEmpty(game.All<EggYolkController>());
        Assert.NotEmpty(game.All<BrokenShellControl>());
        game.Wait(0.2f);
        game.Picture("broken");
        // A fourth tap on a broken egg must not count: tapCount stays at 3.
        game.Tap(egg);
        Assert.Equal(3, egg.tapCount);

        foreach (var _ in Enumerable.Range(0, 3))
            game.Tap(eggs[1]);
        game.WaitUntil(() => game.All<TapAddItem>().Count == 1, 3);
        Assert.Contains("yolk-splat", game.SoundsPlayed);
        Assert.Equal(before + 2, bowl.slurry.Poured.Count);
        Assert.Empty(game.All<EggMixGame>());
    }

    [Fact]
    public void An_egg_comes_back_to_its_own_size_after_a_tap_even_in_frames_longer_than_its_squash()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "pancakes");
        Kitchen.PlayUntil(game, () => game.All<EggItem>().Count == 2, "the eggs");
        game.Wait(0.6f);
        var egg = game.All<EggItem>()[0];
        var start = egg.Transform.LocalScale;
        game.Press(egg);
        // At 60 frames a second, a scale of 25 makes one frame last about 0.42 s of game time,
        // longer than the 0.4 s in which the other test sees the squash end.
        Clock.Scale = 25;
        game.Frames(2);
        Clock.Scale = 1;
        game.Release();
        Assert.Equal(start, egg.Transform.LocalScale);
        // No tap may be left waiting, or a later frame could still change the egg's size.
        Assert.Empty(egg.tapTimes);
    }
}
