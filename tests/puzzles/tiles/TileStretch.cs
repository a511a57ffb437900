/*
 * Solves two boards in a row, sliding ones by undoing the shuffle it watches and the others by
 * sorting the strips, and leaves three seconds after each for the clip.
 */
namespace Toyvara.Puzzles.Tests;

/// <summary>Boards that arrive, are solved, play their clips and leave.</summary>
public sealed class TileStretch() : Stretch("tile-swap", "letter-swap", "sliding")
{
    public override void Play(Playthrough game)
    {
        var table = new TileTable(game);
        for (var board = 0; board < 2; board++)
        {
            if (game.Game == "sliding")
                table.Slide(table.WatchShuffle());
            else
            {
                table.WaitForBoard();
                table.SortStrips();
            }
            game.Wait(3);
        }
    }
}
