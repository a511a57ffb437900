namespace Toyvara.Engine;

/// <summary>Keeps in a caller's buffer the nearest hits that fit, in order, and only one for each collider.</summary>
ref struct HitList(Span<CastHit> hits)
{
    readonly Span<CastHit> hits = hits;

    public int Count { get; private set; }

    public void Add(Collider collider, Gap? found)
    {
        if (found is not { } gap)
            return;
        var replaced = 0;
        while (replaced < Count && hits[replaced].Collider != collider)
            replaced++;
        if (replaced == hits.Length)
            replaced--;
        if (replaced < 0 || replaced < Count && hits[replaced].Distance <= gap.Distance)
            return;

        Count = Math.Max(Count, replaced + 1);
        var place = replaced;
        for (; place > 0 && hits[place - 1].Distance > gap.Distance; place--)
            hits[place] = hits[place - 1];
        hits[place] = new CastHit(collider, gap.Point, gap.Normal, gap.Distance);
    }
}
