namespace PilboVudavo.Game;

/// <summary>
/// Draws the tunnel behind a drilling super turnip: sand where it goes into the ground, dirt through the dig area and
/// sand again where it comes out, with a hole dug into the grass and a heap of stones at each end, and dirt thrown up
/// just ahead of the turnip.
/// </summary>
public sealed class TunnelDigger : Component
{
    public enum TunnelState
    {
        sandStart = 0,
        dirt = 1,
        sandEnd = 2,
    }

    const float DirtPerSecond = 30;
    const float LookAround = 0.6f;
    const float ProbeRadius = 0.01f;
    const float ParticleLead = 1;
    const float ParticlesLinger = 0.3f;

    /// <summary>How far from the turnip the grass is looked for, along the way it goes in or comes out.</summary>
    const float SurfaceReach = 8;

    public Template tunnelPrefab;
    public Template tunnelCapPrefab;
    public Template sandTunnelPrefab;
    public Template sandEndPrefab;

    /// <summary>The hole in the grass where the tunnel goes in or comes out, drawn over the tunnel's end.</summary>
    public Template mouthPrefab;

    /// <summary>
    /// Half the width of the widest band. The sand is kept this far under the grass, so that its rounded end never
    /// pokes up into the air; the mouth covers what lies between.
    /// </summary>
    public float underGrass = 2.85f;

    /// <summary>Least distance between the points that the tunnel leaves behind.</summary>
    public float minUpdateDis = 0.1f;

    internal TurnipFood myTurnip;
    internal PolygonCollider myDigArea;
    internal bool tunnelStarted;
    internal bool tunnelFinished;
    internal TunnelState tunnelState;
    internal LineView? theTunnel;

    ParticleEmitter? myParticle;
    bool prepared;

    /// <summary>Where the band that is being dug through the crust goes through the grass, once that is known.</summary>
    GrassCrossing? crossing;

    bool bentIn;
    readonly ColliderFilter groundFilter = GameAttributes.groundMask;

    RigidBody TurnipBody => myTurnip.myRigid;

    protected override void OnCreate() => Prepare();

    /// <summary>The turnip may dig in the very frame in which the digger is made.</summary>
    void Prepare()
    {
        if (prepared)
            return;
        prepared = true;
        myParticle = FindInChildren<ParticleEmitter>(includeInactive: true);
        if (myParticle == null)
            return;
        myParticle.rate = DirtPerSecond;
        myParticle.StopEmitting();
    }

    public void DigHere(Vector2 point)
    {
        Prepare();
        if (tunnelFinished)
            return;
        var inGround = TurnipOverlapsGround();
        if (!tunnelStarted && inGround && IsGroundAt(point - TurnipBody.Velocity.Normalized() * LookAround))
            StartSandStart(point);
        // A tunnel that has just begun may already be in the dirt.
        if (tunnelStarted)
        {
            if (inGround)
                Advance(point);
            else
                EndTunnel(point);
        }
        PlaceParticles(point);
    }

    void Advance(Vector2 point)
    {
        switch (tunnelState)
        {
            case TunnelState.sandStart when myDigArea.Contains(point):
                StartDirt(point);
                break;
            case TunnelState.dirt when !myDigArea.Contains(point):
                StartSandEnd(point);
                break;
            case TunnelState.sandEnd
                when !IsGroundAt(point + (point - theTunnel!.points[^1]).Normalized() * LookAround):
                EndTunnel(point);
                return;
            case TunnelState.sandEnd:
                crossing = CrossingAlong(point, TurnipBody.Velocity.Normalized()) ?? crossing;
                break;
        }
        AddPointToCurrentTunnel(point);
        if (tunnelState == TunnelState.sandStart && !bentIn && crossing != null && crossing.IsBelowBend(point))
            BendIn();
    }

    bool TurnipOverlapsGround() => TurnipBody.FindOverlaps(groundFilter, CollisionMaster.Instance.colResults) > 0;

    bool IsGroundAt(Vector2 point) => Physics.FirstInCircle(point, ProbeRadius, groundFilter) != null;

    void PlaceParticles(Vector2 point)
    {
        if (myParticle == null)
            return;
        var v = TurnipBody.Velocity;
        var at = point + v * Clock.PhysicsStep + v.Normalized() * ParticleLead;
        myParticle.shape.position = myParticle.Transform.PointToLocal(at);
    }

