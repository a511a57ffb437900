namespace QuilbyPellix.Game;

/// <summary>
/// A child of the turning world that carries things. It may turn a little faster or slower than the world, or drift;
/// a crucial wheel carries food, which must always come in from the side the child is watching.
/// </summary>
public sealed class SpawnWheels(
    SceneObject wheel,
    float parallaxSpeed,
    float selfSpeed,
    bool screenCrucial,
    bool spawnsRight
)
{
    public SceneObject wheel { get; } = wheel;
    public float parallaxSpeed { get; } = parallaxSpeed;
    public float selfSpeed { get; } = selfSpeed;
    public bool screenCrucial { get; } = screenCrucial;
    public bool spawnsRight { get; } = spawnsRight;

    /// <summary>All the way it has travelled since it was made, the world's turn included.</summary>
    public float wheelAngle { get; set; }

    public bool Matches(float parallax, float self, bool crucial, bool right) =>
        parallaxSpeed == parallax && selfSpeed == self && screenCrucial == crucial && spawnsRight == right;

    /// <summary>+1 for a wheel whose things come in on the right.</summary>
    public float Side => spawnsRight ? 1 : -1;

    public void TurnBy(float degrees) =>
        wheel.Transform.LocalAngle = Maths.Repeat(wheel.Transform.LocalAngle + degrees, 360);
}
