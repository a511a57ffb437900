namespace PilboVudavo.Game;

/// <summary>
/// The water of a level: a pond or, with a current, a stream whose waves keep rolling. Once the game is calm a stream
/// eases to a standstill with the rest of the idle life: its waves die away, its surface stops running, and what it
/// carries comes to rest where it is. The first touch sets it running again.
/// </summary>
public sealed class ModifyVeltraWater : WaterBase
{
    /// <summary>Water further than this from the camera stands still.</summary>
    const float SightRange = 60;

    const float FastestScroll = 2.5f;
    const float DelayWave = 0.2f;
    const int UnitsBetweenWaves = 6;
    const int UnitsAWaveAdvances = 2;
    const float WaveStrength = 2;

    public Texture waterTexture;

    /// <summary>The line along the surface is half this wide.</summary>
    public float edgeSize = 1;

    public bool hasCurrent;
    public bool flowRight;
    public float flowSpeed = 1;

    WaterView myMesh;
    WaterSurface myWaterSpline;
    Rect myBounds;
    float lastWaveTime;
    bool lastUp;
    int countUp;

    bool InFrame => NearCornerOrIn(CameraFollow.Instance.Transform.Position2D, SightRange);

    /// <summary>How fast it runs just now.</summary>
    float Flow => flowSpeed * Calm.Liveliness;

    protected override void StartAction()
    {
        myMesh = GetInChildren<WaterView>();
        myWaterSpline = Get<WaterSurface>();
        myBounds = FindAllInChildren<Collider>().Select(each => each.Bounds).Aggregate((a, b) => a.Including(b));
        ChangeAppearanceAction();
        if (hasCurrent && InFrame)
            SpawnWave();
    }

    [StillWhileCalm]
    protected override void OnFrame()
    {
        if (hasCurrent && InFrame)
            myMesh.textureOffset.X += (flowRight ? -1 : 1) * MathF.Min(FastestScroll, Flow) * Clock.Delta;
    }

    [StillWhileCalm]
    protected override void OnPhysicsStep()
    {
        if (hasCurrent && Flow > 0 && Clock.Time - lastWaveTime > DelayWave && InFrame)
            SpawnWave();
    }

    /// <summary>The current runs along the nearest piece of the surface.</summary>
    public override Vector2 GetFlowAtPoint(Vector2 position)
    {
        if (Find<Spline>() is not { } spline)
            return Vector2.Zero;
        var leftward = spline.Normals[FindClosestPoint(spline.Steps, Transform.PointToLocal(position))].Perpendicular();
        return (flowRight ? -leftward : leftward) * Flow * GameAttributes.Instance.gameSpeed * 2;
    }

    static int FindClosestPoint(IReadOnlyList<Vector2> steps, Vector2 point)
    {
        var closest = 0;
        for (var i = 1; i < steps.Count; i++)
        {
            if (Vector2.DistanceSquared(steps[i], point) < Vector2.DistanceSquared(steps[closest], point))
                closest = i;
        }
        return closest;
    }

    bool NearCornerOrIn(Vector2 position, float threshold) =>
        Rect.Around(myBounds.Centre, myBounds.Size + new Vector2(2 * threshold)).Contains(position);

    /// <summary>Faster water is harder to see through, and water that runs left is paler.</summary>
    void ChangeAppearanceAction()
    {
        const float WhiteWaterSpeed = 6;

        var rush = hasCurrent ? Maths.Clamp(flowSpeed / WhiteWaterSpeed, 0.2f, 1) : 0;
        var foam = 0.025f * rush + (hasCurrent && !flowRight ? 0.1f : 0);
        var tint = Maths.Lerp(waterColor, Color.White, foam);

        myMesh.texture = waterTexture;
        myMesh.tint = tint.WithAlpha(tint.A - (1 - rush) / 2) * TexturedView.NeutralTint;
        myMesh.edgeColour = Maths.Lerp(Maths.Lerp(waterColor, Color.White, 0.2f), Color.White, foam);
        myMesh.edgeWidth = edgeSize / 2;
    }

    /// <summary>Pushes the surface up and down by turns, a little further along each time.</summary>
    void SpawnWave()
    {
        var perUnit = myWaterSpline.nodesPerUnit;
        lastWaveTime = Clock.Time;
        lastUp = !lastUp;
        countUp = (countUp + UnitsAWaveAdvances * perUnit) % (2 * UnitsAWaveAdvances * perUnit);
        if (Physics.FirstInCircle(Transform.Position2D, 0.1f, GameAttributes.noFlowMask) != null)
            return;

        var (spacing, strength) = (UnitsBetweenWaves * perUnit, WaveStrength * Calm.Liveliness / perUnit);
        for (var wave = 0; wave < myWaterSpline.NodeCount / spacing; wave++)
            myWaterSpline.Push(wave * spacing + countUp, (wave % 2 == 0 == lastUp ? 1 : -1) * strength);
    }
}
