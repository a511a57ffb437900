namespace Toyvara.Engine;

/// <summary>How a collider grips and bounces. Of two that meet, the frictions' geometric mean and the higher bounce count.</summary>
public sealed class ContactMaterial : Asset, IChecksItself
{
    const float PlainFriction = 0.4f;

    public float friction = PlainFriction;

    /// <summary>From 0 for none to 1 for a bounce that loses nothing.</summary>
    public float bounce;

    internal static float FrictionBetween(ContactMaterial? a, ContactMaterial? b) =>
        MathF.Sqrt((a?.friction ?? PlainFriction) * (b?.friction ?? PlainFriction));

    internal static float BounceBetween(ContactMaterial? a, ContactMaterial? b) =>
        MathF.Max(a?.bounce ?? 0, b?.bounce ?? 0);

    void IChecksItself.Check()
    {
        if (friction < 0 || bounce < 0)
            throw new ContentException("Friction and bounce cannot be negative.");
    }
}
