namespace TicTacToe;

/// <summary>Stretches the colliders over the board that the canvas draws. The two must share their centre.</summary>
public sealed class TicTacBoardResizer : Component
{
    /// <summary>Two opposite corners of the colliders.</summary>
    public List<SceneObject> physPoints;

    /// <summary>The same two corners of the drawn board.</summary>
    public List<SceneObject> UIPoints;

    public SceneObject boardContainer;

    protected override void OnFirstFrame() =>
        boardContainer.Transform.LocalScale2D *= Diagonal(UIPoints) / Diagonal(physPoints);

    static Vector2 Diagonal(List<SceneObject> corners) =>
        corners[1].Transform.Position2D - corners[0].Transform.Position2D;
}
