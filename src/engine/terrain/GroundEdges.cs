/*
 * Walks each outline of the ground once, in the constructor, and leaves lists that the slices then
 * only read. PiecesOf cuts the sides into short pieces and asks the ground whether each bears
 * grass. Sort joins neighbouring pieces into stretches, which end where the kind changes or the
 * outline bends sharply, and AddRock trims the rock ones at narrow tips.
 */
namespace Toyvara.Engine;

/// <summary>Sorts the outline of some ground into stretches of grass and of rock. A stretch has no sharp bend.</summary>
sealed class GroundEdges
{
    const float LongestPiece = 1;
    const float ShortestGrass = 1.5f;
    const float SharpestBend = 32;

    /// <summary>Where the outline doubles back more than this, rock stops short, or it would poke out of the tip.</summary>
    const float WedgeBend = 115;

    const float WedgeLength = 0.7f;

    public GroundEdges(GroundView ground)
    {
        foreach (var contour in ground.contours)
            Sort([.. PiecesOf(contour, ground)]);
    }

    public List<List<Vector2>> Grass { get; } = [];
    public List<List<Vector2>> Rock { get; } = [];

    /// <summary>Where rock meets rock at an angle, and the direction halfway between the two.</summary>
    public List<(Vector2 Point, Vector2 Along)> RockCorners { get; } = [];

    static IEnumerable<Piece> PiecesOf(Contour contour, GroundView ground)
    {
        foreach (var (from, to) in contour.Sides.Where(side => side.From != side.To))
        {
            var normal = (to - from).Perpendicular().Normalized();
            // A side 2.5 long becomes three pieces of about 0.83. Each piece is judged at its
            // middle, so grass can stop partway along a side.
            var cuts = Polyline.Divide([from, to], Maths.Ceiling(Vector2.Distance(from, to) / LongestPiece));
            for (var i = 1; i < cuts.Count; i++)
                yield return new Piece(cuts[i - 1], cuts[i], ground.HasGrassAt((cuts[i - 1] + cuts[i]) / 2, normal));
        }
    }

    void Sort(List<Piece> ring)
    {
        // With no start at all, as on a smooth ring of one kind, the default 0 makes the whole
        // ring one stretch. The last stretch runs on past the end of the list: with 10 pieces and
        // starts 2 and 7, the pairs are 2 to 7 and 7 to 12, and At wraps 10 and 11 to 0 and 1.
        var starts = Enumerable.Range(0, ring.Count).Where(StartsStretch).DefaultIfEmpty().ToList();
        foreach (var (start, end) in starts.Zip([.. starts.Skip(1), starts[0] + ring.Count]))
        {
            List<Vector2> line = [At(start).From, .. Enumerable.Range(start, end - start).Select(i => At(i).To)];
            // Grass that is too short falls through and is edged as rock.
            if (At(start).IsGrass && Polyline.Length(line) >= ShortestGrass)
            {
                Grass.Add(line);
                continue;
            }
            if (!At(start - 1).IsGrass)
                RockCorners.Add((line[0], (At(start - 1).Direction + At(start).Direction).Normalized()));
            AddRock(line, BendAt(start) > WedgeBend, BendAt(end) > WedgeBend);
        }

        Piece At(int index) => ring[(index + ring.Count) % ring.Count];

        float BendAt(int index) => Maths.Angle(At(index - 1).Direction, At(index).Direction);

        bool StartsStretch(int index) => At(index - 1).IsGrass != At(index).IsGrass || BendAt(index) > SharpestBend;
    }

    void AddRock(List<Vector2> line, bool startsAtWedge, bool endsAtWedge)
    {
        // The ends are noted first, because RemoveAll may take them out of the line while
        // distances to them are still needed.
        var (start, end) = (line[0], line[^1]);
        line.RemoveAll(point =>
            startsAtWedge && Vector2.Distance(point, start) < WedgeLength
            || endsAtWedge && Vector2.Distance(point, end) < WedgeLength
        );
        if (line.Count > 1)
            Rock.Add(line);
    }

    readonly record struct Piece(Vector2 From, Vector2 To, bool IsGrass)
    {
        public Vector2 Direction => (To - From).Normalized();
    }
}
