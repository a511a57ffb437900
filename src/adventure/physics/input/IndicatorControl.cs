namespace PilboVudavo.Game;

/// <summary>
/// Notices the food and the objects around the player, and puts a hint on the best when the child hesitates. Once the
/// game is calm, and the hint has shown its gesture at least twice, it rests with the character's pointing, so that a
/// screen left alone comes to rest; the next touch lets it come again.
/// </summary>
public sealed class IndicatorControl : Component
{
    /// <summary>How many times a hint shows its gesture at the least, counted from its coming.</summary>
    public const int Showings = 2;

    /// <summary>More than a level ever has around one place.</summary>
    const int MostAround = 128;

    const float HesitationSeconds = 1.5f;
    const float SecondsBeforePointing = 4;
    const float SecondsAfterBump = 1;
    const float ForgetDistance = 40;

    /// <summary>Seconds of holding into a step that the character cannot climb before its top shows the tap.</summary>
    const float SecondsAgainstAStep = 1;

    /// <summary>Another thing takes the hint only when it is this much nearer, so that the hint does not flit.</summary>
    const float Loyalty = 2;
    const float HintScale = 1.75f;

    public Template tapPrefab;
    public Template swipePrefab;

    /// <summary>How far around the player it looks.</summary>
    public float detectRadius = 14;

    internal PlayerClass player;

    // Food and objects meet only the characters themselves, so the detector asks what is around it each step.
    static readonly LayerMask Noticed = LayerMask.Of(Layer.Collectable, Layer.Object);
    readonly Collider[] around = new Collider[MostAround];
    HashSet<Collider> seen = [];
    HashSet<Collider> seenNow = [];

    readonly List<DetectedThings> detects = [];
    DetectedThings? activeDetect;
    HintController? activeHint;
    float lastSwipeBump = float.NegativeInfinity;
    float lastTimeFast;
    bool finished;

    /// <summary>The hint has shown enough to a child who has left the game alone, and is away until the next touch.</summary>
    internal bool hintRests;

    /// <summary>When the hint on the screen came.</summary>
    float hintShownSince;

    /// <summary>Where a child who holds into a step is shown to tap, on the top of the step.</summary>
    SceneObject? stepTop;
    DetectedThings? stepHint;
    float pushingSince = float.PositiveInfinity;
    float lastPushed = float.NegativeInfinity;
    Vector2 pushedTop;

    bool TappedLately => Clock.Time - player.getInput.lastTapTime < HesitationSeconds;

    /// <summary>What the character points at, once it has been left standing for a while.</summary>
    public SceneObject? CurrentThing() =>
        !hintRests && player.IsGrounded && Clock.Time - player.getInput.timeLastInput > SecondsBeforePointing
            ? activeDetect?.thing.IfAlive()
            : null;

    protected override void OnEnable()
    {
        EventManager.Listen(this, AdventureEvents.LevelFinish, LevelFinish);
        EventManager.Listen(this, AdventureEvents.SwipeBump, () => lastSwipeBump = Clock.Time);
    }

    protected override void OnFirstFrame() => lastTimeFast = Clock.Time;

    void LevelFinish()
    {
        finished = true;
        ChangeHint(null);
    }

    protected override void OnPhysicsStep()
    {
        if (finished)
            return;
        seenNow.Clear();
        var count = Physics.FindInCircle(Transform.Position2D, detectRadius, Noticed, around);
        for (var i = 0; i < count; i++)
        {
            if (seenNow.Add(around[i]) && !seen.Contains(around[i]))
                Entered(around[i]);
        }
        foreach (var other in seen)
        {
            // What has gone is scrubbed each frame.
            if (!seenNow.Contains(other) && other.IsAlive())
                Left(other);
        }
        (seen, seenNow) = (seenNow, seen);
    }

    void Entered(Collider other)
    {
        if (!finished && DetectedThings.Of(other) is { } found && !detects.Exists(known => known.thing == found.thing))
            detects.Add(found);
    }

    // The last thing is kept, so that a child who has run past it is called back.
    void Left(Collider other)
    {
        if (finished || detects.Count < 2)
            return;
        var thing = other.FindInParents<IAmFood>()?.SceneObject;
        if (detects.Find(known => known.thing == other.SceneObject || known.thing == thing) is { } left)
            Forget(left);
    }

