namespace QuilbyPellix.Game;

/// <summary>
/// Dr Snorrel's round of attack: he sucks in water sweeping from one attack point to the other and back, then either
/// heads for the swimmer's place along his attack line and fires one bomb that aims and weaves, or sweeps again firing
/// three straight ones. The first bomb of a round sets the swimmer saying one of its chase lines.
/// </summary>
public sealed class SnorrelAttackMoves(DrSnorrelController villain, SnorrelAttackChoice choice, SnorrelLooks looks)
{
    const int TripleShots = 3;
    const float SingleShare = 0.3f;
    const float AimUntil = 0.7f;
    const float ChaseLineDelay = 0.3f;
    static readonly Vector2 MouthOffset = new(-0.7f, 0);

    readonly CadenceListConvert chaseLines = new(villain.chaseVocals);

    public int shots { get; private set; }
    public bool shooting { get; private set; }

    bool Single => choice.type == DrSnorrelController.AttackType.Single;

    /// <summary>The single shot's round is the shorter.</summary>
    public float AttackSeconds => Single ? villain.attackAction * SingleShare : villain.attackAction;

    public void Begin() => shots = 0;

    /// <summary>
    /// Out to the first point, then across to the other and back, his body and mouth pulsing as he sucks.
    /// </summary>
    public void Suck(float p, Vector2 from)
    {
        var e = BezierCurves.EasyEase(p);
        var (a, b) = (choice.PointA, choice.PointB);
        var expected = from + (a - from) * MathF.Min(1, 4 * p);
        looks.mouthFlex = Maths.SinPi(10.5f * e + 1);
        villain.bodyFlex = e + 0.4f * Maths.SinPi(8 * e);
        if (p > 0.25f)
            expected += (b - a) * Maths.SinPi((p - 0.25f) / 0.75f);
        villain.Follow(expected);
    }

    public void Attack(float p)
    {
        if (Single)
            SingleAttack(p);
        else
            TripleAttack(p);
    }

    void TripleAttack(float p)
    {
        if (shots <= TripleShots - 1 && p >= shots / 3f + 0.1f)
        {
            shooting = true;
            Shoot(false);
        }
        else if (shooting && p >= shots / 3f + 0.1f - 1 / 6f)
        {
            shooting = false;
            villain.drSnorrVoice.SetDefaultMouth(0);
        }
        Flex(MathF.Min(1, p / (14 / 15f)));
        var (a, b) = (choice.PointA, choice.PointB);
        var expected = a + (b - a) * BezierCurves.EasyEase(MathF.Min(1, p / (13 / 30f)));
        if (p >= 13 / 30f)
            expected -= 0.5f * (b - a) * BezierCurves.EasyEase(Maths.Clamp01((p - 13 / 30f) / (17 / 30f)));
        villain.Follow(expected);
    }

    /// <summary>Three heaves of his body, each puffing his mouth, while his head nods along.</summary>
    void Flex(float m)
    {
        villain.bodyFlex = Maths.SinPi(5.5f * m + 0.5f);
        looks.mouthFlex = Maths.SinPi(5.5f * m + 1.5f);
        villain.headFlex = Maths.SinPi(5 * m);
    }

    // He heads for the swimmer's place along the attack line, then stops dead and fires.
    void SingleAttack(float p)
    {
        if (p < AimUntil)
            Aim();
        else if (shots <= 0)
        {
            Shoot(true);
            villain.StopRigidVel();
        }
        if (p <= 0.4f)
            return;
        var q = (p - 0.4f) / 0.6f;
        villain.bodyFlex = Maths.SinPi(1.5f * q + 0.5f);
        villain.headFlex = Maths.SinPi(q);
        looks.mouthFlex = Maths.SinPi(1.5f * q + 1.5f);
    }

    void Aim()
    {
        var (a, b) = (choice.PointA, choice.PointB);
        var head = villain.HeadPos();
        var delta = (DrSnorrelController.Swimmer?.myRigid.Position ?? head) - head;
        var target = a + Vector2.Dot(delta, b - a) * (b - a).Normalized();
        var d = target - head;
        var speed = villain.swimSpeed;
        villain.Follow(head + d.Normalized() * MathF.Min(1, d.Length() / speed) * Clock.PhysicsStep * speed);
    }

    void Shoot(bool singleShot)
    {
        villain.particleVacuum?.StopEmitting();
        villain.drSnorrVoice.StartStopBubbleVacLoop(false);
        shots++;
        villain.drSnorrVoice.SetDefaultMouth(1);
        FireBomb(singleShot);
    }

    void FireBomb(bool singleShot)
    {
        if (shots == 1)
            villain.After(Wait.Seconds(ChaseLineDelay), SayChaseLine);
        var place = villain.mouthPoint.Transform.Position2D + MouthOffset;
        var bomb = villain.waterBombTemplate.Clone(place.WithZ(0), Quaternion.Identity).Get<SnorrelWaterBomb>();
        bomb.singleShot = singleShot;
        bomb.SetupStart();
        villain.Kit.DoBlink(villain.eyeComp);
        QuilbySoundLab.Instance.WaterBombSpawn(1);
    }

    void SayChaseLine()
    {
        if (villain.chaseVocals.Count > 0)
            DrSnorrelController.Swimmer?.myAnim?.quilbyVoice?.VoiceThisTrack(chaseLines.PullRandomCadence(), 1, true);
    }
}
