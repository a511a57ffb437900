namespace PilboVudavo.Game;

/// <summary>The ant, who flies to plain food instead of reaching for it.</summary>
public class AntClass : TurnPlayerClass
{
    /// <summary>As long as a tap lives. Food behind a wall would otherwise hold the ant for good.</summary>
    const float LongestFlight = 5;

    /// <summary>Worn only by Mrs Ant.</summary>
    public SceneObject? antBow;

    /// <summary>Seconds for which the wings whirr before a flight.</summary>
    public float flyDelay = 0.3f;

    /// <summary>It is flying to a food.</summary>
    internal bool flySpeed;

    /// <summary>Its wings are open for some other reason.</summary>
    internal bool forceFly;

    float timeFlyStart;
    float timeFoodChosen;

    bool FliesToNextGrab => nextGrab != null && (!nextGrab.actionFood || isNPC);

    protected bool IsOnFoodFlight => FliesToNextGrab && Clock.Time - timeFlyStart > flyDelay;

    public override void StartPhaseOne()
    {
        antBow?.Active = false;
        base.StartPhaseOne();
    }

    public override void SwimStart() => SwimWith(new AntSwimPilot());

    public override bool BallGrip() => true;

    public override Vector2 MovementUpdate()
    {
        if (!IsOnFoodFlight)
            return base.MovementUpdate();
        var tuning = GameAttributes.Instance;
        var way = nextGrab!.Transform.Position2D - myRigid.Position;
        return Fly(
            way.Normalized(),
            MathF.Min(tuning.gameSpeed * tuning.capSpeedMod, way.Length() / Clock.PhysicsStep)
        );
    }

    protected Vector2 Fly(Vector2 steering, float speed)
    {
        groundCheck.collisions.regularGrip = false;
        return groundCheck.PilboCheck(
            steering,
            new Vector2(speed),
            omniMove: true,
            stoppingPower: 1,
            fullAccel: true,
            specialAccel: true,
            noCollide: false
        );
    }

    public override void AssignFoodPicker(IAmFood food, bool actionFood)
    {
        timeFoodChosen = Clock.Time;
        if (actionFood && !isNPC)
            base.AssignFoodPicker(food, actionFood);
        else
            Choose(food);
    }

    public override void UnAssignFoodPicker(IAmFood thisFood) => LetGoOf(thisFood);

    public override void PickingUpdate()
    {
        if (nextGrab == null)
            EndFlight();
        else if (FliesToNextGrab)
            KeepFlyingTo(nextGrab);
        else if (HandReachedTargets())
            TakeNextGrab();
    }

    void KeepFlyingTo(IAmFood food)
    {
        if (!flySpeed)
            (flySpeed, timeFlyStart) = (true, Clock.Time);
        if (Clock.Time - timeFoodChosen <= flyDelay + LongestFlight)
            return;
        food.stayCollectable = false;
        LetGoOf(food);
    }

    void EndFlight()
    {
        if (!flySpeed)
            return;
        flySpeed = false;
        myRigid.Velocity /= 2;
    }
}
