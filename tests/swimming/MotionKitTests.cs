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

    /// <summary>
    /// A pupil eased towards a point, under a head turned on a wheel and stretched unevenly, came out a hair from where
    /// it was put, read back through its parents, and chased that hair in every frame for ever: a jellyfish that watched
    /// the swimmer had the sea redrawn sixty times a second. Eased for long enough, it keeps still, all but at its point.
    /// </summary>
    [Fact]
    public void A_pupil_eased_towards_a_point_under_a_turned_head_comes_to_a_stop()
    {
        using var world = new TestWorld();
        var wheel = SceneObject.Create("Wheel");
        (wheel.Transform.LocalAngle, wheel.Transform.Position2D) = (52.938454f, new Vector2(-18.44638f, -6.6888304f));
        var body = Part("Body", wheel, new Vector2(3.4582024f, 6.2154956f), new Vector2(1.1653464f, 1.1247377f));
        var eye = Part("Eye", body, new Vector2(0.7527269f, 0.15910955f), new Vector2(1.0337553f, 0.88832384f));
        var pupil = SceneObject.Create("Pupil", eye);
        var point = new Vector2(-20.741276f, 0.72270685f);
        var moved = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            var before = pupil.Transform.LocalPosition;
            SwimMotionKit.LerpPupil(pupil, point, 10 / 60f);
            moved += frame >= 300 && before != pupil.Transform.LocalPosition ? 1 : 0;
        }
        Assert.Equal(0, moved);
        Assert.True(Vector2.Distance(pupil.Transform.Position2D, point) < 1e-3f);

        static SceneObject Part(string name, SceneObject parent, Vector2 place, Vector2 scale)
        {
            var part = SceneObject.Create(name, parent);
            (part.Transform.LocalPosition2D, part.Transform.LocalScale) = (place, scale.WithZ(1));
            return part;
        }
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
