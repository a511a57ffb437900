namespace Toyvara.Testing;

// What a player can do. Positions are screen pixels, y up; the pointer is the mouse unless a finger is named.
public partial class TestWorld
{
    const float FingerRadius = 30;
    const float FlickSeconds = 0.1f;

    readonly Dictionary<int, Vector2> hands = [];

    /// <summary>Where an object, or a component's object, appears on the screen: the middle of its rectangle, if it has one.</summary>
    public Vector2 ScreenPointOf(SceneItem item)
    {
        var shown = item as SceneObject ?? ((Component)item).SceneObject;
        var point = shown.Find<Rectangle>()?.WorldCentre ?? shown.Transform.Position2D;
        return shown.FindInParents<Canvas>()?.WorldToScreen(point) ?? Camera.Main.WorldToScreen(point);
    }

    public void Press(Vector2 point, int pointer = Pointer.MouseId)
    {
        World.Input.Press(pointer, hands[pointer] = point, pointer == Pointer.MouseId ? 0 : FingerRadius);
        Frames();
    }

    public void Press(SceneItem item, int pointer = Pointer.MouseId) => Press(ScreenPointOf(item), pointer);

    /// <summary>Slides a pointer in a straight line; with no time given, in one frame.</summary>
    public void MoveTo(Vector2 point, float seconds = 0, int pointer = Pointer.MouseId)
    {
        var from = hands.GetValueOrDefault(pointer, point);
        var frames = Math.Max(1, FramesIn(seconds));
        for (var frame = 1; frame <= frames; frame++)
        {
            World.Input.Move(pointer, hands[pointer] = Maths.Lerp(from, point, (float)frame / frames));
            Frames();
        }
    }

    public void Release(int pointer = Pointer.MouseId)
    {
        World.Input.Release(pointer, hands[pointer]);
        Frames();
    }

    public void Tap(Vector2 point, int pointer = Pointer.MouseId)
    {
        Press(point, pointer);
        Frames(2);
        Release(pointer);
    }

    public void Tap(SceneItem item, int pointer = Pointer.MouseId) => Tap(ScreenPointOf(item), pointer);

    /// <summary>Presses, slides, rests for a moment and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.4f, int pointer = Pointer.MouseId)
    {
        Press(from, pointer);
        MoveTo(to, seconds, pointer);
        Frames(2);
        Release(pointer);
    }

    public void Drag(SceneItem from, SceneItem to, float seconds = 0.4f, int pointer = Pointer.MouseId) =>
        Drag(ScreenPointOf(from), ScreenPointOf(to), seconds, pointer);

    /// <summary>A quick stroke that lets go while it is still moving.</summary>
    public void Flick(Vector2 from, Vector2 stroke, float seconds = FlickSeconds, int pointer = Pointer.MouseId)
    {
        Press(from, pointer);
        MoveTo(from + stroke, seconds, pointer);
        Release(pointer);
    }

    /// <summary>Turns the mouse wheel; notches above 0 turn it away from the player.</summary>
    public void TurnWheel(float notches)
    {
        World.Input.TurnWheel(new Vector2(0, notches));
        Frames();
    }

    public void HoldKey(Key key, float seconds = 0)
    {
        World.Input.SetKey(key, isDown: true);
        Frames(Math.Max(1, FramesIn(seconds)));
        World.Input.SetKey(key, isDown: false);
        Frames();
    }
}
