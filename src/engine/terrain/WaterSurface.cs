namespace Toyvara.Engine;

/// <summary>
/// The top of some water: a row of springs along the spline of its object, which runs from left to right. Waves are
/// only for the eye; the water's collider stays as it is.
/// </summary>
public sealed class WaterSurface : SplineModifier
{
    /// <summary>How hard each node is drawn back to its rest, per second squared.</summary>
    const float Stiffness = 22;

    /// <summary>The share of its speed that a node loses in a second.</summary>
    const float Damping = 1.6f;

    /// <summary>
    /// What a calm game adds to <see cref="Damping"/>: about as much as takes the swing out of a node fastest, so that
    /// the waves of a splash die away in a second or two instead of rippling on, too small to matter, for ten.
    /// </summary>
    const float CalmDamping = 8;

    /// <summary>Lifts and speeds below this, in units, show on no window: the water then lies still until a push.</summary>
    const float Stillness = 1f / 2048;

    /// <summary>In units a second.</summary>
    const float WaveSpeed = 6;

    /// <summary>How far to either side a push is felt, in units.</summary>
    const float PushReach = 2;

    internal const float HighestWave = 0.8f;

    public int nodesPerUnit = 2;

    Vector2[] rest = [];
    float[] lifts = [];
    float[] speeds = [];
    bool isStill = true;

    public int NodeCount => rest.Length;

    /// <summary>Where a node is now, in the object's space.</summary>
    public Vector2 NodeAt(int index) => rest[index] + Vector2.UnitY * lifts[index];

    protected override void OnSplineRefreshed()
    {
        var line = new SplineCurve(Spline.nodes, closed: false).Trace();
        rest = [.. Polyline.Divide(line, Math.Max(1, Maths.Round(Polyline.Length(line) * nodesPerUnit)))];
        lifts = new float[NodeCount];
        speeds = new float[NodeCount];
        isStill = true;
    }

    protected override void OnPhysicsStep()
    {
        if (isStill)
            return;

        // Any faster, and a wave would cross more than one node in a step and never settle.
        var nodesASecond = MathF.Min(WaveSpeed * nodesPerUnit, 0.7f / Clock.Delta);
        var damping = Damping + CalmDamping * (1 - Calm.Liveliness);
        for (var i = 0; i < NodeCount; i++)
        {
            var bend = lifts[Math.Max(i - 1, 0)] + lifts[Math.Min(i + 1, NodeCount - 1)] - 2 * lifts[i];
            speeds[i] +=
                (bend * nodesASecond * nodesASecond - Stiffness * lifts[i] - damping * speeds[i]) * Clock.Delta;
        }
        isStill = true;
        for (var i = 0; i < NodeCount; i++)
        {
            lifts[i] = Maths.Clamp(lifts[i] + speeds[i] * Clock.Delta, -HighestWave, HighestWave);
            isStill &= MathF.Abs(lifts[i]) < Stillness && MathF.Abs(speeds[i]) < Stillness;
        }
        if (!isStill)
            return;
        Array.Clear(lifts);
        Array.Clear(speeds);
    }

    /// <summary>Sets the water around a node moving up or, below 0, down. The index wraps.</summary>
    /// <param name="strength">At 1 / <see cref="nodesPerUnit"/>, the node gains one unit a second.</param>
    public void Push(int index, float strength)
    {
        index = (index % NodeCount + NodeCount) % NodeCount;
        isStill = false;
        var reach = Maths.Ceiling(PushReach * nodesPerUnit);
        for (var i = Math.Max(0, index - reach); i <= Math.Min(NodeCount - 1, index + reach); i++)
            speeds[i] += strength * nodesPerUnit * (1 + Maths.CosPi((float)(i - index) / reach)) / 2;
    }

    /// <summary>The node that lies above or below a point of the world.</summary>
    public int IndexNear(Vector2 worldPoint)
    {
        var x = Transform.PointToLocal(worldPoint).X;
        var index = 0;
        while (index < NodeCount - 1 && rest[index].X + rest[index + 1].X < 2 * x)
            index++;
        return index;
    }
}
