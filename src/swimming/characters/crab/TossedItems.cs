namespace QuilbyPellix.Game;

/// <summary>A treasure flying in a high arc from Ro Dora's claws to a spot in the open water.</summary>
public sealed class TossedItems
{
    public TossedItems(SceneObject thing, Template treasure, TossReach reach)
    {
        this.thing = thing;
        this.treasure = treasure;
        startZ = thing.Transform.LocalAngle;
        startTime = Clock.Time;
        startPos = thing.Transform.Position2D;
        var across = Dice.Hundredths();
        var up = Dice.Hundredths();
        settlePos = reach.Landing(across, up);
        accentPos = startPos + (settlePos - startPos) * 0.5f + new Vector2(0, reach.height);
    }

    public SceneObject thing { get; }
    public Template treasure { get; }
    public float startTime { get; }
    public float actionTime { get; } = 1;
    public Vector2 startPos { get; }
    public Vector2 settlePos { get; }
    public Vector2 accentPos { get; }
    public float startZ { get; }

    /// <summary>Moves the treasure along its arc, two turns round. Gives whether it has landed.</summary>
    public bool Fly()
    {
        var p = MathF.Min(1, (Clock.Time - startTime) / actionTime);
        var e = BezierCurves.EasyEase(p);
        var arc = BezierCurves.QuadraticBezier(Vector2.Zero, accentPos - startPos, settlePos - startPos, e);
        thing.Transform.Position = (startPos + arc).WithZ(0);
        thing.Transform.LocalAngle = startZ + 720 * BezierCurves.EaseOut(e, 1.2f);
        return p >= 1;
    }
}
