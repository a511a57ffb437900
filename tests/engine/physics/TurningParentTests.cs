/*
 * Checks bodies and colliders whose place or kind changes at run time through transforms, parents
 * and properties. The wheel tests hang an object on a parent and call Turn, which alternates a
 * small rotation with one physics frame, so the solver meets the motion in steps. The others need
 * no wheel: they switch a collider to a trigger and back, add colliders below an existing body,
 * and resize a box between two questions.
 */
using static Toyvara.Engine.Tests.PhysicsProps;

namespace Toyvara.Engine.Tests;

/// <summary>Things that hang on a wheel turned by its transform every frame, as on a small round world.</summary>
public sealed class TurningParentTests
{
    const float DegreesAFrame = 1.5f;

    static SceneObject Wheel() => Thing(name: "Wheel");

    static void Turn(TestWorld world, SceneObject wheel, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The turn comes before the frame, so the frame already works with the new angle. A
            // single large turn would carry things to the end without sweeping through what lies
            // between.
            wheel.Transform.LocalAngle += DegreesAFrame;
            world.Frames();
        }
    }

    [Fact]
    public void A_body_under_a_turned_parent_rides_with_it_and_keeps_its_own_motion()
    {
        using var world = new TestWorld();
        var wheel = Wheel();
        var rider = Thing(0, 10, "Rider");
        // The wheel is still at the origin and unturned, so the rider's local place equals its
        // world place, (0, 10).
        rider.SetParent(wheel);
        var body = rider.Body(gravity: 0);
        rider.CircleCollider(0.5f);

        Turn(world, wheel, 60);
        // Sixty frames of 1.5 degrees carry it a quarter of the way round, to the left.
        Near(new Vector2(-10, 0), body.Position, 0.01f);
        Near(new Vector2(0, 10), rider.Transform.LocalPosition2D, 0.01f);

        // Velocity is in world axes: 6 for half a second moves the body 3 to the right, from -10
        // to -7. The wheel has turned a quarter, so in its axes that is a move from height 10 to
        // 7.
        body.Velocity = Right * 6;
        world.Wait(0.5f);
        Near(new Vector2(-7, 0), body.Position, 0.05f);
        Near(new Vector2(0, 7), rider.Transform.LocalPosition2D, 0.05f);
    }

    [Fact]
    public void Scenery_swept_by_its_parent_pushes_a_body_out_and_says_so()
    {
        using var world = new TestWorld();
        var wheel = Wheel();
        var rock = Thing(0, 10, "Rock");
        rock.SetParent(wheel);
        rock.BoxCollider(2, 2);
        // The swimmer has no velocity, gravity or drag, so only the rock can move it. The rock has
        // no body of its own, yet its sweep must both push and be reported as a collision.
        var swimmer = Thing(-4, 10, "Swimmer");
        var body = swimmer.Body(gravity: 0, drag: 0);
        swimmer.CircleCollider(0.5f);
        var witness = swimmer.Add<Witness>();

        Turn(world, wheel, 30);

        Assert.NotEmpty(witness.Collisions);
        Assert.Equal("Rock", witness.Collisions[0].Collider.SceneObject.Name);
        // The rock's edge has come past where the swimmer stood, so the swimmer was pushed ahead of it.
        Assert.True(body.Position.X < -4.2f, $"the swimmer stayed at {body.Position}");
    }

    [Fact]
    public void A_collider_made_a_trigger_at_run_time_lets_bodies_through_and_tells_of_overlaps()
    {
        using var world = new TestWorld();
        var wall = Thing(0, 0, "Wall").BoxCollider(1, 10);
        var swimmer = Thing(-3, 0, "Swimmer");
        var body = swimmer.Body(gravity: 0);
        var skin = swimmer.CircleCollider(0.5f);
        var witness = swimmer.Add<Witness>();

        skin.IsTrigger = true;
        body.Velocity = Right * 6;
        // Half a second at speed 6 covers the 3 units to the wall's middle, so the swimmer ends up
        // inside it if nothing stops it.
        world.Wait(0.5f);
        Assert.Contains("enter Wall", witness.TakeNews());
        Assert.Empty(witness.Collisions);

        body.Position = new Vector2(-3, 0);
        // The swimmer is put back and given a frame away from the wall before it turns solid;
        // otherwise it would become solid while inside.
        world.Frames();
        skin.IsTrigger = false;
        body.Velocity = Right * 6;
        world.Wait(0.5f);
        Assert.NotEmpty(witness.Collisions);
        // The wall's near face is at -0.5 and the skin's radius is 0.5, so a stopped swimmer rests
        // near -1.
        Assert.True(body.Position.X < -0.5f, $"the swimmer went through to {body.Position}");
        _ = wall;
    }

    [Fact]
    public void A_body_adopts_colliders_added_below_it_later_and_their_triggers_reach_their_own_object()
    {
        using var world = new TestWorld();
        var swimmer = Thing(0, 0, "Swimmer");
        var body = swimmer.Body(gravity: 0);
        swimmer.CircleCollider(0.5f);
        var mouth = Thing(0, 0, "Mouth");
        mouth.SetParent(swimmer);
        // The mouth's middle starts about 1.92 from the bubble's, just over their radii's sum of
        // 1.8, so the overlap has to come from motion. The swimmer's own circle gets no farther
        // than x = 1.7 and never reaches the bubble, whose edge is at 2.2.
        mouth.Transform.LocalPosition2D = new Vector2(1.1f, -0.3f);
        var catcher = mouth.Add<Witness>();
        mouth.CircleCollider(1).AsTrigger();
        Assert.Equal(2, body.Colliders.Count);

        Thing(3, 0, "Bubble").CircleCollider(0.8f).AsTrigger();
        body.Velocity = Right * 4;
        world.Wait(0.3f);
        Assert.StartsWith("enter Bubble", catcher.TakeNews());
    }

    [Fact]
    public void A_box_that_changes_size_every_step_is_asked_about_as_it_is_now()
    {
        using var world = new TestWorld();
        var box = Thing(0, 0, "Box").BoxCollider(1, 1);
        var probe = new Vector2(2.5f, 0);
        Assert.False(box.Contains(probe));
        // No frame runs between these lines. The box reaches 0.5, then 3, and then spans -6 to 0,
        // so an answer from stale geometry fails at one of the steps.
        box.Size = new Vector2(6, 1);
        Assert.True(box.Contains(probe));
        box.Offset = new Vector2(-3, 0);
        Assert.False(box.Contains(probe));
    }
}
