namespace PilboVudavo.Game;

/// <summary>Floats about its parent in a figure of eight, as wide as it is large.</summary>
public sealed class DustBehavior : Component
{
    static readonly Vector2 Reach = new(4, 2);

    /// <summary>Seconds for one figure.</summary>
    float bobSeed;

    float offsetSeed;

    protected override void OnFirstFrame()
    {
        bobSeed = Dice.Roll(200, 399) * 0.01f;
        offsetSeed = Dice.Hundredths();
        Drift();
    }

    protected override void OnFrame() => Drift();

    void Drift()
    {
        var lap = Maths.Repeat(Clock.Time / bobSeed + offsetSeed, 1);
        Transform.LocalPosition2D =
            new Vector2(Maths.SinPi(2 * lap), Maths.SinPi(4 * lap)) * Reach * Transform.LocalScale.X;
    }
}
