using System.Diagnostics.Tracing;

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

    /// <summary>
    /// The JSON reader borrows buffers of a megabyte and more, and a thread of the pool keeps what it gives back: over
    /// many visits every thread of the pool came to hold a set, tens of megabytes that nothing used again.
    /// </summary>
    [Fact]
    public void Scenes_read_ahead_in_the_window_leave_no_large_buffers_with_the_threads_of_the_pool()
    {
        using var rents = new LargeRents();
        using var world = new TestWorld(windowless: false);
        var loading = LoadedBundle.Load(Path.Combine(Repository.ContentFolder("pear-orchard"), "game.bundle"));
        while (!loading.IsCompleted)
        {
            Thread.Sleep(10);
            world.Frames();
        }
        rents.WaitForQuiet();

        Assert.True(rents.Elsewhere > 0, "No scene was read.");
        Assert.Equal(0, rents.OnPoolThreads);
    }

    sealed class LargeRents : EventListener
    {
        const int LargeBytes = 256 << 10;
        static readonly TimeSpan Quiet = TimeSpan.FromSeconds(1);

        int lastCount;

        public int OnPoolThreads;
        public int Elsewhere;

        /// <summary>Until the reading ahead has stopped.</summary>
        public void WaitForQuiet()
        {
            do
            {
                lastCount = OnPoolThreads + Elsewhere;
                Thread.Sleep(Quiet);
            } while (OnPoolThreads + Elsewhere != lastCount);
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "System.Buffers.ArrayPoolEventSource")
                EnableEvents(source, EventLevel.Verbose);
        }

        protected override void OnEventWritten(EventWrittenEventArgs happening)
        {
            if (happening is not { EventName: "BufferRented", Payload: [_, int bytes, ..] } || bytes < LargeBytes)
                return;
            if (Thread.CurrentThread.IsThreadPoolThread)
                Interlocked.Increment(ref OnPoolThreads);
            else
                Interlocked.Increment(ref Elsewhere);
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
