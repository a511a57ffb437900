/*
 * Checks how presses, drags, taps and the wheel reach objects and controls on a canvas. Tests
 * drive the pointer through TestWorld's helpers, or through its Input where the exact frame
 * matters, and run frames so that the events are delivered. What was heard is kept in order by
 * Diary, by Settings or in a click counter, and is compared with the whole expected sequence, so
 * an extra event fails a test as surely as a missing one.
 */
namespace Toyvara.Engine.Tests;

public sealed class PointingTests
{
    static readonly Vector2 Middle = Screen.Centre;
    static readonly Vector2 Away = new(100, 100);

    public sealed class Diary : Component, IPressHandler, IClickHandler, IDragHandler
    {
        readonly List<string> entries = [];

        public override string ToString() => string.Join(' ', entries);

        public void OnPress(PointerEvent pointer) => entries.Add($"press{pointer.Id}");

        public void OnRelease(PointerEvent pointer) => entries.Add($"release{pointer.Id}");

        public void OnClick(PointerEvent pointer) => entries.Add("click");

        public void OnDragStart(PointerEvent pointer) => entries.Add("start");

        public void OnDrag(PointerEvent pointer) => entries.Add("drag");

        public void OnDragEnd(PointerEvent pointer) => entries.Add("end");
    }

    public sealed class Settings : Component
    {
        public List<object> Heard { get; } = [];

        /// <summary>
        /// The methods marked Bindable are handed to the packed controls as their listeners. After
        /// loading they run on the scene's own Settings, so the test reads Heard from there and not
        /// from the instance it packed.
        /// </summary>
        [Bindable]
        public void SetVolume(float volume) => Heard.Add(volume);

        [Bindable]
        public void SetSound(bool isOn) => Heard.Add(isOn);

        [Bindable]
        public void Reset() => Heard.Add("reset");
    }

    static SceneObject NewCanvas() => SceneObject.Create("Scene").Canvas();

    /// <summary>
    /// The graphic is on the child and the Diary on its parent, so an event is noted only if it
    /// travels up from the object that was hit.
    /// </summary>
    static Diary Tile(SceneObject parent)
    {
        var tile = parent.Box("Tile", 200, 200);
        tile.Box("Face").Panel(Color.White);
        return tile.Add(new Diary());
    }

    /// <summary>
    /// A drag starts at 10 pixels, and the 5 added by the release don't count towards it: 9 stays a
    /// click though it is let go at 14. A drag of 10 still clicks, because it ends on the tile, and
    /// the click comes before the drag's end. At 500 the release is off the tile, which hears of it
    /// but gets no click.
    /// </summary>
    [Theory]
    [InlineData(9, "press0 release0 click")]
    [InlineData(10, "press0 start drag release0 click end")]
    [InlineData(500, "press0 start drag release0 end")]
    public void Events_bubble_to_the_pressed_object_wherever_the_pointer_goes(int distance, string expected)
    {
        using var world = new TestWorld();
        var diary = Tile(NewCanvas());

        world.Press(Middle, 0);
        world.MoveTo(Middle + new Vector2(distance, 0), pointer: 0);
        // Further frames with the pointer at rest must add no second drag.
        world.Frames(3);
        world.World.Input.Release(0, Middle + new Vector2(distance + 5, 0));
        world.Frames();

        Assert.Equal(expected, diary.ToString());
    }

    /// <summary>
    /// A tap quicker than a frame is pressed in one frame and let go in the next, and a map or list that moves on in
    /// between must not take the click from under it. A press that is held is let go where the player sees it.
    /// </summary>
    [Theory]
    [InlineData(true, "press0 release0 click")]
    [InlineData(false, "press0 release0")]
    public void A_tap_quicker_than_a_frame_clicks_what_it_pressed_though_that_moves_away(bool quick, string expected)
    {
        using var world = new TestWorld();
        var diary = Tile(NewCanvas());

        world.World.Input.Press(0, Middle);
        if (quick)
            world.World.Input.Release(0, Middle);
        world.Frames();
        // The tile now covers 400 to 600 to the right of the middle, so a release at the middle no
        // longer lands on it.
        diary.Transform.LocalPosition2D = new Vector2(500, 0);
        if (!quick)
            world.World.Input.Release(0, Middle);
        world.Frames();

        Assert.Equal(expected, diary.ToString());
    }

    [Fact]
    public void Each_finger_keeps_its_own_object_even_when_another_is_destroyed()
    {
        using var world = new TestWorld();
        var canvas = NewCanvas();
        var (left, right) = (Tile(canvas).At(-300, 0), Tile(canvas).At(300, 0));

        world.Press(left, 0);
        world.Press(right, 1);
        world.Press(Away, 2);
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(Interface.IsUnderPointer));
        // The object goes while finger 0 is still down. Its later release must reach nobody, and
        // must not upset finger 1. The Diary's list can still be read after its object is
        // destroyed.
        left.SceneObject.DestroyNow();
        foreach (var finger in Enumerable.Range(0, 3))
            world.Release(finger);

