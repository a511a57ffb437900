/*
 * Plays the smoothie up to its whisk and checks how finger sweeps turn into whisking progress,
 * both with the clock running and with it stopped. The tests share ToTheWhisk, which hands back a
 * running game that the caller disposes, and both press 200 below the screen's centre before
 * sweeping.
 */
namespace Toyvara.Cooking.Tests;

public class WhiskTests
{
    [Fact]
    public void Wide_sweeps_anywhere_whisk_the_bowl_and_the_whisk_spins_away()
    {
        using var game = ToTheWhisk();
        var whisk = game.One<WhiskItem>();
        game.Picture("whisk");
        var middle = Screen.Centre - new Vector2(0, 200);
        game.MoveTo(middle);
        game.Press(middle);
        game.MoveTo(middle + new Vector2(0, 300), seconds: 0.3f);
        // The press and the 300 straight up add nothing to whiskTravelled; the sideways sweep that
        // follows does the whisking.
        Assert.Equal(0, whisk.whiskTravelled);
        game.MoveTo(middle + new Vector2(600, 300), seconds: 0.3f);
        Assert.Equal(1, whisk.whiskVal);
        game.Picture("whisking");
        var pinned = whisk.whiskTravelled;
        game.MoveTo(middle + new Vector2(900, 300), seconds: 0.2f);
        Assert.Equal(pinned, whisk.whiskTravelled);
        game.Release();
        game.Wait(0.5f);
        // From 1 at the release, whiskVal drops to about a half in half a second, so it drains at
        // roughly 1 a second.
        Assert.InRange(whisk.whiskVal, 0.4f, 0.6f);

        var sweeps = 0;
        // The cap of 12 ends the loop if the whisk never finishes, and the range check below then
        // fails.
        while (!whisk.whiskFinished && sweeps < 12)
        {
            Kitchen.Sweep(game);
            sweeps++;
        }
        Assert.InRange(sweeps, 2, 4);
        Assert.Contains(game.SoundsPlayed, sound => sound.StartsWith("stir"));
        Assert.Contains("whisk-done", game.SoundsPlayed);
        game.WaitUntil(() => !whisk.IsAlive(), 3);
    }

    [Fact]
    public void A_whisk_moved_while_the_game_is_paused_keeps_a_true_lean()
    {
        using var game = ToTheWhisk();
        var whisk = game.One<WhiskItem>();
        var middle = Screen.Centre - new Vector2(0, 200);
        game.MoveTo(middle);
        game.Press(middle);
        // At scale 0 frames go by without game time, so anything divided by elapsed time could
        // turn into NaN and stay so after the clock restarts.
        Clock.Scale = 0;
        game.MoveTo(middle + new Vector2(300, 0), seconds: 0.2f);
        Assert.False(float.IsNaN(whisk.Transform.LocalAngle) || float.IsNaN(whisk.lastWhiskAmount));
        Clock.Scale = 1;
        game.MoveTo(middle, seconds: 0.2f);
        game.Release();
        Assert.False(float.IsNaN(whisk.Transform.LocalAngle));
        Assert.True(whisk.whiskTravelled > 0);
    }

    /// <summary>The smoothie, played up to its whisk.</summary>
    static Playthrough ToTheWhisk()
    {
        var game = Kitchen.Open();
        Kitchen.Choose(game, "smoothie");
        // While there is no whisk the null makes the comparison false and play goes on; two whisks
        // at once would make SingleOrDefault throw.
        Kitchen.PlayUntil(game, () => game.All<WhiskItem>().SingleOrDefault()?.whiskReady == true, "the whisk");
        return game;
    }
}
