namespace PilboVudavo.Game;

/// <summary>One food on its way from the counter to the basket or to a pot.</summary>
[Priority(RunOrder.AfterCamera)]
public sealed class SpawnFromCounter : Component
{
    const int SortingOrder = 30;

    /// <summary>The share of its drop by which it is first tossed the other way.</summary>
    const float Toss = 0.1f;

    SceneObject endTarget;
    bool basketEnd;
    float startTime;
    float fallDuration;

    public void SetupObject(SceneObject newTarget, bool newBasket, float timeTo)
    {
        (endTarget, basketEnd) = (newTarget, newBasket);
        (startTime, fallDuration) = (Clock.Time, timeTo);
        SceneObject.Add(
            new SpriteView
            {
                sprite = PilboLevelController.Instance.foodIcon,
                sortingLayer = SortingLayer.Overlay,
                order = SortingOrder,
            }
        );
    }

    protected override void OnLateFrame()
    {
        var progress = MathF.Min(1, (Clock.Time - startTime) / fallDuration);
        Fly(BezierCurves.CubicPointResolve(0, 0, 0.2f, 1, progress));
        if (progress >= 1)
            Land();
    }

    void Fly(float along)
    {
        // The counter is on the screen, so the start of the flight moves with the camera.
        var (from, to) = (FoodCounter.Instance.CounterWorldPoint(), endTarget.Transform.Position2D);
        var span = to - from;
        var lift = -Toss * span.Y;
        Transform.Position2D = BezierCurves.CubicBezier(
            from,
            from + new Vector2(span.X / 2, lift),
            from + new Vector2(span.X, lift),
            to,
            along
        );
    }

    void Land()
    {
        SceneObject.Destroy();
        if (!basketEnd)
            return;
        EndObject.Instance.FinalTally();
        FoodCounter.Instance.DropInBucket();
    }
}
