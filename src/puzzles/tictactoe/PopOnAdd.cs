namespace TicTacToe;

/// <summary>Drops a piece onto its place, where it swells and wobbles. It removes itself when the piece is still.</summary>
public sealed class PopOnAdd : Component
{
    const float popDur = 0.4f;
    const float SmallestSize = 0.3f;
    const float Swell = 0.2f;
    const float WobbleDegrees = 10;

    /// <summary>Where the drop starts, in world units from the piece's place.</summary>
    static readonly Vector3 modUp = new(0, 4, 0);

    Vector2 startScale;
    Vector3 startPos;
    float startAngle;
    float startTime;
    int shakeRand;
    bool intoBox;
    int owner;
    bool landed;

    public static PopOnAdd Drop(SceneObject piece)
    {
        piece.Find<PopOnAdd>()?.ForceClear();
        var pop = piece.Add<PopOnAdd>();
        pop.SetupParts();
        return pop;
    }

    protected override void OnFrame()
    {
        var popPercent = MathF.Min(1, (Clock.Time - startTime) / popDur);
        Pose(popPercent);
        if (popPercent >= 1)
            ForceClear();
    }

    /// <summary>The piece lands in this box, which gives under it.</summary>
    public void ForBox(int who) => (intoBox, owner) = (true, who);

    public void ForceClear()
    {
        (Transform.LocalPosition, Transform.LocalScale2D, Transform.LocalAngle) = (startPos, startScale, startAngle);
        DestroyNow();
    }

    void SetupParts()
    {
        (startPos, startScale, startAngle) = (Transform.LocalPosition, Transform.LocalScale2D, Transform.LocalAngle);
        startTime = Clock.Time;
        shakeRand = Dice.Toss() ? -1 : 1;
        Pose(0);
    }

    // The first half is the fall, and the second the wobble.
    void Pose(float popPercent)
    {
        var fallen = BezierCurves.EaseIn(MathF.Min(1, 2 * popPercent));
        Transform.LocalPosition = startPos + Transform.VectorToLocal(modUp * (1 - fallen)) * Transform.LocalScale.X;
        if (fallen >= 1 && !landed)
            Land();

        var settled = BezierCurves.EaseOut(Maths.Clamp01(2 * popPercent - 1));
        var size = Maths.Lerp(SmallestSize, 1, BezierCurves.EaseOut(popPercent)) + Swell * Maths.SinPi(settled);
        var wobble = WobbleDegrees * (1 - settled) * Maths.SinPi(2 * settled);
        Transform.LocalScale2D = startScale * size;
        Transform.LocalAngles = new Vector3(wobble, -wobble, startAngle + shakeRand * wobble);
    }

    void Land()
    {
        landed = true;
        TicTacSoundLab.Instance.PlayPatter();
        if (intoBox)
            TicTacToeGameController.Instance.pieceBoxes[owner].SquishMe(1);
    }
}
