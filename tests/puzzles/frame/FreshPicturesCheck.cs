using MemoryGame;
using TileSwapGame;

namespace Toyvara.Puzzles.Tests;

/// <summary>
/// A child meets twenty different pictures before any comes again. Memory deals its pairs at random, so there it
/// holds only within a deal.
/// </summary>
public sealed class FreshPicturesCheck() : MonkeyCheck("words", "letter-swap", "tile-swap", "sliding", "memory")
{
    public const int FreshDeals = 20;

    readonly List<string> dealt = [];
    object? board;

    /// <summary>The word and the picture that it stands for, on the board now, and what tells this deal from the last.</summary>
    public static (object? Board, string[] Words) OnTheBoard(Playthrough game)
    {
        if (game.Game == "memory")
        {
            var videos = game.All<VideoOnCards>().ToArray();
            return (videos.FirstOrDefault(), [.. videos.Select(WordOf)]);
        }
        if (game.Game == "words")
        {
            var word = game.One<JumbleGameControl>().Word;
            return (word, word == "" ? [] : [word]);
        }
        var item = game.One<TileGame>().Deck?.Current;
        return (item, item == null ? [] : [item.myWord]);
    }

    public override void Check(Playthrough game)
    {
        var (now, words) = OnTheBoard(game);
        if (now == null || Equals(now, board) || words.Length == 0)
            return;
        board = now;
        Assert.Distinct(words);
        if (game.Game == "memory")
            return;
        dealt.AddRange(words);
        Assert.Distinct(dealt.Take(FreshDeals));
    }

    /// <summary>A clip is named after its drawing's file, and the file after its word.</summary>
    static string WordOf(VideoOnCards video) =>
        Path.GetFileName(video.SceneObject.GetInChildren<VideoPlayer>().Clip!.Name).Split('.')[0];
}
