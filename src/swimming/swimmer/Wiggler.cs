namespace QuilbyPellix.Game;

/// <summary>A tail or fin that swings on its own sine cycle.</summary>
public sealed class Wiggler(SceneObject thing, float randSeed, bool flipped)
{
    public SceneObject thing { get; } = thing;
    public float startZ { get; } = thing.Transform.LocalAngle;
    public float randSeed { get; } = randSeed;
    public bool flipped { get; } = flipped;

    /// <summary>The swing at this moment, from −1 to 1, of a part that goes round <paramref name="speed"/> times a second.</summary>
    public static float Swing(float seed, float speed)
    {
        // Left alone, tails and fins come to rest until the next touch.
        var period = 1 / speed;
        return Calm.Liveliness * Maths.SinPi(2 * Maths.Repeat(seed + Clock.Time % period / period, 1));
    }
}
