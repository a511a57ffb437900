/*
 * Gives the tests their moves on the word puzzle as extension methods on Playthrough. StartAt
 * stores a level and waits for a board; EmptySlots and TileFor then pair open slots with loose
 * tiles, and Fill drags each pair together. Both look at the scene as it stands, so call AwaitWord
 * first whenever the word changes.
 */
namespace Toyvara.Puzzles.Tests;

/// <summary>The steps by which a playthrough reads and plays the word puzzle.</summary>
static class Speller
{
    public static float StoredLevel => Preferences.GetFloat(JumbleGamePrefsControl.PlayerMetaScore, float.NaN);

    /// <summary>The game with its first board ready.</summary>
    public static Playthrough StartAt(float? level, int seed = 1)
    {
        var game = Playthrough.Start("words", seed, _ =>
        {
            if (level != null)
                Preferences.SetFloat(JumbleGamePrefsControl.PlayerMetaScore, level.Value);
        });
        game.AwaitWord();
        return game;
    }

    public static string Word(this Playthrough game) => game.One<JumbleGameControl>().Word;

    /// <summary>
    /// Asking for no solved letters keeps a word just spelled from passing for the next one.
    /// </summary>
    public static void AwaitWord(this Playthrough game)
    {
        var board = game.One<JumbleGameControl>();
        game.WaitUntil(() => board.gameStarted && board.solvedLetters == 0);
    }

    public static List<FinalTileHolder> EmptySlots(this Playthrough game) =>
        [.. game.All<FinalTileHolder>().Where(slot => !slot.filled).OrderBy(slot => slot.solveNum)];

    /// <summary>
    /// Solved tiles are passed over, so a word with a repeated letter gets a different tile for its
    /// second slot.
    /// </summary>
    public static PlayableTiles TileFor(this Playthrough game, FinalTileHolder slot) =>
        game.All<PlayableTiles>().First(tile => !tile.solved && tile.myLetter == slot.letter);

    public static void Fill(this Playthrough game, IEnumerable<FinalTileHolder> slots)
    {
        foreach (var slot in slots)
            game.Drag(game.TileFor(slot), slot);
    }

    public static void Spell(this Playthrough game) => game.Fill(game.EmptySlots());

    /// <summary>Drops a tile on another letter's slot, and waits for it to fly home.</summary>
    public static void Misplace(this Playthrough game, PlayableTiles tile)
    {
        game.Drag(tile, game.EmptySlots().First(slot => slot.letter != tile.myLetter));
        game.Wait(1.2f);
    }
}
