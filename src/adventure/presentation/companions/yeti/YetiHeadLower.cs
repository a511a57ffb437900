namespace PilboVudavo.Game;

/// <summary>Sinks the yeti's head into his sweater as he curls up.</summary>
public sealed class YetiHeadLower : Component
{
    /// <summary>The share of the way to the middle of the body.</summary>
    public float adjustVal = 1;

    PlayerClass player;
    Vector2 startPos;

    protected override void OnFirstFrame() =>
        (player, startPos) = (GetInParents<PlayerClass>(), Transform.LocalPosition2D);

    protected override void OnFrame() =>
        Transform.LocalPosition2D = startPos * (1 - BezierCurves.EasyEase(player.codedAnim.balledPercent) * adjustVal);
}
