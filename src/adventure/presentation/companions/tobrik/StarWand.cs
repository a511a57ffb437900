namespace PilboVudavo.Game;

/// <summary>Tobrik's wand. While he is picking food it lights up, twirls and points at it.</summary>
public sealed class StarWand : CarryObject
{
    const float TwirlsASecond = 2;
    const float TwirlAngle = 20;

    /// <summary>Takes back most of the lag of its homing, which would stretch his arms across the screen in a dash.</summary>
    const float LeadSeconds = 0.032f;

    public List<ParticleEmitter> particleSystems = [];

    /// <summary>Shown only during a spell.</summary>
    public List<SceneObject> spellStuff = [];
    public SpriteView starTop;
    public SceneObject innerTwirler;
    public SceneObject pointer;

    /// <summary>Seconds that the pointer takes to turn.</summary>
    public float tiltAccelerator = 0.1f;

    internal bool spellOn;

    Color starCol;

    /// <summary>From 0 to 1.</summary>
    float atTwirl;
    float tiltZSmoothing;

    public override void StartAction()
    {
        starCol = starTop.colour;
        TurnSpellOnOff(false, startCall: true);
        CommonPrefabs.Instance.foodStars.CloneAt(SceneObject);
        carryDir = Vector2.UnitX;
        homingPower = 1;
        trackPower = 0.3f;
        base.StartAction();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Clock.Delta == 0 || !myPlayer.IsAlive())
            return;
        if (myPlayer.pickerList is [.., var newest] foods && !foods.Exists(static food => food.actionFood))
            CastingSpell(newest.Transform.Position2D, myPlayer);
        else
            NoSpell(myPlayer);
        innerTwirler.Transform.LocalAngle = TwirlAngle * Maths.SinPi(2 * atTwirl);
        rotator?.Transform.Position2D = Transform.Position2D + myRigid.Velocity * LeadSeconds;
    }

    void CastingSpell(Vector2 food, PlayerClass wizard)
    {
        TurnSpellOnOff(true, startCall: false);
        atTwirl = (atTwirl + TwirlsASecond * Clock.Delta) % 1;
        PointAlong(Maths.SignedAngle(Vector2.UnitY, food - Transform.Position2D) - Rotator.LocalAngle);

        // Toward food on his other side he holds it high, rather than across his face.
        var toFood = food - wizard.Transform.Position2D;
        carryDir = toFood.X > 0 ? toFood.Normalized().Rotated(-Rotator.Angle) : Vector2.One;
        bobVal = 3;
    }

    void NoSpell(PlayerClass wizard)
    {
        TurnSpellOnOff(false, startCall: false);
        EndTwirl();
        PointAlong(0);
        carryDir = Vector2.UnitX;
        bobVal = wizard.state == PlayerClass.State.Finish ? 2 : 0;
    }

    /// <summary>A twirl that has begun runs to its end.</summary>
    void EndTwirl()
    {
        var next = atTwirl + TwirlsASecond * Clock.Delta;
        atTwirl = atTwirl > 0 && next < 1 ? next : 0;
    }

    void PointAlong(float degrees) => pointer.Transform.TurnToward(degrees, ref tiltZSmoothing, tiltAccelerator);

    void TurnSpellOnOff(bool isOn, bool startCall)
    {
        if (isOn == spellOn && !startCall)
            return;
        spellOn = isOn;
        starTop.colour = isOn ? Color.White : starCol;
        foreach (var effect in spellStuff)
            effect.Active = isOn;
        foreach (var sparkles in particleSystems)
            sparkles.SetPlaying(isOn);
    }
}
