namespace PilboVudavo.Game;

/// <summary>
/// The wizard. He never rolls and never lets go of his wand: he floats over the ground, shrinks to pass under a low
/// roof, and draws food to himself by magic.
/// </summary>
public sealed class TobrikClass : PlayerClass
{
    const float HoverHeight = 4;
    const float LeastHoverHeight = 0.4f;

    /// <summary>The sparkles and the air dash outlast the hovering by this long.</summary>
    const float HoverLingerSeconds = 0.4f;
    const float FallingGravity = 0.5f;
    const float SmallSize = 0.4f;
    const float StaySmallSeconds = 1.2f;
    const float GrowthASecond = 1.2f;

    public Template wandPrefab;

    /// <summary>Holds the sparkles that he floats on.</summary>
    public SceneObject floatHolder;
    public ParticleEmitter shrinkParticle;

    internal bool isHovering;
    internal CarryObject? wand;

    List<ParticleEmitter> floatParticles;
    float startSize = 1;
    bool particlesOn;
    float loseHover;
    float nextGrow;
    bool shrinkOn;

    bool IsHeldSmall => Clock.Time < nextGrow;
    bool PilotBlocksHover => pilot?.BlockHover() == true;

    public override void StartAction()
    {
        isStretchy = false;
        delayNextGrab = 1;
        floatParticles = floatHolder.FindAllInChildren<ParticleEmitter>();
        TurnHoverParticlesOn(false);
        base.StartAction();
        startSize = atScale;
        MakeWand();
    }

    public override void UnPilotedUpdateOne()
    {
        EnviroUpdate();
        if (!started)
            return;
        CheckForEmptyHands();
        ShrinkSpell();
        HoverUpdate();
        if (state == State.Finish)
            return;
        FreezUnFreezeAnim();
        SwimUpdate();
        SwipeMethod();
        PickingUpdate();
    }

    public override void EnviroUpdate()
    {
        if (!started)
            return;
        NoteFooting();
        gravMod = isHovering ? 0 : refGrav * (IsGrounded ? 1 : FallingGravity);
        if (tobrikPowered)
            TobrikPowerUpdate();
    }

    public override void PilotNotice()
    {
        if (!isHovering || !PilotBlocksHover)
            return;
        isHovering = false;
        gravMod = refGrav;
        TurnHoverParticlesOn(false);
    }

    public override void SwimStart() => SwimWith(new TobrikSwimPilot());

    public override void RollStart() { }

    public override bool OmniMove() => isHovering || base.OmniMove();

    public override bool BallGrip() => shrinkOn || IsHeldSmall;

    public override bool FootGrip() => BallGrip();

    /// <summary>His wand shrinks with him, and stays within his reach.</summary>
    public override void ApplyChangeVal(float changeVal)
    {
        base.ApplyChangeVal(changeVal);
        wand?.Transform.LocalScale2D *= changeVal;
        wand?.basketHeight *= changeVal;
    }

    public override void AssignFoodPicker(IAmFood food, bool actionFood)
    {
        if (actionFood)
            base.AssignFoodPicker(food, actionFood);
        else if (nextGrab == null)
            Choose(food);
    }

    public override void UnAssignFoodPicker(IAmFood thisFood) => LetGoOf(thisFood);

    public override void UnpPilotedPicker() => StandardPicker();

    /// <summary>A spell takes hold at once, and he slows down to cast it.</summary>
    public override void PickingUpdate()
    {
        if (nextGrab == null)
            return;
        var spellStart = pickerList.Count == 0 ? Clock.Time : timePickStart;
        TakeNextGrab();
        timePickStart = spellStart;
        myRigid.Velocity = myRigid.Velocity.LimitedTo(GameAttributes.Instance.gameSpeed / 2);
    }

    public override void UnAssignHandFixate(bool andCarry)
    {
        foreach (var hand in myHands)
        {
            if (hand.target?.myCarry is not { } carried || andCarry && carried != wand)
                Release(hand);
        }
    }

    void MakeWand()
    {
        wand = wandPrefab.Clone(Transform.Position, entityContainer).Get<CarryObject>();
        wand.Transform.LocalScale2D *= atScale;
        wand.SetupStart();
        wand.SnapCarry(this);
    }

    void CheckForEmptyHands()
    {
        if (myHands.Exists(static hand => hand.target == null))
            AssignHandFixate(wand!.handHolds[0], wand.handHolds[1], carryPick: true, chainPick: false, snap: false);
    }

