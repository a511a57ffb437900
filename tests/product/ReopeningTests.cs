namespace Toyvara.Product.Tests;

/// <summary>These weigh the whole process, so nothing else may run beside them.</summary>
[CollectionDefinition(nameof(ReopeningTests), DisableParallelization = true)]
[Collection(nameof(ReopeningTests))]
public sealed class ReopeningTests
{
    const int Rounds = 20;

    /// <summary>The test's own log grows, and so do its lists of reports and sounds.</summary>
    const long BytesForRecords = 16 << 10;

    [Theory]
    [ClassData(typeof(EveryGame))]
    public void Opening_and_leaving_over_and_over_leaves_nothing_behind(string name)
    {
        using var game = new Playthrough(name);
        Visit();
        var first = Census();
        List<long> heaps = [GC.GetTotalMemory(forceFullCollection: true)];

        for (var round = 1; round < Rounds; round++)
        {
            Visit();
            Assert.Equal(first, Census());
            heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
        }

        // The runtime's buffer pools and its caches for each thread fill in steps, which on a machine with many cores
        // land in many of the rounds; a leak shows in every round.
        var usualGrowth = heaps.Zip(heaps.Skip(1), (before, after) => after - before).Order().ElementAt(Rounds / 5);
        Assert.True(usualGrowth < BytesForRecords, $"The heap grew by {usualGrowth} bytes a round.");

        void Visit()
        {
            game.Load();
            new Monkey(game, playsHost: false).Play(minutes: 0.1f);
            game.Look(width: 160).Dispose();
            game.Save();
            game.Unload();
            game.Frames();
        }
    }

    static (int Objects, int Textures, int Sounds, int Bundles) Census() =>
        (
            Scenes.Roots.Sum(root => root.SelfAndDescendants().Count),
            Texture.LiveCount,
            Scenes.FindAll<SoundSource>(includeInactive: true).Count,
            LoadedBundle.All.Count
        );
}
