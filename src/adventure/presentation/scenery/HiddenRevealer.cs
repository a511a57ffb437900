namespace PilboVudavo.Game;

/// <summary>A secret place. When the player lingers in its area, its cover fades and the wall across it opens.</summary>
public sealed class HiddenRevealer : Component
{
    /// <summary>Anyone faster is only passing by.</summary>
    const float LingerSpeed = 2;

    const float LingerSeconds = 0.5f;
    const float WallOpensAt = 0.7f;

    /// <summary>The ground that covers it.</summary>
    public SceneObject splineTerrain;

    /// <summary>The cover's brightness, out of 255. At 128 it is untinted.</summary>
    public float colNorm = 128;

    Collider myCompCol;
    List<TexturedView> myMeshes;
    SceneObject hiddenWall;

    /// <summary>When the player began to linger.</summary>
    float? timeReveal;

    /// <summary>How far the cover has faded, from 0 to 1.</summary>
    internal float colChange;

    protected override void OnFirstFrame()
    {
        myMeshes = FindAllInChildren<TexturedView>();
        hiddenWall = GetInChildren<EdgeCollider>().SceneObject;
        myCompCol = Get<Collider>();
        Decorations.ClearFrom(myCompCol);
    }

    protected override void OnFrame()
    {
        var found = CollisionMaster.Instance.colResults;
        var visitors = found.AsSpan(0, myCompCol.FindOverlaps(GameAttributes.playerMask, found));
        if (visitors.IsEmpty)
            timeReveal = null;
        else if (timeReveal == null && AnyLingers(visitors))
            timeReveal = Clock.Time;
        Fade(opening: Clock.Time - timeReveal > LingerSeconds);
    }

    static bool AnyLingers(ReadOnlySpan<Collider> visitors)
    {
        foreach (var visitor in visitors)
        {
            if (visitor.Body?.Velocity.Length() < LingerSpeed)
                return true;
        }
        return false;
    }

    void Fade(bool opening)
    {
        var end = opening ? 1 : 0;
        if (colChange == end)
            return;
        colChange = Maths.MoveTowards(colChange, end, Clock.Delta);
        hiddenWall.Active = !(opening && colChange > WallOpensAt);
        splineTerrain.Active = colChange < 1;

        var grey = colNorm / 255;
        foreach (var mesh in myMeshes)
            mesh.tint = new Color(grey, grey, grey, 1 - colChange);
    }
}
