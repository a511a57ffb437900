namespace Toyvara.Adventure.Tests;

public sealed class TrampolineTests
{
    /// <summary>From the left of the bed, its middle, and its end hard against the cliff.</summary>
    [Theory]
    [InlineData(-2.5f)]
    [InlineData(0)]
    [InlineData(2.6f)]
    public void A_cliffs_trampoline_throws_a_hero_dropped_on_it_with_no_finger_down_onto_the_cliffs_top(float along)
    {
        using var game = Orchard.Start(2);
        game.Wait(1);
        var cliffs = game.All<TrampolineAnim>().Where(trampoline => trampoline.Transform.Angle != 0);
        var landings = new List<string>();
        foreach (var trampoline in cliffs.OrderBy(trampoline => trampoline.Place().X))
        {
            var bed = trampoline.Place();
            game.Player().myRigid.Position = bed + new Vector2(along, 1.5f);
            game.Player().myRigid.Velocity = Vector2.Zero;
            game.Wait(0.5f);
            game.WaitForRest();
            // The cliffs are all higher than this, and begin within half the bed's width of its middle.
            var isOnTop = game.Feet().Y > bed.Y + 12 && game.Feet().X > bed.X + 4;
            if (!isOnTop)
                landings.Add($"the one at {bed.X:0} left the hero at {game.Feet()}");
        }
        Assert.Equal(3, cliffs.Count());
        Assert.Empty(landings);
    }

    /// <summary>
    /// A child by a cliff taps the rock over its trampoline, or the cliff's top, as the hero comes down on the bed. For
    /// the moment that the finger is down it steers, and the throw must still carry the hero onto the top at once
    /// rather than up beside the cliff's edge and back down.
    /// </summary>
    [Theory]
    [InlineData(3.8f, 1.3f, 0)]
    [InlineData(3.8f, 1.3f, 1)]
    [InlineData(4.9f, 1.6f, 0)]
    [InlineData(4.6f, 6, 0)]
    [InlineData(6.2f, 24, 0)]
    public void A_tap_on_the_cliff_as_the_hero_lands_on_its_trampoline_does_not_stop_the_throw_short(
        float right,
        float up,
        int framesAfterLanding
    )
    {
        using var game = Orchard.Start(2);
        game.Wait(1);
        var cliffs = game.All<TrampolineAnim>().Where(trampoline => trampoline.Transform.Angle != 0);
        var landings = new List<string>();
        foreach (var trampoline in cliffs.OrderBy(trampoline => trampoline.Place().X))
        {
            var bed = trampoline.Place();
            var player = game.Player();
            player.myRigid.Position = bed + new Vector2(2.6f, 4);
            player.myRigid.Velocity = Vector2.Zero;
            game.Frames(3);
            game.WaitUntil(() => player.IsGrounded, seconds: 2);
            game.Frames(framesAfterLanding);
            game.Tap(Camera.Main.WorldToScreen(bed + new Vector2(right, up)));
            game.WaitUntil(() => !player.IsGrounded, seconds: 1);
            game.WaitUntil(() => player.IsGrounded, seconds: 5);
            if (!(game.Feet().Y > bed.Y + 12 && game.Feet().X > bed.X + 4))
                landings.Add($"the one at {bed.X:0} let the hero down at {game.Feet()}");
        }
        Assert.Empty(landings);
    }
}
