namespace Hobbick.Builder;

/// <summary>The bell that swings over the garage's door when a customer comes in.</summary>
public sealed class CustomerBell : Component
{
    const int BellSwings = 5;
    const float BellDegrees = 25;
    const int StrikerSwings = 8;
    const float StrikerDegrees = 65;

    public SceneObject bellMover;
    public List<SceneObject> bellRotates = [];
    public SceneObject striker;
    public float bellTime = 2.6f;

    Vector2 startPos;
    bool struck;
    float strikeTime;

    protected override void OnFirstFrame() => startPos = bellMover.Transform.Position2D;

    protected override void OnFrame()
    {
        if (!struck)
            return;
        var progress = Motions.Progress(strikeTime, bellTime);
        var spent = Motions.Settle(progress);
        foreach (var swinging in bellRotates)
            swinging.Transform.LocalAngle = Swing(spent, BellSwings) * BellDegrees;
        striker.Transform.LocalAngle = Swing(spent, StrikerSwings) * StrikerDegrees;
        struck = progress < 1;
    }

    public void TriggerBell() => (struck, strikeTime) = (true, Clock.Time);

    /// <summary>Carries it off to the right with the garage, by a share of the screen's width.</summary>
    public void PanBell(float percent) =>
        bellMover.Transform.Position2D =
            startPos + new Vector2(HobbickGameController.Instance.screenWorldSize.X * percent, 0);

    public void ResetBell() => PanBell(0);

    static float Swing(float spent, int swings) => (1 - spent) * Maths.SinPi(swings * spent);
}
