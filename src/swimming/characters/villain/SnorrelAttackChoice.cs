namespace QuilbyPellix.Game;

/// <summary>
/// Which attack Dr Snorrel makes next, and which way round he sweeps between his two attack points, high and low at
/// the right of the view.
/// </summary>
public sealed class SnorrelAttackChoice
{
    const int Remembered = 3;
    const float PointsAcross = 0.9f;
    const float HighPoint = 0.9f;
    const float LowPoint = 0.2f;

    readonly List<int> choices = [];
    readonly List<DrSnorrelController.AttackType> roster =
    [
        DrSnorrelController.AttackType.Single,
        DrSnorrelController.AttackType.Triple,
    ];
    readonly List<Vector2> points = [];

    public IReadOnlyList<int> remembered => choices;
    public IReadOnlyList<Vector2> attackPoints => points;
    public DrSnorrelController.AttackType type { get; private set; }
    public bool flipped { get; private set; }

    /// <summary>Where his sweep starts.</summary>
    public Vector2 PointA => points[flipped ? 1 : 0];

    /// <summary>Where his sweep ends.</summary>
    public Vector2 PointB => points[flipped ? 0 : 1];

    public void Measure(Vector2 min, Vector2 max)
    {
        var s = max - min;
        points.Clear();
        points.Add(min + new Vector2(PointsAcross * s.X, HighPoint * s.Y));
        points.Add(min + new Vector2(PointsAcross * s.X, LowPoint * s.Y));
        choices.Clear();
    }

    /// <summary>
    /// A coin decides the attack until three are remembered; from then on the one chosen less often of the last three
    /// comes, so neither comes three times running. A second coin decides the way round.
    /// </summary>
    public void Pick()
    {
        var a = Dice.Below(2);
        if (choices.Count >= Remembered)
        {
            var mean = (float)choices.Average();
            choices.RemoveAt(0);
            if (MathF.Abs(mean - a) < 0.5f)
                a = (a + 1) % 2;
        }
        choices.Add(a);
        type = roster[a];
        flipped = Dice.Below(2) == 0;
    }
}
