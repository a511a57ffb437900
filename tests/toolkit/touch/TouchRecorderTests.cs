/*
 * Feeds pointer presses, moves and releases to a TouchRecorder and checks which touches it tracks
 * and which it reports as taps. The recorder looks only when asked, so a small Player component
 * asks it once a frame and gathers the taps. NewPlayer builds that pair, and each test then drives
 * the pointers through its world and reads the recorder's lists. The mouse, its mirror and the
 * fingers are told apart by their ids.
 */
namespace Toyvara.Toolkit.Tests;

public sealed class TouchRecorderTests
{
    static readonly Vector2 Spot = new(300, 300);

    sealed class Player : Component
    {
        public float blockTapBefore;
        public bool yieldsToInterface = true;

        /// <summary>
        /// Added to the same object on first use, so a test may reach for it before or after the
        /// first frame.
        /// </summary>
        public TouchRecorder Recorder => field ??= SceneObject.Add<TouchRecorder>();
        public List<TouchRecorder.TapTouches> Taps { get; } = [];

        protected override void OnFrame()
        {
            Recorder.LookForTouches(blockTapBefore, yieldsToInterface);
            // Copied after every look. A tap that stayed listed for a second frame would be
            // gathered twice and fail the tests that expect one.
            Taps.AddRange(Recorder.tapTouches);
        }
    }

    static Player NewPlayer(TestWorld world)
    {
        var player = SceneObject.Create("Player").Add<Player>();
        // Lets the player start looking before a test presses anything.
        world.Frames(2);
        return player;
    }

    /// <summary>
    /// A press of 0.15 seconds taps and one of 0.25 does not, so the limit lies between them. In
    /// the last case the press begins a few frames in, before time 1, and is blocked although it is
    /// short.
    /// </summary>
    [Theory]
    [InlineData(Pointer.MouseId, 0.15f, 0, TouchRecorder.mouseID)]
    [InlineData(3, 0.15f, 0, 3)]
    [InlineData(3, 0.25f, 0, null)]
    [InlineData(3, 0.15f, 1, null)]
    public void Only_a_short_press_that_began_late_enough_is_a_tap(
        int pointer,
        float seconds,
        float blockBefore,
        int? id
    )
    {
        using var world = new TestWorld();
        var player = NewPlayer(world);
        player.blockTapBefore = blockBefore;
        world.Press(Spot, pointer);
        world.Wait(seconds);
        world.Release(pointer);
        world.Frames(3);

        // A null id stands for no tap at all. The press is released where it began, so the tap's
        // last position is Spot.
        List<(int, Vector2, float)> expected = id is { } tapped ? [(tapped, Spot, 0)] : [];
        Assert.Equal(expected, player.Taps.Select(tap => (tap.fingID, tap.lastPos, tap.timeSinceTouch)));
        Assert.Empty(player.Recorder.allTouches);
    }

    [Fact]
    public void A_creep_is_no_move_but_a_brisk_step_is()
    {
        using var world = new TestWorld();
        var recorder = NewPlayer(world).Recorder;
        world.Press(Spot);
        // The threshold is about a single step and not the distance in all: 240 spread over a
        // second does not count, yet 10 at once does.
        world.MoveTo(Spot.WithX(540), seconds: 1);
        var touch = Assert.Single(recorder.allTouches);
        Assert.False(touch.movedThresholdOnce);

        world.MoveTo(Spot.WithX(550));
        Assert.True(touch.movedThresholdOnce);
        // After the last step mouseLastPos still holds the position before it, 540, while the
        // touch itself is already at 550.
        Assert.Equal((300, 540, 550), (touch.firstPos.X, recorder.mouseLastPos.X, touch.lastPos.X));
    }

    /// <summary>
    /// Where the press began decides: moving on to Spot does not make the recorder take up a touch
    /// that it left to the button.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_touch_that_began_on_the_interface_can_be_left_to_it(bool yields, int tracked)
    {
        using var world = new TestWorld();
        SceneObject.Create("Scene").Canvas().Box("Button", 200, 200).Panel(Color.Red);
        var player = NewPlayer(world);
        player.yieldsToInterface = yields;
        world.Press(Screen.Centre, pointer: 0);
        world.MoveTo(Spot, pointer: 0);
        Assert.Equal(tracked, player.Recorder.allTouches.Count);
    }

    [Fact]
    public void A_finger_displaces_the_mouse_and_a_palm_is_ignored()
    {
        using var world = new TestWorld();
        var recorder = NewPlayer(world).Recorder;
        world.Press(Spot);
        // Goes straight to the input to give the contact a radius, and 90 is wide enough to be
        // ignored as a palm.
        world.World.Input.Press(1, Spot, radius: 90);
        world.Press(Spot, pointer: 0);

        Assert.Equal(0, Assert.Single(recorder.allTouches).fingID);
        Assert.True(recorder.FindByID(0, out var finger) && finger.Phase == PointerPhase.Began);
        Assert.False(recorder.FindByID(TouchRecorder.mouseID, out _));
    }

    [Fact]
    public void A_mirrored_mouse_holds_a_second_finger_across_the_point_until_mirroring_stops()
    {
        using var world = new TestWorld();
        var player = NewPlayer(world);
        var recorder = player.Recorder;
        // The mirror lies at twice the point less the mouse: with the mouse at 340, 2 × 500 - 340
        // = 660. Its movement is the mouse's turned round, so +40 becomes -40.
        recorder.MirrorMouseAbout(new(500, 300));
        world.Press(Spot);
        world.MoveTo(Spot.WithX(340));

        var (mouse, mirror) = (recorder.allTouches[0], recorder.allTouches[1]);
        Assert.Equal((TouchRecorder.mouseID, TouchRecorder.mirrorID), (mouse.fingID, mirror.fingID));
        Assert.Equal(new Vector2(660, 300), mirror.lastPos);
        Assert.True(recorder.FindByID(TouchRecorder.mirrorID, out var across));
        Assert.Equal((new Vector2(660, 300), new Vector2(-40, 0)), (across.Position, across.Movement));

        // The mirror goes at once, with no frame run in between, and the later release must not
        // turn it into a tap.
        recorder.StopMirroring();
        Assert.Equal(TouchRecorder.mouseID, Assert.Single(recorder.allTouches).fingID);
        Assert.False(recorder.FindByID(TouchRecorder.mirrorID, out _));
        world.Release();
        world.Frames(2);
        Assert.DoesNotContain(player.Taps, tap => tap.fingID == TouchRecorder.mirrorID);
    }

    [Fact]
    public void Real_fingers_are_left_as_they_are_and_a_released_mouse_takes_its_mirror_with_it()
    {
        using var world = new TestWorld();
        var player = NewPlayer(world);
        var recorder = player.Recorder;
        recorder.MirrorMouseAbout(new(500, 300));
        world.Press(Spot);
        Assert.Equal(2, recorder.allTouches.Count);
        world.Release();
        world.Frames(2);
        Assert.Empty(recorder.allTouches);
        Assert.Equal([TouchRecorder.mouseID], player.Taps.Select(tap => tap.fingID));

        world.Press(Spot, pointer: 0);
        // Mirroring is still on, and 700 is just where a mirror of 300 would lie. Both touches
        // must keep their finger ids, with no third one added.
        world.Press(Spot.WithX(700), pointer: 1);
        Assert.Equal([0, 1], recorder.allTouches.Select(touch => touch.fingID));
    }
}
