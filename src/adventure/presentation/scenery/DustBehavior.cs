namespace PilboVudavo.Game;

/// <summary>Floats about its parent in a figure of eight, as wide as it is large.</summary>
public sealed class DustBehavior : Component
{
    static readonly Vector2 Reach = new(4, 2);

    /// <summary>Seconds for one figure.</summary>
    float bobSeed;

    float offsetSeed;

    /// <summary>How far along its figure it is, which stops where it is while the game is calm.</summary>
    float lap;

    protected override void OnFirstFrame()
    {
        bobSeed = Dice.Roll(200, 399) * 0.01f;
        offsetSeed = Dice.Hundredths();
        lap = Maths.Repeat(Clock.Time / bobSeed + offsetSeed, 1);
        Drift();
    }

    /// <summary>Once the game has settled it hangs where it is, and there is nothing to work out.</summary>
    [StillWhileCalm]
    protected override void OnFrame()
    {
        lap = Maths.Repeat(lap + Clock.Delta * Calm.Liveliness / bobSeed, 1);
        Drift();
    }

    void Drift() =>
        Transform.LocalPosition2D =
            new Vector2(Maths.SinPi(2 * lap), Maths.SinPi(4 * lap)) * Reach * Transform.LocalScale.X;
}
