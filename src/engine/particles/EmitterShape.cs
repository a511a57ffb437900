namespace Toyvara.Engine;

/// <summary>Where particles are born and which way they set off, in their emitter's own space.</summary>
public sealed class EmitterShape
{
    const float FullCircle = 360;
    const float LeastSolidAlpha = 0.5f;
    const int MostTriesOnASprite = 64;

    public EmitterOutline outline;

    /// <summary>With none, all are born at one point.</summary>
    public Vector2 size;

    public Vector2 position;

    /// <summary>Turns the outline and the direction, counter-clockwise. At 0, particles set off upward.</summary>
    public float angle;

    /// <summary>The degrees over which their directions fan out.</summary>
    public float fan = FullCircle;

    /// <summary>When set, particles are born on the solid parts of this sprite instead.</summary>
    public SpriteView? sprite;

    internal Vector2 PickDirection(ParticleDice dice) => Vector2.UnitY.Rotated(angle + (dice.Value - 0.5f) * fan);

    internal Vector2 PickPoint(ParticleDice dice, Transform emitter)
    {
        if (sprite.IsAlive() && sprite.sprite is { } picture)
            return emitter.PointToLocal(sprite.Transform.PointToWorld(PointOn(sprite, picture.texture, dice)));
        var inUnitShape =
            outline == EmitterOutline.Disc
                ? Maths.Direction(dice.Value * FullCircle) * MathF.Sqrt(dice.Value) / 2
                : dice.Within(Rect.Around(Vector2.Zero, Vector2.One));
        return position + (inUnitShape * size).Rotated(angle);
    }

    static Vector2 PointOn(SpriteView view, Texture texture, ParticleDice dice)
    {
        var uv = dice.Within(Rect.Unit);
        for (var tries = 1; tries < MostTriesOnASprite && !IsSolid(uv * texture.Size); tries++)
            uv = dice.Within(Rect.Unit);
        return view.Area.Min + uv * view.Area.Size;

        bool IsSolid(Vector2 pixel) => texture.GetPixel((int)pixel.X, (int)pixel.Y).A >= LeastSolidAlpha;
    }
}
