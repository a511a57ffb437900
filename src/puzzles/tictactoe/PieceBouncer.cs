namespace TicTacToe;

/// <summary>A piece at the end of a match: hopping for a win, or rocking from side to side for a draw.</summary>
public sealed class PieceBouncer : Component
{
    const float CycleSeconds = 0.6f;
    const float RockingHopShare = 0.5f;

    static readonly Vector2 bounceVec = new(0, 100);
    static readonly Vector2 shiftVec = new(30, 0);

    public bool bounce = true;

    /// <summary>Rocks the other way from its neighbours.</summary>
    public bool flipCycle;

    float startTime;
    Vector2 startPos;
    int onBounce;

    protected override void OnFirstFrame()
    {
        (startTime, startPos) = (Clock.Time, Transform.LocalPosition2D);
        Find<PieceFace>()?.Laugh();
    }

    protected override void OnFrame()
    {
        var hops = (Clock.Time - startTime) / CycleSeconds * (bounce ? 1 : 2);
        if (Maths.Floor(hops) > onBounce)
        {
            onBounce = Maths.Floor(hops);
            TicTacSoundLab.Instance.PlayPatter();
        }

        var swing = Maths.SinPi(hops);
        var hop = bounceVec * MathF.Abs(swing);
        var rock = shiftVec * (flipCycle ? -swing : swing);
        Transform.LocalPosition2D = startPos + (bounce ? hop : rock + hop * RockingHopShare);
    }
}
