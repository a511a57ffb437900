/*
 * Each query takes from the index the colliders whose bounds come near, measures their figures
 * with Sweeps or Gaps, and writes to the caller's buffer. Casts keep the nearest hits; overlaps
 * keep the first that fit, in the order the index gives them. The index reuses its list, so one
 * search is read through before the next begins.
 */
namespace Toyvara.Engine;

/// <summary>Answers casts and overlaps from the colliders' figures, with no need of the solver or of a step.</summary>
sealed class ColliderQueries(ColliderIndex index)
{
    /// <summary>
    /// Shared by InCircle and InBox, so each must set it anew before measuring.
    /// </summary>
    readonly Figure probe = new();

    public int Ray(Vector2 origin, CastPath path, ColliderFilter filter, Span<CastHit> hits)
    {
        var found = new HitList(hits);
        foreach (var other in index.Near(path.Sweep(new Rect(origin, Vector2.Zero)), filter))
            found.Add(other, Sweeps.OfPoint(origin, path, other.Figure));
        return found.Count;
    }

    /// <summary>
    /// The list comes by reference because its count lives in the struct, and hits added to a copy
    /// would go uncounted.
    /// </summary>
    public void Cast(Collider caster, CastPath path, ColliderFilter filter, ref HitList found)
    {
        var shape = caster.Figure;
        foreach (var other in index.Near(path.Sweep(shape.Bounds), filter))
        {
            if (!caster.SharesBodyWith(other))
                found.Add(other, Sweeps.OfShape(shape, path, other.Figure));
        }
    }

    public int InCircle(Vector2 centre, float radius, ColliderFilter filter, Span<Collider> results)
    {
        probe.SetCircle(centre, radius);
        return Overlapping(probe, filter, results);
    }

    public int InBox(Rect box, float degrees, ColliderFilter filter, Span<Collider> results)
    {
        // Turned before it is moved, so the box spins about its own centre and not about the
        // world's origin.
        var turn = Matrix3x2.CreateRotation(degrees * Maths.DegreesToRadians);
        probe.SetBox(box.Size, turn * Matrix3x2.CreateTranslation(box.Centre));
        return Overlapping(probe, filter, results);
    }

    public int Overlapping(Collider collider, ColliderFilter filter, Span<Collider> results) =>
        Overlapping(collider.Figure, filter, results, except: collider);

    public int Overlapping(RigidBody body, ColliderFilter filter, Span<Collider> results)
    {
        var count = 0;
        foreach (var own in body.ColliderList)
        {
            foreach (var other in index.Near(own.Bounds, filter))
            {
                // Two colliders of the body may touch the same other, which must be listed once.
                // These cheaper tests spare the measuring below.
                var isNew = count < results.Length && other.Body != body && !IsAmong(results[..count], other);
                if (isNew && Gaps.IsWithin(own.Figure, other.Figure, 0))
                    results[count++] = other;
            }
        }
        return count;
    }

    static bool IsAmong(ReadOnlySpan<Collider> colliders, Collider wanted) => colliders.IndexOf(wanted, null) >= 0;

    int Overlapping(Figure shape, ColliderFilter filter, Span<Collider> results, Collider? except = null)
    {
        var count = 0;
        foreach (var other in index.Near(shape.Bounds, filter))
        {
            // With a reach of 0, figures that only just touch still count.
            if (count < results.Length && other != except && Gaps.IsWithin(shape, other.Figure, 0))
                results[count++] = other;
        }
        return count;
    }
}
