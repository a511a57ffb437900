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
}
