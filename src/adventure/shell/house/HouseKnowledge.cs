namespace PilboVudavo.Game;

/// <summary>
/// One room of the house. It moves its scene to its own place beside the others, and shows its cameras and canvases
/// only while it is the current room. Its camera, and what is marked, follow a swipe with parallax.
/// </summary>
public sealed class HouseKnowledge : Component
{
    /// <summary>World units between one room and the next.</summary>
    public const float RoomSpacing = 200;

    /// <summary>World units that a camera moves for each room of drag.</summary>
    const float ShiftPerDrag = 0.5f * 3;

    internal Scene myScene;
    internal readonly List<Camera> myCams = [];
    internal readonly List<Canvas> myCanvas = [];
    internal readonly List<RoomShift> myShifts = [];

    protected override void OnCreate()
    {
        if (HouseBuilder.InstanceOrNull is not { } house || SceneObject.Scene is not { } scene)
            return;
        myScene = scene;
        house.AddRoom(this);
        var roomNum = house.RoomNumberOf(scene.Name);
        foreach (var root in scene.Roots.ToArray())
            root.Transform.Position += Vector3.UnitX * roomNum * RoomSpacing;
        foreach (var root in scene.Roots.ToArray())
            Collect(root);
        if (!house.IsCurrent(scene.Name))
            CamSwitch(false);
    }

    /// <summary>Shows or hides the room's cameras and canvases.</summary>
    public void CamSwitch(bool isOn)
    {
        foreach (var camera in myCams)
            camera.SceneObject.Active = isOn;
        foreach (var canvas in myCanvas)
            canvas.SceneObject.Active = isOn;
    }

    public void SwipeOn() => CamSwitch(true);

    public void SwipeOff() => CamSwitch(false);

    /// <summary>Places the camera and the marked things for a drag, in rooms.</summary>
    public void ManualDrag(float dragVal)
    {
        foreach (var shift in myShifts)
        {
            if (shift.thing.IsAlive())
                shift.thing.Transform.Position =
                    shift.startPos + Vector3.UnitX * dragVal * ShiftPerDrag * shift.shiftVal;
        }
    }

    void Collect(SceneObject root)
    {
        if (root.Find<Camera>() is { } camera)
        {
            myCams.Add(camera);
            myShifts.Add(new RoomShift(root, root.Transform.Position, 1));
            return;
        }
        if (root.Find<Canvas>() is { } canvas)
            myCanvas.Add(canvas);
        foreach (var marked in root.FindAllInChildren<RoomShiftInfo>())
            myShifts.Add(new RoomShift(marked.SceneObject, marked.Transform.Position, marked.shiftVal));
    }

    /// <summary>Something that moves with a swipe, from where it stood, by so much of the camera's movement.</summary>
    public sealed record RoomShift(SceneObject thing, Vector3 startPos, float shiftVal);
}
