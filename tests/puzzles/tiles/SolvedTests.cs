/*
 * Solves each tile game by following the hint hand's moves, then times the celebration from the
 * picture's appearance until the tiles leave, and checks that praise and stars are cleared away.
 */
namespace Toyvara.Puzzles.Tests;

public sealed class SolvedTests
{
    [Theory]
    [InlineData("tile-swap")]
    [InlineData("letter-swap")]
    [InlineData("sliding")]
    public void A_whole_picture_is_celebrated_for_a_while_before_the_tiles_fly_off(string name)
    {
        using var game = Playthrough.Start(name);
        var table = new TileTable(game);
        var hand = game.One<HintHand>();
        var canvas = hand.FindInParents<Canvas>()!;
        game.WaitUntil(() => hand.Teacher.HowToPlay() != null);
        while (hand.Teacher.HowToPlay() is { } move)
        {
            game.Drag(canvas.WorldToScreen(move.From), canvas.WorldToScreen(move.To));
            // No wait after the last move, so that the celebration is caught as it starts.
            if (hand.Teacher.HowToPlay() != null)
                game.Wait(0.4f);
        }

        game.WaitUntil(() => table.PictureShown > 0);
        game.Wait(1);
        game.Picture("celebrated");
        Assert.NotEmpty(game.All<UIStarParticle>());
        Assert.Equal(2, game.All<GreatWorkControl>().Count(praise => praise.mySaying.Active));
        Assert.Contains(game.All<ParticleEmitter>(), confetti => confetti.Particles.Length > 0);

        // The 1 is the second already waited above. The tiles leave to the left, and the first to
        // be more than one unit off its place ends the count.
        var held =
            1 + game.WaitUntil(() => table.Tiles.Exists(tile => tile.Transform.Position.X < tile.placementPos.X - 1));
        Assert.InRange(held, 3, 4.5f);
        Assert.DoesNotContain(game.All<GreatWorkControl>(), praise => praise.mySaying.Active);
        game.Wait(5);
        Assert.Empty(game.All<UIStarParticle>());
    }
}
