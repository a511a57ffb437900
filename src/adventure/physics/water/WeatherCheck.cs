/*
 * WeatherUpdate overlaps the entity's collider with the water layers, blends the currents found
 * and weakens them by a calm zone's influence. The result stays in Stored until the next update.
 * Without a collider from SetupStart, the entity counts as dry.
 */
namespace PilboVudavo.Game;

/// <summary>Feels for water and its currents on behalf of an entity.</summary>
public sealed class WeatherCheck : Component
{
    readonly List<WaterBase> waters = [];
    Collider? myCollider;

    public WeatherInfo Stored { get; private set; }

    protected override void OnFirstFrame() => SetupStart();

    public void SetupStart() => myCollider ??= FindInChildren<Collider>();

    public void WeatherUpdate()
    {
        var wet = Touched(GameAttributes.waterMask);
        if (wet.IsEmpty)
        {
            Stored = default;
            return;
        }
        var current = CurrentIn(wet);
        Stored = new WeatherInfo(inWater: true, current * (1 - Calm()));
    }

    /// <summary>Where currents meet, each counts by its own strength.</summary>
    Vector2 CurrentIn(ReadOnlySpan<Collider> wet)
    {
        var (sum, weight) = (Vector2.Zero, 0f);
        waters.Clear();
        foreach (var collider in wet)
        {
            // A water with several colliders counts once, and one without a current not at all.
            if (collider.FindInParents<ModifyVeltraWater>() is not { hasCurrent: true } water || waters.Contains(water))
                continue;
            waters.Add(water);
            var flow = water.GetFlowAtPoint(Transform.Position2D);
            // Currents of 3 and 1 the same way give (9 + 1) / 4 = 2.5.
            sum += flow * flow.Length();
            weight += flow.Length();
        }
        return weight > 0 ? sum / weight : Vector2.Zero;
    }

    float Calm() =>
        Touched(GameAttributes.noFlowMask) is [.., var zone]
            ? zone.Get<NoFlowControl>().GetNoFlowInfluence(Transform.Position2D)
            : 0;

    /// <summary>
    /// The span views the shared colResults, which the next call refills, so CurrentIn must finish
    /// with wet before Calm runs.
    /// </summary>
    ReadOnlySpan<Collider> Touched(LayerMask layers)
    {
        var found = CollisionMaster.Instance.colResults;
        return found.AsSpan(0, myCollider?.FindOverlaps(layers, found) ?? 0);
    }
}
