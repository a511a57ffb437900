/*
 * Animates a box with two separate motions, a squash of its scale and a lid stepped through
 * sprites, both advanced by OnFrame. SquishMe and OpenOrClose mostly just record what is wanted,
 * though a forced lid is drawn at once. SetupStart must run before the first squash, which scales
 * from the startScale it records.
 */
namespace TicTacToe;

/// <summary>A player's box of pieces: its lid, and the way it gives when it is knocked.</summary>
public sealed class PieceBoxControl : Component
{
    const float squishMod = 0.2f;
    const float squishAction = 0.4f;
    const float lidTime = 0.2f;
    const float LidKnock = 0.5f;

    public Image lidImage;

    /// <summary>From closed to open.</summary>
    public List<Sprite> lidSprites;

    Vector2 startScale;
    bool squish;
    float squishTime;
    float squishPower;
    bool nowOpen;

    internal float openPercent { get; private set; }

    protected override void OnFrame()
    {
        if (squish)
            Squish();
        SwingLid();
    }

    public void SetupStart() => startScale = Transform.LocalScale2D;

    public void SquishMe(float power) => (squish, squishTime, squishPower) = (true, Clock.Time, power);

    /// <param name="force">At once, with no swing.</param>
    public void OpenOrClose(bool isOpen, bool force = false)
    {
        nowOpen = isOpen;
        // An opening lid knocks the box as it starts, but a closing one only when SwingLid brings
        // it to 0.
        if (force)
            UpdateOpenAction(isOpen ? 1 : 0);
        else if (isOpen && openPercent < 1)
            SquishMe(LidKnock);
    }

    void Squish()
    {
        var progress = MathF.Min(1, (Clock.Time - squishTime) / squishAction);
        var spread = Maths.SinPi(BezierCurves.EaseOut(progress, 1.2f)) * squishMod * squishPower;
        // At the peak of the sine, a power of 1 makes the box 1.2 times as wide and 0.9 times as
        // high.
        Transform.LocalScale2D = startScale * new Vector2(1 + spread, 1 - spread / 2);
        squish = progress < 1;
    }

    void SwingLid()
    {
        var target = nowOpen ? 1 : 0;
        if (openPercent == target)
            return;
        UpdateOpenAction(Maths.MoveTowards(openPercent, target, Clock.Delta / lidTime));
        if (!nowOpen && openPercent == 0)
            SquishMe(LidKnock);
    }

    void UpdateOpenAction(float percent)
    {
        openPercent = percent;
        // With 4 sprites, 0.5 picks index 2, and 1 would give 4, so it is held to 3.
        lidImage.sprite = lidSprites[Math.Min(Maths.Floor(lidSprites.Count * percent), lidSprites.Count - 1)];
    }
}
