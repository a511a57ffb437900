/*
 * Moves the player past a flower, a hidden area and a cave, and checks how each reacts and how
 * long it takes. Each test first brings the player close, then times or samples the reaction from
 * the moment that sets it off.
 */
namespace Toyvara.Adventure.Tests;

public sealed class SceneryTests
{
    [Fact]
    public void A_flower_swings_and_puffs_pollen_once_as_the_player_runs_through()
    {
        using var game = Playground.Start();
        var sunflower = game.Named("sunflower").Get<FlowerWiggleMe>();

        game.RunPast(64);
        game.Picture("flowers");

        // DeltaAngle gives the signed turn from upright, so 350 reads as -10 and falls in the
        // range.
        Assert.InRange(Maths.DeltaAngle(0, sunflower.rotateMeObject.Transform.Angle), -40, -3);
        Assert.Single(game.All<ParticleEmitter>(), puff => puff.Transform.Position == sunflower.Transform.Position);
        game.Wait(2);
        Assert.Equal(0, Maths.DeltaAngle(0, sunflower.rotateMeObject.Transform.Angle), 0.01f);
    }

    [Fact]
    public void A_hidden_area_opens_for_a_player_who_waits_at_it_and_closes_behind_one_who_leaves()
    {
        using var game = Playground.Start();
        var secret = game.One<HiddenRevealer>();
        game.TravelTo(326);
        game.Wait(1);
        game.Picture("hidden-closed");

        game.RunPast(334);
        game.WaitUntil(() => game.Velocity().Length() < 2);
        // Timed from when the player has slowed below 2, so the area must begin to open 0.35 to
        // 0.65 seconds later.
        Assert.Equal(0.5f, game.WaitUntil(() => secret.colChange > 0), 0.15f);
        Assert.True(game.Feet().X < 336);

        game.WalkTo(343);
        game.Wait(1);
        game.Picture("hidden-open");
        Assert.False(secret.splineTerrain.Active);

        game.WalkTo(325);
        game.WaitUntil(() => secret.colChange == 0, seconds: 1);
        // The edge that was out of use while the area stood open must be back once it has closed.
        Assert.True(secret.GetInChildren<EdgeCollider>().IsRunning);
    }

    [Fact]
    public void In_a_cave_the_spotlight_closes_in_over_half_a_second()
    {
        using var game = Playground.Start();
        var shade = game.One<SpotlightController>().myShades[^1];
        game.TravelTo(408);
        game.Wait(1);
        game.Picture("cave-mouth");
        Assert.Equal(0, shade.colour.A, 0.001f);

        // Steering stops at the first trace of shade, so the half second that follows starts with
        // the fade and must bring it to half opacity.
        game.Steer(() => new(-0.5f, 0), () => shade.colour.A > 0.001f);
        game.Wait(0.5f);
        Assert.Equal(0.5f, shade.colour.A, 0.02f);

        game.WalkTo(372);
        game.Wait(1);
        game.Picture("cave");
    }
}
