/*
 * Deals fifty rounds from the bag and checks each round for completeness and each neighbouring
 * pair, across rounds too, for repeats.
 */
namespace Toyvara.Toolkit.Tests;

public sealed class ListRandomFetcherTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Every_index_is_dealt_each_round_and_none_twice_running(int count)
    {
        using var world = new TestWorld();
        var bag = new ListRandomFetcher(count);
        var dealt = Enumerable.Range(0, count * 50).Select(_ => bag.FetchRandom()).ToList();

        Assert.All(dealt.Chunk(count), round => Assert.Equal(Enumerable.Range(0, count), round.Order()));
        // With a single index a repeat cannot be avoided.
        if (count > 1)
            Assert.DoesNotContain(dealt.Zip(dealt.Skip(1)), pair => pair.First == pair.Second);
    }
}
