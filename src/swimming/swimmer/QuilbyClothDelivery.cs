/*
 * Carries one costume to the swimmer along a path worked out afresh each frame from the time
 * elapsed. SetupStart takes the wrapping's colour and the clothes; StartDelivery then notes where
 * and when the flight begins and sets released, which lets OnFrame move the parcel. When the time
 * is up, Deliver ends the scenario and the fixation that StartDelivery began, dresses the swimmer
 * and destroys the parcel.
 */
namespace QuilbyPellix.Game;

/// <summary>
/// A parcel of clothes that hops off its carrier, flies to the swimmer along an opening spiral, homes in for the last
/// tenth of its flight and dresses it.
/// </summary>
public sealed class QuilbyClothDelivery : Component
{
    const float HopShare = 0.2f;
    const float HomingShare = 0.9f;
    const float SpiralRadius = 3;
    const float SpiralDegrees = 540;
    const float SpiralStretch = 1.125f;
    const float Overshoot = 1.2f;

    public Template burstTemplate;
    public Template clothingScenario;
    public ParticleEmitter? particleTrail;
    public SpriteView? mySprite;
    public float deliveryAction = 2.5f;

    Template? costumeTemplate;
    SwimScenarios? myScenario;
    Vector2 startPos;
    float startTime;

    public bool released { get; private set; }

    protected override void OnFrame()
    {
        if (!released)
            return;
        // Capped at 1, so a late frame still lands on the path's last point before delivery. With
        // a flight of 2.5 seconds, 0.5 seconds gone gives 0.2, where the hop ends and the spiral
        // begins.
        var p = MathF.Min(1, (Clock.Time - startTime) / deliveryAction);
        Transform.Position2D = FlightPoint(p);
        if (p >= 1)
            Deliver();
    }

    public void SetupStart(QuilbyCostumeInfo.Costume thisCostume)
    {
        if (mySprite != null)
            mySprite.colour = thisCostume.colorDye;
        costumeTemplate = thisCostume.costumeTemplate;
    }

    public void StartDelivery()
    {
        myScenario = SwimScenarios.Begin(clothingScenario);
        particleTrail?.Play();
        Swimmer?.myAnim?.AddFixation(SceneObject);
        Burst();
        // In flight it belongs to its own scenario, so that a stage that moves on takes it along.
        SceneObject.SetParent(myScenario.SceneObject);
        startPos = Transform.Position2D;
        released = true;
        QuilbySoundLab.InstanceOrNull?.PlayChimesOfLength(0.5f, deliveryAction + 0.1f, false);
        startTime = Clock.Time;
    }

    static QuilbyController? Swimmer => QuilbyPellixGameController.InstanceOrNull?.myQuilby;

    Vector2 FlightPoint(float p)
    {
        var point = startPos + Vector2.UnitY * BezierCurves.EaseOut(MathF.Min(1, p / HopShare), Overshoot);
        if (p >= HopShare)
        {
            // The stretch keeps the eased input at or below 1 / 1.125, about 0.89, so the spiral
            // is still opening when the flight ends. Radius and angle both scale with e.
            var e = BezierCurves.EasyEase(MathF.Min(1, (p - HopShare) / (1 - HopShare) / SpiralStretch));
            point += new Vector2(SpiralRadius, 0).Rotated(SpiralDegrees * e) * e;
        }
        // Aims at where the swimmer is now, so it follows a moving one; with none alive the parcel
        // just finishes its spiral.
        if (p >= HomingShare && Swimmer is { } swimmer && swimmer.IsAlive())
            point += (swimmer.myRigid.Position - point) * BezierCurves.EaseIn((p - HomingShare) / (1 - HomingShare));
        return point;
    }

    void Deliver()
    {
        released = false;
        QuilbySoundLab.InstanceOrNull?.PlaySproing(1, 0.3f);
        QuilbySoundLab.InstanceOrNull?.PlayStarChime(1);
        Swimmer?.myAnim?.RemoveFixation(SceneObject);
        if (myScenario.IsAlive())
            myScenario!.FinishScenario();
        if (particleTrail != null)
        {
            // Detached first, or the trail would be destroyed along with the parcel below.
            particleTrail.SceneObject.SetParent(null);
            particleTrail.destroysWhenDone = true;
            particleTrail.StopEmitting();
        }
        Burst();
        if (costumeTemplate != null)
            Swimmer?.AddCostume(costumeTemplate);
        SceneObject.Destroy();
    }

    void Burst() => burstTemplate.Clone(Transform.Position, Quaternion.Identity);
}
