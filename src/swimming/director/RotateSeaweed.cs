namespace QuilbyPellix.Game;

/// <summary>
/// Seaweed that sways on real time, so it keeps moving while a banner holds the game. It sways about the way it was
/// placed, so that it still stands up from the sea floor as the world carries it round.
/// </summary>
public sealed class RotateSeaweed : Component
{
    public float rotateAdjust = 1;
    public float speedAdjust = 1;
    public float maxRotate = 8;

    float zRotateStart;

    /// <summary>Real seconds of swaying, which stop adding up while the game is calm.</summary>
    float swayTime;

    float seedVal;
    bool started;

    protected override void OnFirstFrame()
    {
        seedVal = Dice.Below(100) * 0.02f;
        zRotateStart = Transform.LocalAngle;
        started = true;
        Sway();
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        swayTime += Clock.UnscaledDelta * Calm.Liveliness;
        Sway();
    }

    void Sway()
    {
        var a = Maths.SinPi((swayTime * speedAdjust + seedVal) % 2);
        Transform.LocalAngle = zRotateStart + a * maxRotate * rotateAdjust;
    }
}
