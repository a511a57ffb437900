namespace Toyvara.Adventure.Tests;

/// <summary>How a playthrough gets into the playground and to its places, from left to right.</summary>
static class Playground
{
    public const string Game = "playground";

    public static Playthrough Start(string character = CharInfoIndex.vavuzor)
    {
        var game = Playthrough.Start(Game);
        game.Pick(character);
        return game;
    }

    /// <summary>The characters at play, without the friends who wait, hide or fly round a clue.</summary>
    public static List<PlayerClass> Showcased(this Playthrough game) =>
        [
            .. game.All<PlayerClass>()
                .Where(character =>
                    character.pilot is not (FindFriendPilot or FriendWaitingPilot or ButterflyCluePilot)
                ),
        ];

    /// <summary>From the start meadow, jumps at the treat that gives a character's power or, with none, the tour.</summary>
    public static void TakeTreat(this Playthrough game, string? power)
    {
        var treat = game.All<PlaygroundTreat>().Single(treat => treat.power == power);
        game.WalkTo(treat.Transform.Position.X);
        game.Jump();
        game.WaitUntil(() => !treat.IsAlive());
    }

    /// <summary>Goes on to some x, dashing up whatever bank or cliff is in the way.</summary>
    public static void TravelTo(this Playthrough game, float x)
    {
        const float Near = 12;
        for (var climbs = 0; game.Feet().X < x - Near; climbs++)
        {
            Assert.True(climbs < 10, $"Stuck at {game.Feet()}.");
            var start = Clock.Time;
            game.Steer(
                () => Vector2.UnitX,
                () => game.Feet().X > x - Near || Clock.Time > start + 1 && game.Velocity().X < 1,
                seconds: 40
            );
            if (game.Feet().X > x - Near)
                break;

            // Whoever cannot roll must back out of the tunnel's mouth and go over the top.
            if (Physics.Ray(game.Feet() + Vector2.UnitY, Vector2.UnitY, 6, Layer.Ground) != null)
                game.WalkTo(game.Feet().X - 8);
            game.Dash(Vector2.UnitY, seconds: 0.05f);
        }
        game.WalkTo(x);
    }
}
