namespace QuilbyPellix.Game;

/// <summary>How far Ro Dora throws: the part of the view that his treasures land in, and how high they fly.</summary>
public readonly record struct TossReach(Vector2 camMin, Vector2 camMax, Vector2 across, Vector2 up, float height)
{
    /// <summary>The landing place for two draws of 0 to 1, across the view and up it.</summary>
    public Vector2 Landing(float acrossDraw, float upDraw)
    {
        var view = camMax - camMin;
        var share = new Vector2(across.X + (across.Y - across.X) * acrossDraw, up.X + (up.Y - up.X) * upDraw);
        return camMin + view * share;
    }
}
