namespace Toyvara.Shelf;

/// <summary>Rocks and stretches to and fro about its resting pose, for as long as the clockwork runs.</summary>
public sealed class Sway : Component
{
    public float seconds = 2;

    /// <summary>The share of a swing that it is ahead by.</summary>
    public float lead;

    public float degrees;

    /// <summary>How far the scale swings each way from 1.</summary>
    public Vector2 stretch;

    /// <summary>How much of the scale it gives up at the far end of a swing: 2 turns it right over, like a key.</summary>
    public Vector2 shrink;

    Clockwork clockwork;

    protected override void OnCreate() => clockwork = GetInParents<Clockwork>();

    protected override void OnFrame()
    {
        var swing = Maths.SinPi(2 * (Clock.Time / seconds + lead));
        Transform.LocalAngle = degrees * swing * clockwork.Drive;
        Transform.LocalScale2D = Vector2.One + (stretch * swing - shrink * (1 + swing) / 2) * clockwork.Drive;
    }
}
