using static Toyvara.Engine.Tests.PhysicsProps;

namespace Toyvara.Engine.Tests;

public sealed class RestWhileStillTests
{
    /// <summary>Counts its calls, and rests once the game is calm for as long as it is let.</summary>
    sealed class Sleeper : Component
    {
        public int calls;
        public bool mayRest = true;

        protected override void OnPhysicsStep() => Note();

        protected override void OnFrame() => Note();

        protected override void OnLateFrame() => calls++;

        public void Wake() => WakeFromRest();

        void Note()
        {
            calls++;
            if (mayRest)
                RestWhileStill();
        }
    }

    [Fact]
    public void A_component_at_rest_is_left_out_until_a_body_moves_a_touch_or_it_is_woken()
    {
        using var world = new TestWorld();
        var drifter = Thing(0, 5).Body(gravity: 0);
        var floor = Floor();
        var sleeper = Thing(name: "Sleeper").Add<Sleeper>();
        int CallsIn(float seconds)
        {
            var before = sleeper.calls;
            world.Wait(seconds);
            return sleeper.calls - before;
        }

        // Before the calm it asks in vain, and is called in every step and frame.
        Assert.Equal(3 * Clock.FramesPerSecond, CallsIn(1));
        world.Wait(Calm.AfterSeconds + Calm.SettleSeconds);
        Assert.Equal(0, CallsIn(1));
        Assert.True(sleeper.IsRestingWhileStill);

        // A body that moves wakes it after that step, and once all is still it may rest again.
        sleeper.mayRest = false;
        drifter.Velocity = Right;
        Assert.Equal(2, CallsIn(1 / 60f));
        Assert.False(sleeper.IsRestingWhileStill);
        drifter.Velocity = Vector2.Zero;
        Assert.Equal(3 * Clock.FramesPerSecond, CallsIn(1));
        sleeper.mayRest = true;
        world.Frames();
        Assert.Equal(0, CallsIn(1));

        // Woken by what changes it, it is called in the next step, and there finds that it may rest again.
        sleeper.Wake();
        Assert.Equal(1, CallsIn(1));

        // A collider that code moves without a body, as a platform's, has it called in that very step, not after it.
        floor.Transform.Position2D += Up;
        sleeper.mayRest = false;
        Assert.Equal(3, CallsIn(1 / 60f));
        sleeper.mayRest = true;
        world.Frames();
        Assert.Equal(0, CallsIn(1));

        world.World.Input.Move(Pointer.MouseId, Screen.Centre);
        Assert.Equal(3 * Clock.FramesPerSecond, CallsIn(1));
        Assert.False(sleeper.IsRestingWhileStill);
    }
}
