namespace Toyvara.Creative.Tests;

/// <summary>The open things carry the numbers from one to the count, and a full board always closes again.</summary>
public sealed class CountIsTrue() : MonkeyCheck("counting-shells", "counting-clams", "counting-stars")
{
    const float LongestClosing = 5;

    float? closingSince;

    public override void Check(Playthrough game)
    {
        var board = game.One<CountingControl>();
        if (!board.gameReady)
        {
            closingSince ??= Clock.Time;
            Assert.True(Clock.Time - closingSince < LongestClosing, "The board never closed.");
            return;
        }
        closingSince = null;
        var numbers = game.All<CountableObject>()
            .Where(thing => thing.open)
            .Select(thing => int.Parse(thing.myNum.text));
        Assert.Equal(Enumerable.Range(1, board.countUp), numbers.Order());
    }
}
