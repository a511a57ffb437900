namespace QuilbyPellix.Game;

/// <summary>
/// How Dr Snorrel looks, every frame: his fin and the tassels of his cape swing, and his cape flies out, the faster he
/// swims; he stands up over the world leaning with his motion, blinks, bends his body and head as his moves flex them,
/// and squeezes his mouth. Startled, his head wobbles.
/// </summary>
public sealed class SnorrelLooks
{
    const float BodyFlexDegrees = 30;
    const float HeadFlexDegrees = 30;
    const float MostHeadDegrees = 50;
    const float TassleSwing = 0.5f;
    const float TasslePhase = 0.8f;

    readonly DrSnorrelController villain;
    readonly List<DrSnorrelController.Wiggler> wigglers = [];
    readonly DrSnorrelController.Rotator bodyRotator;
    readonly DrSnorrelController.Rotator headRotator;
    readonly DrSnorrelController.MouthSquish mouth;

    public bool startled { get; private set; }
    public float startleTime { get; private set; }

    /// <summary>How wide his mouth is pulled: above 0 as he blows, below as he sucks.</summary>
    public float mouthFlex
    {
        get => mouth.mouthFlex;
        set => mouth.mouthFlex = value;
    }

    /// <summary>His parts at rest are where they stand now.</summary>
    public SnorrelLooks(DrSnorrelController villain)
    {
        this.villain = villain;
        mouth = new DrSnorrelController.MouthSquish(villain.mouthObject);
        if (villain.fin != null)
            wigglers.Add(new DrSnorrelController.Wiggler(villain.fin, 1, 0, 1));
        bodyRotator = new DrSnorrelController.Rotator(villain.bodyObject);
        headRotator = new DrSnorrelController.Rotator(villain.headObject);
        for (var i = 0; i < villain.capeTassles.Count; i++)
            wigglers.Add(
                new DrSnorrelController.Wiggler(
                    villain.capeTassles[i],
                    1,
                    Maths.Repeat(TasslePhase * i, 1),
                    TassleSwing
                )
            );
    }

    public void Step(SwimMotionKit kit, RigidBody body)
    {
        SwingWithSpeed(body);
        villain.innerContainer.Transform.LocalAngle = kit.UpdateSwimAngle(
            villain.HeadPos(),
            body.Velocity,
            villain.swimSpeed
        );
        kit.UpdateBlink(villain.eyeComp);
        Bend();
        mouth.Squish();
        if (startled)
            Wobble();
    }

    public void Startle()
    {
        startleTime = Clock.Time;
        startled = true;
    }

    void SwingWithSpeed(RigidBody body)
    {
        var s =
            (body.Velocity + new Vector2(QuilbyPellixGameController.Instance.FindSpeed(), 0)).Length()
            / villain.swimSpeed;
        villain.capeAnim?.Set("speed", s);
        foreach (var wiggler in wigglers)
            wiggler.Step(Clock.Delta * s);
    }

    void Bend()
    {
        bodyRotator.Turn(BodyFlexDegrees * villain.bodyFlex);
        headRotator.Turn(
            Maths.Clamp(
                -HeadFlexDegrees * villain.headFlex - HeadFlexDegrees * villain.bodyFlex,
                -MostHeadDegrees,
                MostHeadDegrees
            )
        );
    }

    void Wobble()
    {
        var p = Maths.Clamp01((Clock.Time - startleTime) / villain.startleAction);
        var e = BezierCurves.EaseOut(p, 1.2f);
        villain.headFlex = Maths.SinPi(2.5f * e + 1);
        villain.bodyFlex = 0.6f * e * Maths.SinPi(1.5f * e + 1);
        if (p >= 1)
            startled = false;
    }
}
