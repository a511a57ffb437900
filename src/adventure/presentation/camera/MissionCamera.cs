namespace PilboVudavo.Game;

/// <summary>Takes the camera on a tour of some points, once, and brings it back.</summary>
[Priority(RunOrder.MissionFlight)]
public sealed class MissionCamera : Component
{
    const float UnitsASecond = 16;

    /// <summary>The share of its speed that is left at each end of a leg.</summary>
    const float EndPace = 0.6f;

    /// <summary>The points, as offsets from this object.</summary>
    public Vector2[] cameraPoses = [];

    /// <summary>For each point, whether to cut to it instead of flying.</summary>
    public bool[] jumpToPos = [];

    /// <summary>The zoom factor at each point.</summary>
    public float[] zoomVals = [];

    /// <summary>Multiplies the speed of the leg that leaves each point. The first also shortens every hold.</summary>
    public float[] camSpeed = [];

    /// <summary>Seconds for which it stays at a point between two cuts.</summary>
    public float holdTime = 4;

    internal bool ended;

    readonly List<TheCinematic> cinematics = [];
    CinematicCameraControl? myCinematic;
    Vector2 startCubePos;

    /// <summary>The point that it is heading for. One past the last is the way back.</summary>
    int onPos;

    float? holdJumpTil;

    bool NextIsJump => onPos < cinematics.Count && cinematics[onPos].jumpTo;

    public void StartMission()
    {
        cinematics.AddRange(
            cameraPoses.Select(
                (offset, i) =>
                    new TheCinematic(
                        Transform.Position2D + offset,
                        i < zoomVals.Length ? zoomVals[i] : 1,
                        i < camSpeed.Length ? camSpeed[i] : 1,
                        jumpToPos.ElementAtOrDefault(i)
                    )
            )
        );
        After(Wait.EndOfFrame, BuildCinemaBox);
    }

    protected override void OnLateFrame()
    {
        if (!ended && myCinematic.IsAlive())
            MoveCinemaBox(myCinematic);
    }

    void BuildCinemaBox()
    {
        myCinematic = CreateCinemaCube.CreateCube();
        startCubePos = myCinematic.Transform.Position2D;
        if (JumpPointCheck(myCinematic))
            myCinematic.lerp = 1;
    }

    void MoveCinemaBox(CinematicCameraControl control)
    {
        if (cinematics.Count == 0)
        {
            Log.Info("no cinematic points made");
            End(control);
        }
        else if (holdJumpTil == null)
            Fly(control);
        else if (Clock.Time >= holdJumpTil)
        {
            holdJumpTil = null;
            JumpPointCheck(control);
        }
    }

    void Fly(CinematicCameraControl control)
    {
        for (var moveRemaining = 1f; moveRemaining > 0; )
        {
            var from = onPos == 0 ? Home(zoom: 1) : cinematics[onPos - 1];
            var to = onPos < cinematics.Count ? cinematics[onPos] : Home(control.zoomAtStart);
            moveRemaining -= MoveFromPointAtSpeedBlendZoom(control, from, to);
        }
    }

    /// <summary>One step along a leg. Gives the share of the frame that it took.</summary>
    float MoveFromPointAtSpeedBlendZoom(CinematicCameraControl control, TheCinematic from, TheCinematic to)
    {
        var place = control.Transform.Position2D;
        var swell = Maths.SinPi(BezierCurves.EasyEase(CalcPercenTravelled(place, from, to)));
        var step = UnitsASecond * from.speed * Clock.Delta * float.Lerp(EndPace, 1, swell);
        var distanceLeft = Vector2.Distance(place, to.point);

        control.Transform.Position2D = Maths.MoveTowards(place, to.point, step);
        control.zoom = float.Lerp(from.zoom, to.zoom, CalcPercenTravelled(control.Transform.Position2D, from, to));
        if (distanceLeft > step)
            return 1;

        control.lerp = 1;
        if (++onPos > cinematics.Count)
            End(control);
        return ended || JumpPointCheck(control) || step == 0 ? 1 : distanceLeft / step;
    }

    static float CalcPercenTravelled(Vector2 place, TheCinematic from, TheCinematic to) =>
        from.point == to.point ? 1 : Vector2.Distance(from.point, place) / Vector2.Distance(from.point, to.point);

    /// <summary>Cuts to the next point if it asks for that, and holds there if the one after it does too.</summary>
    bool JumpPointCheck(CinematicCameraControl control)
    {
        if (!NextIsJump)
            return false;
        control.Transform.Position2D = cinematics[onPos].point;
        control.zoom = cinematics[onPos].zoom;
        onPos++;
        if (NextIsJump)
            holdJumpTil = Clock.Time + holdTime / cinematics[0].speed;
        return true;
    }

    void End(CinematicCameraControl control)
    {
        ended = true;
        control.EndCinematic();
    }

    TheCinematic Home(float zoom) => new(startCubePos, zoom, speed: 1, jumpTo: false);

    readonly record struct TheCinematic(Vector2 point, float zoom, float speed, bool jumpTo);
}