    void StartSandStart(Vector2 point)
    {
        myParticle?.Play();
        var back = -TurnipBody.Velocity.Normalized();
        crossing = CrossingAlong(point, back);
        if (crossing != null)
            OpenMouth(crossing);
        else
            PlaceCap(point, TiltOf(back));
        tunnelStarted = true;
        theTunnel = NewLine(sandTunnelPrefab, crossing?.Under(point) ?? point);
        tunnelState = TunnelState.sandStart;
    }

    void StartDirt(Vector2 point)
    {
        theTunnel!.points.Add(point);
        if (!bentIn && crossing != null)
            BendIn();
        crossing = null;
        theTunnel = NewLine(tunnelPrefab, point);
        tunnelState = TunnelState.dirt;
        CheckForNoReturns(point);
    }

    void StartSandEnd(Vector2 point)
    {
        theTunnel!.points.Add(point);
        theTunnel = NewLine(sandEndPrefab, point);
        tunnelState = TunnelState.sandEnd;
        MusicCoordinator.InstanceOrNull?.CallOutro(abrupt: true);
    }

    void CheckForNoReturns(Vector2 point)
    {
        foreach (var gate in Scenes.FindAll<NoReturnDig>())
        {
            if (gate.myCol != null && gate.myCol.Contains(point))
                gate.CloseMe(myTurnip, point);
        }
    }

    void EndTunnel(Vector2 point)
    {
        After(Wait.Seconds(ParticlesLinger), () => myParticle?.StopEmitting());
        if (theTunnel != null && theTunnel.points.Count > 0)
        {
            var last = theTunnel.points[^1];
            if (tunnelState == TunnelState.sandEnd)
                crossing = CrossingAlong(point, (point - last).Normalized()) ?? crossing;
            if (tunnelState == TunnelState.sandEnd && crossing != null)
            {
                crossing.BendOut(theTunnel.points);
                OpenMouth(crossing);
            }
            else
                PlaceCap(last, TiltOf(point - last));
        }
        tunnelFinished = true;
    }

    /// <summary>The way in, bent round so that it comes straight down out of the hole.</summary>
    void BendIn()
    {
        crossing!.BendIn(theTunnel!.points, TurnipBody.Velocity.Normalized());
        bentIn = true;
    }

    /// <summary>
    /// Where the grass is, looking from the open air beyond the turnip back towards it; none if the air is not open
    /// there.
    /// </summary>
    GrassCrossing? CrossingAlong(Vector2 point, Vector2 outward)
    {
        if (outward == Vector2.Zero)
            return null;
        return
            Physics.Ray(point + outward * SurfaceReach, -outward, SurfaceReach, groundFilter) is { Distance: > 0 } hit
            ? new GrassCrossing(hit.Point, hit.Normal, underGrass)
            : null;
    }

    /// <summary>A hole dug into the grass, and a heap of stones that pops up out of it.</summary>
    void OpenMouth(GrassCrossing grass)
    {
        var upright = Rotations.AboutZ(TiltOf(grass.Up));
        mouthPrefab.Clone(grass.Point.WithZ(0), upright, SceneObject);
        PlaceCap(grass.Foot, TiltOf(grass.Up));
    }

    /// <summary>The turn that stands something upright along a direction.</summary>
    static float TiltOf(Vector2 up) => -(Maths.Angle(Vector2.UnitY, up) * Maths.Sign(up.X));

    void PlaceCap(Vector2 point, float degrees) =>
        tunnelCapPrefab.Clone(point.WithZ(0), Rotations.AboutZ(degrees)).Find<TunnelCapper>()?.SetupStart();

    /// <summary>
    /// A band of tunnel may be drawn as several lines, its lit rim under its shaded inside, which all follow the one
    /// list of points that the first of them keeps.
    /// </summary>
    LineView NewLine(Template prefab, Vector2 point)
    {
        var lines = prefab.Clone(Vector3.Zero, SceneObject).FindAllInChildren<LineView>();
        var line = lines[0];
        line.points.Clear();
        line.points.Add(point);
        foreach (var layer in lines)
        {
            layer.inWorldSpace = true;
            layer.points = line.points;
        }
        return line;
    }

    /// <summary>The tip follows the turnip, and leaves a point behind each time it has moved on far enough.</summary>
    void AddPointToCurrentTunnel(Vector2 point)
    {
        if (tunnelState != TunnelState.dirt && crossing != null)
            point = crossing.Under(point);
        var points = theTunnel!.points;
        if (points.Count < 2 || Vector2.Distance(points[^2], point) > minUpdateDis)
            points.Add(point);
        points[^1] = point;
    }
}