    void ShrinkSpell()
    {
        var squeezed = IsGrounded && TopScanner(IsHeldSmall) && BottomScanner(omniScan: true);
        if (squeezed)
            nextGrow = Clock.Time + StaySmallSeconds;
        if (shrinkOn != IsHeldSmall)
            shrinkParticle.SetPlaying(shrinkOn = IsHeldSmall);

        var size = squeezed ? startSize * SmallSize : startSize;
        if ((squeezed || !IsHeldSmall) && atScale != size)
            ChangeScale(Maths.MoveTowards(atScale, size, GrowthASecond * Clock.Delta));
    }

    void HoverUpdate()
    {
        const float MostSparkleTilt = 60;

        if (PilotBlocksHover)
            return;
        var shouldHover =
            !PreScanBlockHover() && !IsHeldSmall && !TopScanner(alreadySmall: false) && BottomScanner(omniScan: false);
        if (shouldHover != isHovering)
            SetHovering(shouldHover);

        var effectsOn = isHovering || Clock.Time < loseHover;
        if (effectsOn != particlesOn)
            TurnHoverParticlesOn(effectsOn);
        if (!effectsOn)
            return;
        swipeUsed = false;
        floatHolder.Transform.LocalAngle = -MostSparkleTilt * SidewaysShare;
    }

    /// <summary>His speed to the right as a share of running speed, from −1 to 1.</summary>
    public float SidewaysShare => Maths.Clamp(animVelocity.X / GameAttributes.Instance.gameSpeed, -1, 1);

    void SetHovering(bool hovers)
    {
        isHovering = hovers;
        loseHover = Clock.Time + HoverLingerSeconds;
        // The spell cushions a fall, unless he is being steered into it.
        var (steering, velocity) = (getInput.input, myRigid.Velocity);
        if (hovers && !swiping && velocity.Y < 0 && (steering == Vector2.Zero || Vector2.Dot(steering, velocity) < 0))
            myRigid.Velocity = velocity / 2;
    }

    void TurnHoverParticlesOn(bool isOn)
    {
        particlesOn = isOn;
        foreach (var sparkles in floatParticles)
            sparkles.SetPlaying(isOn);
    }

    /// <summary>A dash and a run down a slope both need his weight.</summary>
    bool PreScanBlockHover()
    {
        const float SecondsAfterSwipe = 1;
        const float GentleSlope = 20;
        const float SteepSlope = 50;

        if (Clock.Time - lastSwipeTime <= SecondsAfterSwipe)
            return true;
        var ground = groundCheck.collisions;
        if (!IsGrounded || ground.slopeAngle <= GentleSlope)
            return false;
        var downhill = Maths.Sign(ground.normal.X);
        return getInput.input != Vector2.Zero && Maths.Sign(getInput.input.X) == downhill
            || ground.normal.Y < 0
            || ground.slopeAngle > SteepSlope && Maths.Sign(myRigid.Velocity.X) == downhill;
    }

    /// <summary>There is a roof close above. While he is small he looks further, and ahead and behind.</summary>
    bool TopScanner(bool alreadySmall)
    {
        var up = newUp * GameAttributes.Instance.autoBallDis * 2 * startSize / atScale;
        var travel = animVelocity * Clock.PhysicsStep;
        return alreadySmall
            ? FindsCeiling(up.Rotated(45) + travel) || FindsCeiling(up.Rotated(-45) + travel)
            : FindsCeiling(up + travel);
    }

    /// <summary>There is a floor below that he can float on.</summary>
    /// <param name="omniScan">Any floor will do, even an object or one that he all but stands on.</param>
    bool BottomScanner(bool omniScan)
    {
        var path = -HoverHeight * newUp + animVelocity * Clock.PhysicsStep;
        var feet = PhysColliders[^1];
        var hits = CastAlong(feet, path);
        var facesUp = false;
        CastHit? nearest = null;
        for (var i = 0; i < hits.Length; i++)
        {
            if (hits[i].SceneObject.Layer == Layer.Player || !groundCheck.ValidCollideEffector(path, i, feet))
                continue;
            facesUp |= hits[i].Normal.Y > 0;
            if (nearest == null || hits[i].Distance <= nearest.Value.Distance)
                nearest = hits[i];
        }
        return facesUp
            && (omniScan || nearest is { Distance: > LeastHoverHeight, SceneObject.Layer: not Layer.Object });
    }
}
