namespace PilboVudavo.Game;

// How an apple decides where to swim.
public sealed partial class AppleClass
{
    /// <summary>Seconds of one swim to and fro in still water.</summary>
    const float IdlePeriod = 6;

    /// <summary>After a character has gone, it keeps fleeing this long before it minds other fruit.</summary>
    const float WaryAfterRunSeconds = 1;

    /// <summary>Fruit slower than this share of the game's speed is no threat.</summary>
    const float ThreatSpeedShare = 0.1f;

    /// <summary>A threat nearer than this share of the detector's reach is dodged.</summary>
    const float DodgeShare = 0.6f;

    readonly List<EntityClass> threats = [];

    internal float lastRunTime;
    internal float startIdleTime;

    void DetectPlayer()
    {
        // An apple in its tree neither swims nor flees.
        if (myFood.inTree)
            return;
        bumpingWall = false;
        runInput = Vector2.Zero;
        if (!InWater)
            return;

        if (!FleeFromPlayer() && Clock.Time - lastRunTime > WaryAfterRunSeconds)
            DodgeThreats();
        if (weather.Stored.flowForce == Vector2.Zero)
            SwimInStillWater();
        else
            IdleStart();
        runInput = MinMaxInput(runInput);
    }

    /// <summary>
    /// Heads straight away from a character inside the detector. Once the game is calm nobody steers the character, and
    /// it fears nobody: one cornered against a bank went on pressing into it, and creeping along it, for as long as the
    /// character floated near.
    /// </summary>
    bool FleeFromPlayer()
    {
        var found = CollisionMaster.Instance.colResults;
        if (Calm.HasSettled || detectPlayerCol.FindOverlaps(playerFilter, found) == 0)
            return false;
        lastRunTime = Clock.Time;
        state = State.Running;
        runInput = (myRigid.Position - found[0].SceneObject.Transform.Position2D).Normalized();
        return true;
    }

    /// <summary>Swims sideways out of the way of fruit that comes at it.</summary>
    void DodgeThreats()
    {
        var found = CollisionMaster.Instance.colResults;
        var count = detectPlayerCol.FindOverlaps(foodFilter, found);
        threats.Clear();
        for (var i = 0; i < count; i++)
        {
            if (found[i].FindInParents<EntityClass>() is { } other && other != this && IsComingAtMe(other))
                threats.Add(other);
        }
        if (threats.Count == 0)
        {
            IdleStart();
            return;
        }
        foreach (var threat in threats)
        {
            var away = myRigid.Position - threat.myRigid.Position;
            if (away.Length() <= DodgeShare * DetectorRadius)
                runInput += away.Normalized() / count;
        }
        runInput = new Vector2(Maths.Sign(runInput.X) * MathF.Min(1, runInput.Length()), 0);
        state = State.Avoid;
    }

    bool IsComingAtMe(EntityClass other)
    {
        var velocity = other.myRigid.Velocity;
        return velocity.Length() > ThreatSpeedShare * GameSpeed
            && Vector2.Dot(myRigid.Position - other.myRigid.Position, velocity) >= 0;
    }

    void SwimInStillWater()
    {
        if (state == State.Idle)
        {
            var phase = Maths.Repeat(Clock.Time - startIdleTime, IdlePeriod) / IdlePeriod;
            // An apple that nobody comes for drifts to a stop once the game is calm.
            runInput = new Vector2(MathF.Sin(2 * MathF.PI * (phase + 0.25f)) * Calm.Liveliness, 0);
        }
        else
            SlideAlongWalls();
    }

    /// <summary>Takes away the part of its swimming that points into a wall or the bed.</summary>
    void SlideAlongWalls()
    {
        var reach = moveSpeed * SpeedShare;
        var path = runInput * reach * Clock.PhysicsStep;
        var leading = groundCheck.SelectBestCol(myRigid.Position + runInput * reach);
        var hits = CollisionMaster.Instance.castContacts;
        var count = leading.Cast(runInput, reach * Clock.PhysicsStep, groundCheck.contactFilter, hits);
        for (var i = 0; i < count; i++)
        {
            if (!groundCheck.ValidCollideEffector(path, i, leading))
                continue;
            bumpingWall = true;
            var normal = hits[i].Normal;
            runInput += -Vector2.Dot(runInput * reach, normal) * normal / reach;
        }
    }
}