    protected override void OnFrame()
    {
        if (finished)
            return;
        var fast = player.SpeedAtSize() * (1 + 0.25f * (GameAttributes.Instance.capSpeedMod - 1));
        if (player.animVelocity.Length() > fast)
            lastTimeFast = Clock.Time;
        Scrub();
        if (Rests() || ShowsTheStep())
            return;

        var isStuck = Clock.Time - lastSwipeBump < SecondsAfterBump;
        var hesitates = Clock.Time - lastTimeFast > HesitationSeconds && !TappedLately;
        if (isStuck || hesitates)
            ChangeHint(NewDetectAssign());
        else if (activeDetect != null && !ValidateChoice(activeDetect))
            ChangeHint(null);
    }

    /// <summary>
    /// Whether the hint is put away, as it is once the game is calm and it has shown its gesture often enough. The
    /// first touch wakes it, and the hints then come as they always do, once the child hesitates again.
    /// </summary>
    bool Rests()
    {
        if (hintRests)
        {
            if (Calm.HasSettled)
                return true;
            // The same thing may be shown again, from its start.
            (hintRests, activeDetect) = (false, null);
            return false;
        }
        if (!Calm.HasSettled || activeDetect == null || activeHint.IfAlive() is not { } hint)
            return false;
        if (Clock.Time - hintShownSince < Showings * hint.GestureSeconds)
            return false;
        ChangeHint(null);
        hintRests = true;
        return true;
    }

    /// <summary>
    /// A child who holds towards a step too high to run up is shown, after a moment, a tap on its top: holding
    /// against it would never climb it.
    /// </summary>
    bool ShowsTheStep()
    {
        // The character bumps and shuffles against the face, and is not pressed to it in every frame.
        const float Shuffle = 0.4f;

        if (StepPushedInto() is { } top)
            (pushedTop, lastPushed, pushingSince) = (top, Clock.Time, MathF.Min(pushingSince, Clock.Time));
        else if (Clock.Time - lastPushed > Shuffle || !IsHeld)
        {
            pushingSince = float.PositiveInfinity;
            if (activeDetect != null && activeDetect == stepHint)
                ChangeHint(null);
            return false;
        }
        if (Clock.Time - pushingSince < SecondsAgainstAStep)
            return false;
        stepTop ??= SceneObject.Create("Step top");
        stepTop.Transform.Position = pushedTop.WithZ(0);
        stepHint ??= new DetectedThings(stepTop, DetectedThings.Type.TapObject, null, null);
        ChangeHint(stepHint);
        return true;
    }

    bool IsHeld => MathF.Abs(player.getInput.input.X) > 0.3f && !TappedLately;

    /// <summary>Where to tap to climb the step that the player is held against, if it is.</summary>
    Vector2? StepPushedInto()
    {
        const float Stopped = 2;
        const float FaceReach = 1.5f;
        const float KneeHeight = 0.6f;
        const float SteepFace = 0.7f;
        const float IntoTheTop = 1.5f;
        const float HighestStep = 24;
        const float LowestStep = 1.5f;

        if (!IsHeld || !player.IsGrounded || player.pilot != null || MathF.Abs(player.myRigid.Velocity.X) > Stopped)
            return null;
        var side = Maths.Sign(player.getInput.input.X);
        var solid = ColliderFilter.Solid(GameAttributes.groundMask);
        var knee = player.Transform.Position2D + Vector2.UnitY * KneeHeight;
        var reach = player.BodyCollider.Bounds.Extents.X + FaceReach;
        if (
            Physics.Ray(knee, Vector2.UnitX * side, reach, solid) is not { } face
            || MathF.Abs(face.Normal.X) < SteepFace
        )
            return null;
        var above = new Vector2(face.Point.X + side * IntoTheTop, knee.Y + HighestStep);
        if (Physics.Ray(above, -Vector2.UnitY, HighestStep, solid) is not { } top)
            return null;
        var rise = top.Point.Y - player.Transform.Position.Y;
        return rise is > LowestStep and < HighestStep && top.Normal.Y > SteepFace ? top.Point : null;
    }

    void Scrub()
    {
        for (var i = detects.Count - 1; i >= 0; i--)
        {
            if (!detects[i].thing.IsAlive() || DistanceTo(detects[i]) > ForgetDistance)
                Forget(detects[i]);
        }
    }

