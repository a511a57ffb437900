/*
 * Taps the two kinds of thing that are added by tapping, the honey pot and the chocolate plate,
 * and checks which presses count. The pot must ignore taps before it arrives, long holds and
 * second fingers; the plate must give up one of its own pieces for each tap.
 */
namespace Toyvara.Cooking.Tests;

public class TapAddTests
{
    [Fact]
    public void Five_taps_on_the_honey_pot_count_once_it_has_arrived_and_it_wiggles_away()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "fruit-salad");
        Kitchen.PlayUntil(game, () => game.All<TapAddItem>().Count == 1, "the honey pot");
        var pot = game.One<TapAddItem>();
        // The pot exists but is still on its way, so this tap must be ignored.
        game.Wait(0.3f);
        game.Tap(pot);
        Assert.Equal(0, pot.tapCount);
        game.WaitUntil(() => pot.tapReady, 2);
        game.Picture("honey pot");

        game.Press(pot);
        // A press held for 20 frames is still one tap, not one for each frame.
        game.Frames(20);
        game.Release();
        Assert.Equal(1, pot.tapCount);
        for (var tap = 2; tap <= 4; tap++)
            game.Tap(pot);
        game.Picture("jiggle");

        // The last tap and another finger's press in the same frame: only the first is a tap.
        var at = game.ScreenPointOf(pot);
        // The input is driven directly so that both presses land before the next frame runs. Four
        // taps are already counted; if both fingers counted the total would be 6, not 5.
        game.World.Input.Press(Pointer.MouseId, at, 0);
        game.World.Input.Press(1, at, 30);
        game.Frames();
        game.World.Input.Release(Pointer.MouseId, at);
        game.World.Input.Release(1, at);
        game.Frames();
        Assert.Equal(5, pot.tapCount);
        Assert.True(pot.tappingFinished && game.One<TapAddMixGame>().activityDone);
        Assert.Contains("tapper-done", game.SoundsPlayed);
        game.WaitUntil(() => !pot.IsAlive(), 3);
    }

    [Fact]
    public void The_chocolate_plate_drops_one_of_its_own_pieces_at_each_tap_until_none_is_left()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "cookies");
        Kitchen.PlayUntil(game, () => game.All<WhatHaveTapItem>().SingleOrDefault()?.tapReady == true, "the plate");
        var plate = game.One<WhatHaveTapItem>();
        Assert.Equal(5, plate.tapsRequired);
        game.Picture("chocolate");
        game.Tap(plate);
        Assert.Single(game.All<DropTapResult>());
        game.Wait(1);
        Assert.Empty(game.All<DropTapResult>());
        // Fallen pieces stay in the list as dead entries, so the living ones are counted rather
        // than the list's length.
        Assert.Equal(4, plate.dropThings.Count(piece => piece.IsAlive()));
        for (var tap = 2; tap <= 5; tap++)
            game.Tap(plate);
        Assert.True(plate.tappingFinished);
        game.Wait(1);
        Assert.DoesNotContain(plate.dropThings, piece => piece.IsAlive());
    }
}
