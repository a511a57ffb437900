namespace Toyvara.Swimming.Tests;

public sealed class MotionKitTests
{
    /// <summary>A character that does nothing but hold its anchor, bobbing, as the story's characters do when idle.</summary>
    sealed class Idler : Component
    {
        public SwimMotionKit Kit { get; } = new(new SwimMotionKit.Settings(swimSpeed: 5, bobAmplitude: 0));

        protected override void OnPhysicsStep()
        {
            Kit.UpdateIdleCycle(Clock.PhysicsStep);
            Kit.IdleUpdate(Get<RigidBody>());
        }
    }

    [Fact]
    public void A_character_pushed_off_its_anchor_swims_straight_back_no_faster_than_its_speed()
    {
        using var world = new TestWorld();
        var thing = SceneObject.Create("Crab");
        var body = thing.Add(new RigidBody { GravityScale = 0 });
        var idler = thing.Add(new Idler());
        idler.Kit.EnterState(body);
        world.Frames();
        body.Position = new Vector2(2, 0);

        var path = new List<Vector2>();
        for (var frame = 0; frame < 30; frame++)
        {
            world.Frames();
            path.Add(body.Position);
        }
        Assert.All(path, point => Assert.Equal(0, point.Y, 3));
        Assert.All(path.Zip(path.Skip(1)), step =>
            Assert.True(Vector2.Distance(step.First, step.Second) <= 5 / 60f + 1e-3f)
        );
        Assert.Equal(Vector2.Zero, path[^1]);
    }

    [Fact]
    public void A_fixation_keeps_its_first_time_and_is_forgotten_after_four_seconds_or_when_gone()
    {
        using var world = new TestWorld();
        var kit = new SwimMotionKit(new SwimMotionKit.Settings(swimSpeed: 5));
        var (old, fresh, lost) = (SceneObject.Create("Old"), SceneObject.Create("Fresh"), SceneObject.Create("Lost"));
        kit.AddFixation(old);
        world.Wait(2);
        kit.AddFixation(fresh);
        kit.AddFixation(old);
        kit.AddFixation(lost);
        Assert.Same(lost, kit.CleanUpFixations());
        lost.DestroyNow();
        Assert.Same(fresh, kit.CleanUpFixations());
        world.Wait(2.1f);
        Assert.Same(fresh, kit.CleanUpFixations());
        Assert.Equal([fresh], kit.fixations.Select(fix => fix.thing));
        world.Wait(2);
        Assert.Null(kit.CleanUpFixations());
    }
}
