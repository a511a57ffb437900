/*
 * Checks how game time, real time, physics steps, routines and worker threads fit together. The
 * tests advance a world by set amounts and compare exact frame numbers and step counts, so they
 * rely on 60 frames a second. StepCounter records physics steps and also serves as a plain owner
 * for routines, while Freeing shows when a world lets go of its state.
 */
namespace Toyvara.Engine.Tests;

public sealed class TimeTests
{
    sealed class StepCounter : Component
    {
        public List<float> Steps { get; } = [];

        protected override void OnPhysicsStep() => Steps.Add(Clock.Delta);
    }

    /// <summary>Set once the world that it is a state of lets go of what it holds.</summary>
    sealed class Freeing : IDisposable
    {
        public ManualResetEventSlim Done { get; } = new();

        public void Dispose() => Done.Set();
    }

    /// <summary>
    /// The count is 10 × scale / step: at half speed, 5 s of game time hold 300 steps of 1/60 s,
    /// and at scale 0 there are none.
    /// </summary>
    [Theory]
    [InlineData(1, 1 / 60f, 600)]
    [InlineData(0.5f, 1 / 60f, 300)]
    [InlineData(1, 0.02f, 500)]
    [InlineData(0, 1 / 60f, 0)]
    public void Physics_steps_follow_game_time(float scale, float step, int stepsInTenSeconds)
    {
        using var world = new TestWorld();
        (Clock.Scale, Clock.PhysicsStep) = (scale, step);
        var counter = SceneObject.Create("counter").Add<StepCounter>();

        world.Wait(10);

        Assert.Equal(Enumerable.Repeat(step, stepsInTenSeconds), counter.Steps);
        Assert.Equal((10 * scale, 10f), (Clock.Time, Clock.UnscaledTime));
    }

    [Fact]
    public void A_routine_starts_at_once_always_yields_and_waits_in_the_time_it_names()
    {
        using var world = new TestWorld();
        var frames = new List<long>();
        Clock.Scale = 0.5f;

        SceneObject.Create("owner").Add<StepCounter>().Run(Steps());
        world.Wait(4);

        // A wait of 0 still takes one frame. One real second adds 60 frames, giving 61, and one
        // game second at half speed takes two real ones, adding 120 and giving 181.
        Assert.Equal([0, 1, 61, 181], frames);

        IEnumerable<Wait> Steps()
        {
            frames.Add(Clock.Frame);
            yield return Wait.Seconds(0);
            frames.Add(Clock.Frame);
            yield return Wait.RealSeconds(1);
            frames.Add(Clock.Frame);
            yield return Wait.Seconds(1);
            frames.Add(Clock.Frame);
        }
    }

    [Theory]
    [InlineData("stop", false)]
    [InlineData("destroy", false)]
    [InlineData("hide and show", false)]
    [InlineData("disable", true)]
    public void A_routine_ends_with_its_owner(string fate, bool finishes)
    {
        using var world = new TestWorld();
        var owner = SceneObject.Create("owner").Add<StepCounter>();
        var finished = false;
        var routine = owner.After(Wait.Seconds(1), () => finished = true);

        // Hiding ends the routine for good, even when the owner is shown again at once, whereas a
        // disabled owner's routine runs on.
        if (fate == "stop")
            routine.Stop();
        else if (fate == "destroy")
            owner.Destroy();
        else if (fate == "disable")
            owner.Enabled = false;
        else
            owner.Inactive().SceneObject.Active = true;
        world.Wait(2);

        Assert.Equal(finishes, finished);
    }

    [Fact]
    public void Workers_report_on_the_worlds_thread_in_the_order_asked_and_a_forgotten_failure_is_logged()
    {
        using var world = new TestWorld();
        var reports = new List<(int Milliseconds, long Frame, int Thread)>();
        world.ExpectError("disk on fire");

        // The slower work is asked for first and must still report first. Both report in frame 1,
        // so that frame has to wait for them.
        Work(50).Forget();
        Work(0).Forget();
        Worker.Run<int>(() => throw new IOException("disk on fire")).Forget();
        world.Frames(2);

        var thread = Environment.CurrentManagedThreadId;
        Assert.Equal([(50, 1, thread), (0, 1, thread)], reports);

        async Task Work(int milliseconds)
        {
            // The delay blocks the worker's thread; what follows the await runs on the world's
            // thread again.
            await Worker.Run(() => Task.Delay(milliseconds).Wait(Timeout.Infinite));
            reports.Add((milliseconds, Clock.Frame, Environment.CurrentManagedThreadId));
        }
    }

    /// <summary>
    /// A world that ends as its program is stopped may have workers still drawing its pictures, as a scene's are
    /// rasterised ahead while it opens. Freed under them, a picture takes the whole program down.
    /// </summary>
    [Fact]
    public void A_world_in_a_window_that_ends_lets_its_workers_finish_before_it_frees_anything()
    {
        var world = new TestWorld(windowless: false);
        // Asked for before the world ends, so that the world already holds it and frees it with
        // the rest.
        var freeing = world.World.State<Freeing>();
        var (started, finished) = (new ManualResetEventSlim(), new ManualResetEventSlim());
        var sawFreeing = false;
        Worker
            .Run(() =>
            {
                started.Set();
                // Long enough for the world to free all it holds, had it not waited.
                sawFreeing = freeing.Done.Wait(TimeSpan.FromSeconds(1));
                finished.Set();
                return 0;
            })
            .Forget();
        // The worker must be running before the world ends, or there would be nothing to wait for.
        started.Wait();

        world.Dispose();
        Assert.True(freeing.Done.IsSet);
        // The worker writes sawFreeing before it sets this, so the value is final once the wait is
        // over.
        finished.Wait();
        Assert.False(sawFreeing);
    }
}
