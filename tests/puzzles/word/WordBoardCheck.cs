/*
 * Fails when the loose tiles' letters differ from the open slots' letters, repeats included, or
 * when eight seconds pass without a playable board.
 */
namespace Toyvara.Puzzles.Tests;

/// <summary>The board can always be finished, and no board stands idle between words.</summary>
public sealed class WordBoardCheck() : MonkeyCheck("words")
{
    const float LongestChange = 8;

    float? lastPlayable;

    public override void WasLeftAlone() => lastPlayable = null;

    public override void Check(Playthrough game)
    {
        var board = game.One<JumbleGameControl>();
        var loose = game.All<PlayableTiles>().Where(tile => !tile.solved).Select(tile => tile.myLetter);
        Assert.Equal(game.EmptySlots().Select(slot => slot.letter).Order(), loose.Order());

        // After being left alone the time is null, so counting starts afresh here.
        if (lastPlayable == null || board.gameStarted && board.solvedLetters < board.letterCount)
            lastPlayable = Clock.Time;
        Assert.True(Clock.Time - lastPlayable < LongestChange, "The next word never came.");
    }
}