    void Forget(DetectedThings gone)
    {
        detects.Remove(gone);
        if (gone == activeDetect)
            ChangeHint(null);
    }

    /// <summary>The best thing of the most pressing type that is around.</summary>
    DetectedThings? NewDetectAssign() =>
        BestOfType(
            IsAround(DetectedThings.Type.SwipeObject) ? DetectedThings.Type.SwipeObject
            : IsAround(DetectedThings.Type.Food) ? DetectedThings.Type.Food
            : DetectedThings.Type.TapObject
        );

    bool IsAround(DetectedThings.Type type)
    {
        foreach (var detect in detects)
        {
            if (detect.type == type)
                return true;
        }
        return false;
    }

    DetectedThings? BestOfType(DetectedThings.Type checkType)
    {
        var best = activeDetect?.type == checkType && ValidateChoice(activeDetect) ? activeDetect : null;
        var least = best == null ? float.PositiveInfinity : DistanceTo(best) - Loyalty;
        foreach (var detect in detects)
        {
            if (detect.type == checkType && DistanceTo(detect) < least && ValidateChoice(detect))
                (best, least) = (detect, DistanceTo(detect));
        }
        return best;
    }

    bool ValidateChoice(DetectedThings choice) =>
        choice.type switch
        {
            DetectedThings.Type.SwipeObject => choice.myKnowledge!.hasSwipe,
            DetectedThings.Type.TapObject => choice.myKnowledge?.InvitesTap(player) == true && !TappedLately,
            _ => choice.myFood is { beingPicked: false, collectable: true, collected: false, highlighted: false }
                && choice.myFood != player.nextGrab
                && !IsBehindGround(choice.thing),
        };

    /// <summary>
    /// Whether the ground stands between the character and a thing, as a boulder before a coin or a bank above the
    /// water: a tap there walks into the ground, so the hand waits until the child has come round.
    /// </summary>
    bool IsBehindGround(SceneObject thing)
    {
        var from = player.BodyCollider.Bounds.Centre;
        var way = thing.Transform.Position2D - from;
        var hits = CollisionMaster.Instance.castContacts;
        var count = Physics.Ray(from, way, way.Length(), ColliderFilter.Solid(GameAttributes.groundMask), hits);
        // A branch or a stepping stone lets a jump up through it.
        return hits.Take(count).Any(hit => hit.Collider.OneWay == null);
    }

    float DistanceTo(DetectedThings detect) =>
        Vector2.Distance(detect.thing.Transform.Position2D, Transform.Position2D);

    void ChangeHint(DetectedThings? next)
    {
        if (next == activeDetect)
            return;
        activeDetect = next;
        if (next == null)
        {
            activeHint.IfAlive()?.TurnOff();
            return;
        }
        activeHint.IfAlive()?.DestroyMe();
        var template = next.type == DetectedThings.Type.SwipeObject ? swipePrefab : tapPrefab;
        activeHint = template.Clone(next.thing.Transform.Position).Get<HintController>();
        activeHint.Transform.LocalScale = new Vector3(HintScale, HintScale, 1);
        activeHint.myTarget = next.thing;
        hintShownSince = Clock.Time;
    }

    sealed class DetectedThings(
        SceneObject newThing,
        DetectedThings.Type newType,
        IAmFood? food,
        ObjectKnowledge? knowledge
    )
    {
        public enum Type
        {
            TapObject,
            SwipeObject,
            Food,
        }

        public SceneObject thing => newThing;
        public Type type => newType;
        public IAmFood? myFood => food;
        public ObjectKnowledge? myKnowledge => knowledge;

        /// <summary>What a collider belongs to, if that is worth a hint.</summary>
        public static DetectedThings? Of(Collider collider) =>
            collider.SceneObject.Layer switch
            {
                Layer.Collectable when collider.FindInParents<IAmFood>() is { } food => new(
                    food.SceneObject,
                    Type.Food,
                    food,
                    null
                ),
                Layer.Object when collider.Find<ObjectKnowledge>() is { } known && (known.hasTap || known.hasSwipe) =>
                    new(known.SceneObject, known.hasSwipe ? Type.SwipeObject : Type.TapObject, null, known),
                _ => null,
            };
    }
}