        Assert.Equal(("press0", "press1 release1 click"), (left.ToString(), right.ToString()));
    }

    [Fact]
    public void A_pointer_lands_on_the_uppermost_graphic_that_catches_it()
    {
        using var world = new TestWorld();
        var canvas = NewCanvas();
        var back = canvas.Panel(Color.Clear);
        var disc = canvas.Child("Disc").Image(Swatches.Disc);
        // Glass, Shrunk and Hidden lie above the disc but must all be passed over: one is
        // untouchable, one has no size and one is inactive.
        canvas.Box("Glass").Panel(Color.White).Untouchable();
        canvas.Box("Shrunk").Scaled(0).Panel(Color.White);
        canvas.Box("Hidden").Inactive().Panel(Color.White);
        // The inner panel is far larger than its window, but catches pointers only where the mask
        // lets it show, from x = -100 to -50. That is why the middle still belongs to the disc.
        var inside = canvas.Box("Window", 50, 50).At(-75, 0).Masking().Box("Inside", 900, 900).Panel(Color.Red);
        var corner = Middle + new Vector2(90, 90);

        Assert.Same(inside, Interface.GraphicAt(Middle - new Vector2(75, 0)));
        Assert.Same(disc, Interface.GraphicAt(corner));
        // The corner (90, 90) is within the disc's square but 127 from its centre, where the
        // picture is transparent. Once some alpha is asked for, the pointer falls through to the
        // back panel, which catches it although its own colour is clear.
        disc.leastAlphaToCatch = 0.1f;
        Assert.Same(back, Interface.GraphicAt(corner));
        Assert.Same(disc, Interface.GraphicAt(Middle));
    }

    [Fact]
    public void A_press_selects_the_control_under_it_and_a_press_elsewhere_selects_nothing()
    {
        using var world = new TestWorld();
        var button = NewCanvas().Child("Button").Button(Swatches.Disc);
        var clicks = 0;
        button.Clicked += () => clicks++;

        world.Press(button);
        Assert.Equal((button.SceneObject, true), (Interface.Selected, Interface.IsUnderPointer()));
        world.Release();
        world.Tap(Away);
        Assert.Equal((null, false), (Interface.Selected, Interface.IsUnderPointer()));
        button.interactable = false;
        world.Tap(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Packed_controls_report_changes_by_the_player_and_by_code_but_not_their_loading()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        var canvas = bundle.Scene("Settings").Canvas();
        var packed = canvas.Add(new Settings());
        canvas.Box("Volume", 800, 40).Slider(Color.Grey, Color.Green, Swatches.Disc, packed.SetVolume);
        canvas.Child("Sound").At(0, 300).Toggle(Swatches.Halves, Swatches.Framed, packed.SetSound);
        canvas.Child("Reset").At(0, -300).Button(Swatches.Disc, packed.Reset);
        world.Open(bundle.Contents);
        world.Frames();
        world.Shows((400, 0, Color.White), (-30, 300, Color.Red));

        // The slider runs from -400 to 400, so a press at -200 gives 200 / 800 = 0.25, even 60 off
        // its centre line. Away is beyond its left end and is held to 0.
        world.Drag(Middle + new Vector2(-200, 60), Away, seconds: 0);
        world.Tap(world.One<Toggle>());
        world.Tap(world.One<Button>());
        world.One<Slider>().Value = 0.5f;
        // Setting the value it already has must not be reported, so 0.5 is heard once.
        world.One<Slider>().Value = 0.5f;
        world.Shows((-200, 0, Color.Green), (0, 0, Color.White), (200, 0, Color.Grey), (-30, 300, Color.Blue));
        world.One<Toggle>().IsOn = true;

        Assert.Equal([0.25f, 0f, false, "reset", 0.5f, true], world.One<Settings>().Heard);
    }

    [Fact]
    public void A_list_dragged_by_one_of_its_buttons_scrolls_glides_and_springs_back_without_a_click()
    {
        using var world = new TestWorld();
        var content = NewCanvas().Box("List", 400, 400).Scrolling(length: 1400);
        var list = content.GetInParents<ScrollView>();
        var clicks = 0;
        content.Panel(Color.Red).SceneObject.Button().Clicked += () => clicks++;
        // With the clock stopped, the glide and the spring below have to run on time that ignores
        // the scale.
        Clock.Scale = 0;
        Assert.Equal(1, list.Position);
        world.Shows((0, -190, Color.Red), (0, -210, Color.Black));

        world.Flick(Middle - new Vector2(0, 150), new Vector2(0, 120));
        var atRelease = list.Position;
        world.Wait(0.2f);
        // Position goes from 1 at the start of the list to 0 at its end, over 1400 - 400 = 1000
        // units. Gliding on by 0.05 after the release is therefore at least 50 units.
        Assert.InRange(list.Position, 0.5f, atRelease - 0.05f);

        list.Position = 0;
        world.Drag(Middle, Middle + new Vector2(0, 150));
        // A drag may pull the list past its end. A second later it must rest at exactly 0, and
        // none of this may have clicked the button.
        Assert.True(list.Position < 0);
        world.Wait(1);
        Assert.Equal((0, 0), (list.Position, clicks));

        world.World.Input.TurnWheel(Vector2.UnitY);
        world.Tap(Middle);
        // One step of the wheel moves 80 of the 1000 units. A tap that doesn't drag still clicks.
        Assert.Equal((0.08f, 1), (list.Position, clicks));
    }
}
