namespace QuilbyPellix.Game;

/// <summary>A frill that squashes and stretches.</summary>
public sealed class Squisher(SceneObject thing, float randSeed)
{
    public SceneObject thing { get; } = thing;
    public float randSeed { get; } = randSeed;
    public Vector2 startScale { get; } = thing.Transform.LocalScale2D;
}
