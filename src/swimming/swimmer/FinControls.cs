namespace QuilbyPellix.Game;

/// <summary>One of the swimmer's two fins, and how it was placed; the back fin swings the other way.</summary>
public sealed class FinControls(SceneObject fin, bool back)
{
    public SceneObject fin { get; } = fin;
    public float startAngle { get; } = fin.Transform.LocalAngle;
    public bool back { get; } = back;

    public void Swing(float degrees) =>
        fin.Transform.LocalRotation = Rotations.AboutZ(startAngle + degrees * (back ? -1 : 1));
}
