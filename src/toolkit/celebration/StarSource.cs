/// <summary>Something on a canvas that throws out stars, as its own children.</summary>
public abstract class StarSource : Component
{
    const float SpreadShare = 0.07f;

    /// <summary>One star, with a <see cref="UIStarParticle"/>.</summary>
    public Template starPrefab;

    /// <summary>The size of the largest stars.</summary>
    public float starScale = 1;

    public float decayTime = 1.2f;

    /// <summary>How far to either side stars start: at 1, about 150 pixels.</summary>
    public float emitWidth = 1;

    /// <summary>How far stars fly: at 1, about 660 pixels.</summary>
    public float emitLength = 1;

    protected float Spread => UIStarParticle.ScreenDiagonalAt(this) * SpreadShare;

    protected float RandomSideways() => (1 - 2 * Dice.Hundredths()) * Spread * emitWidth;

    protected UIStarParticle MakeStar(Vector2 offset, Quaternion rotation)
    {
        var star = starPrefab.Clone(Transform.Position + offset.WithZ(0), rotation, SceneObject).Get<UIStarParticle>();
        star.emitLength = emitLength;
        star.decayTime = decayTime;
        star.Transform.LocalScale = new Vector2(starScale * Dice.Roll(10, 99) / 100).WithZ(1);
        return star;
    }
}
