/// <summary>The place for one letter of the word. It shakes its head at any other, and fades under the right one.</summary>
public sealed class FinalTileHolder : LetterPiece
{
    const float EntranceDepth = 0.33f * Screen.Height;
    const float FadeRate = 2;
    const float ShakeSeconds = 0.5f;
    const float ShakeDegrees = 20;

    Image image = null!;
    Color baseCol;
    Vector2 startPos;
    float fade;
    Routine? shaking;

    public string letter { get; private set; } = "";

    /// <summary>Its place in the word, from 1.</summary>
    public int solveNum { get; private set; }

    public bool filled { get; private set; }

    protected override void OnEnable() => EventManager.Listen(this, PuzzleEvents.SkipPuzzle, SweepOff);

    protected override void OnLateFrame()
    {
        if (filled)
            fade = Maths.MoveTowards(fade, 1, Clock.Delta * FadeRate);
        image.colour = baseCol - Color.Black * fade + (hintCol - baseCol) * Glow * TintStrength;
    }

    /// <summary>Takes where it stands as its place in the row, and rises to it.</summary>
    public void SetupStart(JumbleGameControl spawner, JumbleScheme scheme, string myLetter, int place)
    {
        Join(spawner, scheme);
        (letter, solveNum) = (myLetter, place);
        image = Get<Image>();
        image.colour = baseCol = scheme.holderColor;
        startPos = Transform.Position2D;
        this.Enter(Pose, then: mySpawner.ReadySoundOff);
    }

    public void Fill() => filled = true;

    public void Shake()
    {
        shaking?.Stop();
        shaking = this.PoseOver(ShakeSeconds, percent =>
            Transform.LocalAngle = Maths.SinPi(2 * percent) * ShakeDegrees
        );
    }

    void SweepOff()
    {
        if (!filled)
            After(mySpawner.TurnToLeave(solveNum), () => this.Leave(Pose));
    }

    void Pose(float percent) => Transform.Position2D = startPos - Vector2.UnitY * (1 - percent) * EntranceDepth;
}
