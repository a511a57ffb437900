/*
 * Checks how raw presses, moves and releases become what a game sees in a frame. Events go in
 * through World.Input, wait there, and show up in the static Input once Frames has run. A press
 * and release that arrive together are spread over frames, so that a game which looks once a frame
 * misses neither.
 */
namespace Toyvara.Engine.Tests;

public sealed class InputTests
{
    const int Mouse = Pointer.MouseId;

    /// <summary>The second tap is held for a frame, so its release did not come with its press.</summary>
    [Fact]
    public void Two_clicks_inside_one_frame_are_each_seen_down_and_then_up()
    {
        using var world = new TestWorld();
        foreach (var x in new[] { 10, 20 })
        {
            world.World.Input.Press(Mouse, new Vector2(x));
            world.World.Input.Release(Mouse, new Vector2(x));
        }

        // Select is lazy: the frames run, and the third click is fed in, only when ToList walks
        // the sequence below, once and in order.
        var seen = Enumerable
            .Range(0, 7)
            .Select(frame =>
            {
                if (frame == 4)
                    world.World.Input.Press(Mouse, new Vector2(30));
                if (frame == 6)
                    world.World.Input.Release(Mouse, new Vector2(30));
                world.Frames();
                var withPress = Input.Pointers is [var mouse] && mouse.ReleasedWithPress;
                return (Input.MouseWentDown, Input.MouseIsDown, Input.MouseWentUp, Input.MousePosition.X, withPress);
            });

        // Two queued clicks take four frames, down and up in turn, and the position waits with
        // them: 20 appears only once the click at 10 is over.
        Assert.Equal(
            [
                (true, true, false, 10, false),
                (false, false, true, 10, true),
                (true, true, false, 20, false),
                (false, false, true, 20, true),
                (true, true, false, 30, false),
                (false, true, false, 30, false),
                (false, false, true, 30f, false),
            ],
            seen.ToList()
        );
    }

    [Fact]
    public void Motion_adds_up_over_a_frame_and_the_first_finger_stands_in_for_the_mouse()
    {
        using var world = new TestWorld();
        world.Press(new Vector2(100), pointer: 0);
        world.Press(new Vector2(500), pointer: 1);
        world.World.Input.Move(0, new Vector2(110, 100));
        world.World.Input.Move(0, new Vector2(130, 90));
        world.Frames();

        // Steps of (10, 0) and (20, -10) add up to (30, -10). The finger that did not move reports
        // zero.
        Assert.Equal(
            [(PointerPhase.Moved, new Vector2(30, -10)), (PointerPhase.Stationary, Vector2.Zero)],
            Input.Touches.Select(touch => (touch.Phase, touch.Movement))
        );
        Assert.Equal(new Vector2(130, 90), Input.MousePosition);

        world.Release(pointer: 0);
        world.Frames();
        // The second finger is still down but does not take over as the mouse.
        Assert.False(Input.MouseIsDown);
        Assert.Equal(1, Assert.Single(Input.Pointers).Id);
    }

    [Fact]
    public void Losing_focus_lets_go_of_everything()
    {
        using var world = new TestWorld();
        world.World.Input.SetKey(Key.A, isDown: true);
        world.Press(new Vector2(100));
        Assert.Equal(-1, Input.Horizontal);

        // This press has not been through a frame when everything is let go, so it must be
        // released as well and not stay held.
        world.World.Input.Press(3, new Vector2(300));
        world.World.Input.ReleaseAll();
        world.Frames();
        Assert.True(Input.MouseWentUp && Input.WentUp(Key.A));

        world.Frames(2);
        Assert.Empty(Input.Pointers);
    }
}
