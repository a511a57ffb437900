namespace PilboVudavo.Game;

/// <summary>
/// The ant that the ant power calls. It follows the player and gathers food, and passes through whatever stands
/// between it and either.
/// </summary>
public sealed class AntItemClass : AntClass
{
    static readonly Color MrsAntPink = new(1, 0.4f, 1);

    /// <summary>More food than its body ever overlaps at once.</summary>
    const int MostTouched = 16;

    readonly Collider[] touched = new Collider[MostTouched];

    /// <summary>It is a ghost for now.</summary>
    internal bool catchUp;

    static PlayerClass Leader => CharacterSpawner.Instance.playerCreated!;
    static float GameSpeed => GameAttributes.Instance.gameSpeed;

    public override void StartAction()
    {
        speedMod *= 1.2f;
        foreach (var part in SceneObject.SelfAndDescendants())
            part.Layer = GameAttributes.ignorePlayerLayer;
        base.StartAction();
        MakeMrsAnt();
    }

    // Food meets only the characters themselves, and the ant is a ghost to them, so it asks what food it overlaps.
    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        foreach (var body in PhysColliders)
        {
            var count = body.FindOverlaps(Layer.Collectable, touched);
            for (var i = 0; i < count; i++)
                TriggerChecker(touched[i]);
        }
    }

    public override void TriggerChecker(Collider other)
    {
        if (state == State.Finish || other.SceneObject.Layer != Layer.Collectable)
            return;
        if (other.FindInParents<IAmFood>() is { collected: false, collectable: true, actionFood: false } food)
            food.CollectMe(this);
    }

    public override void PickingUpdate()
    {
        if (nextGrab is { collectable: false })
            nextGrab = null;
        base.PickingUpdate();
    }

    public override Vector2 MovementUpdate()
    {
        ShouldCatchUp();
        return IsOnFoodFlight ? base.MovementUpdate() : NPCFlyAfter();
    }

    public override float AdjustMoveSpeed()
    {
        var speed = MathF.Max(newTopSpeed, 1.5f * Leader.myRigid.Velocity.Length());
        pilot?.AdjustMoveSpeed(ref speed);
        return speed;
    }

    public override void DynamicTilts()
    {
        if (!catchUp)
        {
            base.DynamicTilts();
            return;
        }
        animVelocity = myRigid.Velocity;
        AimTilt();
    }

    public override float CalcGroundAngle() => catchUp ? 0 : base.CalcGroundAngle();

    /// <summary>
    /// She wears a bow and turns pink, so that a child can tell her from the ant at play, and from the ant found
    /// hiding in the level, who stays where she was found.
    /// </summary>
    void MakeMrsAnt()
    {
        antBow?.Active = true;
        var shift = (MrsAntPink - colHolder.charColors[0].startColor) / 2;
        foreach (var entry in colHolder.charColors)
            entry.startColor += shift;
        colHolder.FinalColour();
    }

    void ShouldCatchUp()
    {
        var way = (nextGrab?.myRigid ?? Leader.myRigid).Position - myRigid.Position;
        var reach = nextGrab == null ? moveSpeed : 3 * GameSpeed;
        var leading = groundCheck.SelectBestCol(myRigid.Position + way.Normalized() * reach);
        var isBlocked = !CastAlong(leading, way.LimitedTo(reach)).IsEmpty;
        var isLeftBehind = nextGrab != null || way.Length() > moveSpeed;
        if (catchUp && !isBlocked)
            UnCatcherize();
        else if (!catchUp && isBlocked && isLeftBehind)
            Catcherize();
    }

    void Catcherize()
    {
        catchUp = true;
        SetGhostly(true);
    }

    void UnCatcherize()
    {
        catchUp = false;
        Log.Info("uncatch");
        SetGhostly(false);
    }

    Vector2 NPCFlyAfter()
    {
        var way = Leader.Transform.Position2D - Transform.Position2D;
        if (!catchUp && (Leader.IsGrounded || Leader.IsInWater) && way.Length() <= GameSpeed)
        {
            forceFly = false;
            return base.MovementUpdate();
        }
        // After a player in the air it flutters its wings, step by step, until the game is calm.
        forceFly = !forceFly && !IsInWater && !Calm.HasSettled;
        if (catchUp)
            getInput.input = way / (moveSpeed / 2);
        return Fly(getInput.input, moveSpeed);
    }
}
