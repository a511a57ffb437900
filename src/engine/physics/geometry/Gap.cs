namespace Toyvara.Engine;

/// <summary>The room between a shape and an obstacle, straight across or along a path.</summary>
/// <param name="Distance">Negative where they overlap.</param>
/// <param name="Point">On the obstacle.</param>
/// <param name="Normal">Out of the obstacle, toward the shape.</param>
readonly record struct Gap(float Distance, Vector2 Point, Vector2 Normal)
{
    /// <summary>The same gap, measured straight across, as the obstacle sees it.</summary>
    public Gap Reversed => new(Distance, Point + Normal * Distance, -Normal);

    public static Gap? Narrower(Gap? a, Gap? b) => a == null || b?.Distance < a.Value.Distance ? b : a;
}
