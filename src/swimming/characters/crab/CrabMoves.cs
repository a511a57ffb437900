namespace QuilbyPellix.Game;

/// <summary>
/// Where Ro Dora swims, bobbing, just above the turning floor: in from the right to his place left of the top, holding
/// there while he searches, over to a treasure he found, and at the end a swing left past the top, back, and out at
/// the right.
/// </summary>
public sealed class CrabMoves(DrCrabController crab, SwimMotionKit kit, RigidBody body)
{
    const float SearchAngle = 8;
    const float EntryAngle = 60;
    const float EntryTravel = 52;
    const float EntryRise = 0.4f;
    const float BesideTreasure = 1.2f;

    /// <summary>Gives whether he has come in.</summary>
    public bool Enter()
    {
        var p = kit.PercentDone(crab.enterAction);
        var e = BezierCurves.EaseOut(p, 1);
        kit.Follow(body, kit.CalcEdgePoint(EntryAngle - EntryTravel * e, RingDistance(1 + EntryRise * e)) + Bob);
        return p >= 1;
    }

    public void Search() => kit.Follow(body, CappedTo(kit.CalcEdgePoint(SearchAngle, RingDistance(1)) + Bob));

    /// <summary>Beside the treasure, <paramref name="p"/> of the way from where he started.</summary>
    public void ToTreasure(SceneObject? treasure, float p)
    {
        if (!treasure.IsAlive())
            return;
        var beside = treasure!.Transform.Position2D - new Vector2(BesideTreasure, 0);
        kit.Follow(body, kit.freshPos + (beside - kit.freshPos) * p + Bob);
    }

    /// <summary>Gives how far he is on his way out.</summary>
    public float Exit()
    {
        var p = kit.PercentDone(crab.exitAction);
        var e = BezierCurves.EaseOut(p, 1);
        var angle = SearchAngle + EntryTravel * e * MathF.Sin((1.5f * e + 1) * MathF.PI);
        kit.Follow(body, CappedTo(kit.CalcEdgePoint(angle, RingDistance(1)) + Bob));
        return p;
    }

    Vector2 Bob => kit.CalcIdleInfluence();

    float RingDistance(float buffAdd) => SmallWorldSpawner.Instance.Radius + crab.radBuffer * buffAdd;

    Vector2 CappedTo(Vector2 target) => kit.CappedStep(body.Position, target);
}
