namespace PilboVudavo.Game;

/// <summary>A piece of the picnic's dish on its way to a plate: it dips a little, then rises onto it.</summary>
public sealed class FoodDelivery : Component
{
    const float ExtraSecondsAStep = 0.002f;

    public PicnicPilot myPilot;
    public float deliverTime = 1;

    internal bool started;
    Vector3 startPos;
    float startTime;

    protected override void OnFirstFrame()
    {
        startPos = Transform.Position;
        started = true;
        startTime = Clock.Time;
        // The pieces land one after another rather than all at once.
        deliverTime += Dice.Below(100) * ExtraSecondsAStep;
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        var progress = MathF.Min(1, (Clock.Time - startTime) / deliverTime);
        if (myPilot.IsAlive() && myPilot.receptacle.IsAlive())
        {
            var way = myPilot.receptacle.Transform.Position - startPos;
            Transform.Position =
                startPos
                + new Vector3(
                    way.X * progress,
                    BezierCurves.EaseIn(progress) * way.Y - 0.5f * way.Y * Maths.SinPi(progress),
                    0
                );
        }
        if (progress < 1)
            return;
        started = false;
        if (myPilot.IsAlive())
            myPilot.DeliverFood();
        SceneObject.Destroy();
    }
}
