/*
 * Takes the player into the playground's ponds and stream and an orchard pond, and checks
 * splashes, bubbles, floating, diving, drifting and the ways out. Each test walks to a bank first,
 * goes in, and then holds, releases or taps. Heights are compared with the water's surface, which
 * is Surface in the playground and a value of its own in the orchard.
 */
namespace Toyvara.Adventure.Tests;

public sealed class WaterTests
{
    const float Surface = -1;

    [Fact]
    public void Falling_in_splashes_the_ponds_colour_and_the_ball_floats_up_trailing_bubbles_that_keep_under_water()
    {
        using var game = Playground.Start();
        game.TravelTo(124);

        game.Jump();
        // Steers only until the water is touched, so the 0.15 seconds after it catch the splash
        // while its drops are still alive.
        game.Steer(() => new(0.7f, 0), () => game.Player().IsInWater);
        game.Wait(0.15f);
        game.Picture("splash");
        var drops = game.One<SplashParticle>().Get<ParticleEmitter>().Particles.ToArray();
        Assert.Contains(game.SoundsPlayed, sound => sound.StartsWith("splash"));
        Assert.Equal(PlayerClass.State.Roll, game.Player().state);
        Assert.NotEmpty(drops);
        Assert.All(drops, drop => Assert.True(drop.Colour.B > drop.Colour.R + 0.1f, $"A drop is {drop.Colour}."));

        game.Wait(0.5f);
        game.Picture("bubbles");
        var bubbles = game.All<BubbleParticleController>()[^1].Get<ParticleEmitter>().Particles.ToArray();
        Assert.NotEmpty(bubbles);
        // Bubbles may rise 0.2 over the surface, up to -0.8, before they count as out of the
        // water.
        Assert.All(bubbles, bubble => Assert.True(bubble.Position.Y < Surface + 0.2f));

        game.Wait(6);
        game.Picture("floating");
        Assert.InRange(game.Feet().Y, Surface - 3, Surface);
    }

    [Fact]
    public void A_swimmer_dives_then_drifts_with_the_stream_until_that_dies_away()
    {
        using var game = Playground.Start();
        game.TravelTo(172);
        game.RunPast(182);
        game.SwimTo(new Vector2(190, -3));

        game.Press(Screen.Centre.WithY(30));
        game.WaitUntil(() => game.Feet().Y < -7.5f, seconds: 3);
        game.Picture("diving");
        // Let go before the drift, so that only the stream can carry the swimmer on to 208.
        game.Release();

        game.WaitUntil(() => game.Feet().X > 208, seconds: 6);
        game.Picture("drifting");
        Assert.True(game.Velocity().X > 4);
        game.WaitUntil(() => game.Feet().X > 227 && MathF.Abs(game.Velocity().X) < 0.5f);
        // Slowing down is not enough: the flow stored on the player must be back at exactly zero,
        // or it would go on pushing.
        Assert.Equal(Vector2.Zero, game.Player().weather.Stored.flowForce);
    }

    /// <summary>Where to stand before going in, a place in the water, where the far bank rises from the bed, and the surface.</summary>
    public static TheoryData<string, float, Vector2, Vector2, float> FarBanks =>
        new()
        {
            { Playground.Game, 124, new(146, -6), new(154, -11), Surface },
            { Playground.Game, 172, new(204, -5), new(232, -9), Surface },
            { OrchardMenu.Game, 44, new(76, -2), new(84, -5), 3.6f },
        };

    [Theory]
    [MemberData(nameof(FarBanks))]
    public void A_finger_held_at_the_right_below_the_surface_brings_the_swimmer_up_the_far_bank(
        string where,
        float bank,
        Vector2 swimming,
        Vector2 foot,
        float surface
    )
    {
        using var game = where == Playground.Game ? Playground.Start() : Orchard.Start(2);
        if (where == Playground.Game)
            game.TravelTo(bank);
        else
        {
            // Runs to 10 short of the bank and walks the rest, so that speed does not carry the
            // player into the water early. For bank 44 it runs to 34.
            game.RunTo(bank - 10);
            game.WalkTo(bank);
        }
        game.SwimTo(swimming);

        // As a child does: at the right, and level with the foot of the far bank.
        game.Press(new Vector2(Screen.Width - 20, Camera.Main.WorldToScreen(foot).Y));
        // Reaching the foot and getting out have limits of their own, so a failure tells which of
        // the two went wrong. For a foot at 154 the first wait ends past 152.
        game.WaitUntil(() => game.Feet().X > foot.X - 2, seconds: 4, "the far bank");
        game.WaitUntil(() => !game.Player().IsInWater && game.Feet().Y > surface, seconds: 2, "the way out");
        game.Picture($"out-at-{foot.X}");
        game.Release();
    }

    [Fact]
    public void A_tap_above_the_surface_is_half_a_jump_and_a_dash_gets_out()
    {
        using var game = Playground.Start();
        game.TravelTo(124);
        game.RunPast(136);
        game.SwimTo(new Vector2(146, -3));
        game.Wait(5);
        // Water lowers moveSpeed below 16, and the check after the dash expects exactly 16 again.
        Assert.True(game.Player().moveSpeed < 16);

        game.Jump();
        Assert.InRange(game.Velocity().Y, 11, 14);
        game.Wait(4);

        // Counted before the dash, so that splashes from going in and from the tap are skipped
        // below.
        var heard = game.SoundsPlayed.Count;
        game.Dash(Vector2.UnitY);
        game.WaitUntil(() => game.Feet().Y > 5, seconds: 1);
        Assert.Contains(game.SoundsPlayed.Skip(heard), sound => sound.StartsWith("splash"));
        Assert.Equal(16, game.Player().moveSpeed);
        Assert.Null(game.Player().pilot);
    }
}
