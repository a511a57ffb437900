namespace PilboVudavo.Game;

/// <summary>
/// Grows a vine along the spline of its object: straight where it hangs down, and wavy with loops dangling below
/// where it runs along a terrace. Each refresh of the spline grows it anew.
/// </summary>
public sealed partial class VineBranchBuilder : SplineModifier
{
    /// <summary>A run is horizontal while it climbs less steeply than this share of its length.</summary>
    const float SteepShare = 0.9f;

    /// <summary>Points of one orientation closer than this to the last kept one add nothing.</summary>
    const float LeastPointGap = 6;

    /// <summary>A horizontal run is thinner than a hanging one by this share.</summary>
    const float HorizontalWidth = 0.6f;

    public Template linePrefab;
    public Template danglePrefab;
    public SceneObject vineContainer;

    /// <summary>A stretch of the vine that runs mostly one way.</summary>
    public sealed record VineSections(bool horizontal, List<Vector2> points);

    protected override void OnSplineRefreshed() => BuildVine();

    public void BuildVine()
    {
        foreach (var child in vineContainer.Children.ToList())
            child.DestroyNow();
        loopsDressed = 0;
        foreach (var run in SplitIntoRuns(Spline.Steps))
        {
            if (run.horizontal)
                NewHorzSection(run.points);
            else
                NewVertSection(run.points[0], run.points[^1]);
        }
    }

    /// <summary>Cuts the step points into runs that go mostly along or mostly down.</summary>
    public static List<VineSections> SplitIntoRuns(IReadOnlyList<Vector2> steps)
    {
        var runs = new List<VineSections>();
        if (steps.Count == 0)
            return runs;
        if (steps.Count == 1)
        {
            runs.Add(new VineSections(false, [steps[0]]));
            return runs;
        }
        for (var i = 1; i < steps.Count; i++)
            TakeSegment(runs, steps[i - 1], steps[i]);
        runs[^1].points.Add(steps[^1]);
        return runs;
    }

    static void TakeSegment(List<VineSections> runs, Vector2 from, Vector2 to)
    {
        var horizontal = MathF.Abs((to - from).Normalized().Y) < SteepShare;
        if (runs.Count == 0)
        {
            runs.Add(new VineSections(horizontal, [from]));
            return;
        }
        var last = runs[^1];
        if (last.horizontal != horizontal)
        {
            last.points.Add(from);
            runs.Add(new VineSections(horizontal, [from]));
        }
        else if (Vector2.Distance(from, last.points[^1]) > LeastPointGap)
            last.points.Add(from);
    }

    void NewVertSection(Vector2 startPoint, Vector2 endPoint)
    {
        CreateLineFromPoints([startPoint, endPoint], false);
        DressHanging(startPoint, endPoint);
    }

    void NewHorzSection(List<Vector2> points)
    {
        var wave = Wave(points);
        CreateLineFromPoints(wave, true);
        CreateDangleVine(wave);
        DressRun(wave);
    }

    void CreateLineFromPoints(List<Vector2> points, bool horz)
    {
        var line = linePrefab.Clone(Transform.Position, Quaternion.Identity, vineContainer).Get<LineView>();
        if (horz)
            line.SetWidth(line.startWidth * HorizontalWidth);
        line.points = points;
    }

    void CreateDangleVine(List<Vector2> points)
    {
        foreach (var (from, to) in DangleEnds(points))
            CreateOneDangle(from, to);
    }

    void CreateOneDangle(Vector2 startPoint, Vector2 endPoint)
    {
        var dangle = danglePrefab.Clone(Transform.Position, Quaternion.Identity, vineContainer).Get<LineView>();
        dangle.points = Dangle(startPoint, endPoint);
        DressLoop(dangle.points);
    }
}
