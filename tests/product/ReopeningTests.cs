namespace Toyvara.Product.Tests;

/// <summary>These weigh the whole process, so nothing else may run beside them.</summary>
[CollectionDefinition(nameof(ReopeningTests), DisableParallelization = true)]
[Collection(nameof(ReopeningTests))]
public sealed class ReopeningTests
{
    const int Rounds = 20;

    /// <summary>For the log, the lists that have grown to their working size, and code that ran late.</summary>
    const long HeapSlack = 2 << 20;

    [Theory]
    [ClassData(typeof(EveryGame))]
    public void Opening_and_leaving_over_and_over_leaves_nothing_behind(string name)
    {
        using var game = new Playthrough(name);
        var monkey = new Monkey(game, playsHost: false);
        Visit();
        var (first, heap) = (Census(), GC.GetTotalMemory(forceFullCollection: true));

        for (var round = 1; round < Rounds; round++)
        {
            Visit();
            Assert.Equal(first, Census());
        }
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true), 0, heap + HeapSlack);

        void Visit()
        {
            game.Load();
            monkey.Play(minutes: 0.1f);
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
