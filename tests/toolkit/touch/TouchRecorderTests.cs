namespace Toyvara.Toolkit.Tests;

public sealed class TouchRecorderTests
{
    static readonly Vector2 Spot = new(300, 300);

    sealed class Player : Component
    {
        public float blockTapBefore;
        public bool yieldsToInterface = true;

        public TouchRecorder Recorder => field ??= SceneObject.Add<TouchRecorder>();
        public List<TouchRecorder.TapTouches> Taps { get; } = [];

        protected override void OnFrame()
        {
            Recorder.LookForTouches(blockTapBefore, yieldsToInterface);
            Taps.AddRange(Recorder.tapTouches);
        }
    }

    static Player NewPlayer(TestWorld world)
    {
        var player = SceneObject.Create("Player").Add<Player>();
        world.Frames(2);
        return player;
    }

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

        Assert.Equal(id is { } tapped ? [new(tapped, Spot, 0)] : [], player.Taps);
        Assert.Empty(player.Recorder.allTouches);
    }

    [Fact]
    public void A_creep_is_no_move_but_a_brisk_step_is()
    {
        using var world = new TestWorld();
        var recorder = NewPlayer(world).Recorder;
        world.Press(Spot);
        world.MoveTo(Spot.WithX(540), seconds: 1);
        var touch = Assert.Single(recorder.allTouches);
        Assert.False(touch.movedThresholdOnce);

        world.MoveTo(Spot.WithX(550));
        Assert.True(touch.movedThresholdOnce);
        Assert.Equal((300, 540, 550), (touch.firstPos.X, recorder.mouseLastPos.X, touch.lastPos.X));
    }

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
        world.World.Input.Press(1, Spot, radius: 90);
        world.Press(Spot, pointer: 0);

        Assert.Equal(0, Assert.Single(recorder.allTouches).fingID);
        Assert.True(recorder.FindByID(0, out var finger) && finger.Phase == PointerPhase.Began);
        Assert.False(recorder.FindByID(TouchRecorder.mouseID, out _));
    }
}
