/*
 * Runs a water bomb from growth through drift to its end, with started, grown and triggered
 * deciding what each frame does. SetupStart records the resting scales and positions, and tints
 * the bomb if singleShot is already set, so that flag belongs before it. OnFrame then grows and
 * animates the bomb, while OnPhysicsStep steers single shots. TriggerBomb marks only the moment of
 * the burst; later frames play the squash, then knock the swimmer, clone the explosion and destroy
 * the bomb.
 */
namespace QuilbyPellix.Game;

/// <summary>
/// A wobbling ball of water that grows out of Dr Snorrel's mouth and drifts left across the screen. The swimmer's
/// touch makes it squash and burst, knocking the swimmer away and spinning it. A single shot is purple, spins its
/// water and weaves up and down. One that meets nobody dissolves quietly.
/// </summary>
public sealed class SnorrelWaterBomb : Component
{
    const float DriftSpeed = 3;
    const float WeaveSpeed = 7;
    const float WeaveRate = 0.5f;
    /// <summary>
    /// Measured from the bomb's centre when the squash ends, so a swimmer who has left this circle
    /// by then is not knocked.
    /// </summary>
    const float BurstReach = 4;
    const float KnockSpeed = 10;
    const float SpinPerSecond = 180;
    const int MostNear = 16;

    public SceneObject waterTexture;
    public SceneObject waterFill;
    public List<SceneObject> waterHighlights = [];
    public SceneObject bombOscillate;
    public Template explosionTemplate;
    public Color purpleTint = new(0.6f, 0.3f, 0.85f);
    public ParticleEmitter? particleDrops;
    public SceneObject innerContainer;
    public float growTime = 0.3f;
    public float deathTime = 7;
    public float triggerAction = 0.3f;

    readonly List<Oscillator> oscillators = [];
    Vector2 fillStartPos;
    Vector2 innerStartScale;
    RigidBody myRigid;

    public bool singleShot { get; set; }
    public bool started { get; private set; }
    public float startTime { get; private set; }
    public bool grown { get; private set; }
    public bool triggered { get; private set; }
    public float triggerTime { get; private set; }
    public Vector2 oscillateVec { get; private set; }
    /// <summary>
    /// Phase of the weave in whole turns, from 0 up to 1; at 0.5 turns a second one weave lasts 2
    /// seconds.
    /// </summary>
    public float oscillateVal { get; private set; }

    protected override void OnFirstFrame() => SetupStart();

    public void SetupStart()
    {
        // A second start would record the already shrunken scale as the resting one and add each
        // oscillator twice.
        if (!started)
            StartAction();
    }

    /// <summary>Starts the burst now; a burst already running goes on.</summary>
    public void TriggerBomb()
    {
        // Both the touch sensor and the end of growth can call this, and keeping the first
        // triggerTime stops the squash from starting over.
        if (triggered)
            return;
        triggered = true;
        triggerTime = Clock.Time;
    }

    /// <summary>
    /// Mixes 55% of the colour with 45% of the tint: a channel at 1 with a tint of 0.6 gives 0.82.
    /// </summary>
    public static Color PurplizeColour(Color c, Color tint) => c * 0.55f + tint * 0.45f;

    void StartAction()
    {
        started = true;
        startTime = Clock.Time;
        // Read before DrawGrowth shrinks the container, since growth and burst both scale from
        // this value.
        innerStartScale = innerContainer.Transform.LocalScale2D;
        oscillators.Add(new Oscillator(bombOscillate, 0.07f));
        oscillators.Add(new Oscillator(waterTexture, 1));
        oscillators.AddRange(waterHighlights.Select(light => new Oscillator(light, 0.3f)));
        fillStartPos = waterFill.Transform.LocalPosition2D;
        DrawGrowth(0);
        myRigid = Get<RigidBody>();
        if (singleShot)
            TintPurple();
    }

    void TintPurple()
    {
        foreach (var view in FindAllInChildren<SpriteView>())
            view.colour = PurplizeColour(view.colour, purpleTint);
        if (particleDrops == null)
            return;
        particleDrops.StopAndClear();
        // Only the first colour of each gradient is mixed, so each end becomes a single colour.
        particleDrops.startColour = (
            PurplizeColour(particleDrops.startColour.min.colours[0], purpleTint),
            PurplizeColour(particleDrops.startColour.max.colours[0], purpleTint)
        );
        particleDrops.Play();
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        if (triggered)
        {
            Burst();
            if (!SceneObject.IsAlive())
                return;
        }
        // Age counts from the start of growth. A triggered bomb is spared, so one touched at 6.9
        // seconds still finishes its 0.3 second squash.
        if (Clock.Time - startTime > deathTime && !triggered)
        {
            SceneObject.Destroy();
            return;
        }
        if (!grown)
            Grow();
        // The oscillators write position and scale but not angle, so this spin adds up
        // undisturbed.
        if (singleShot)
            waterTexture.Transform.LocalAngle += SpinPerSecond * Clock.Delta;
        OscillateTexture();
        OscillateFill();
    }

    protected override void OnPhysicsStep()
    {
        if (!started || !singleShot)
            return;
        oscillateVal = Maths.Repeat(oscillateVal + Clock.PhysicsStep * WeaveRate, 1);
        // Rewritten each step, so a single shot drifts even while growing; oscillateVec is zero
        // until it is grown, which holds back the weave. At phase 0.25 the velocity is then (-3,
        // 7).
        myRigid.Velocity = new Vector2(-DriftSpeed, 0) + oscillateVec * WeaveSpeed * Maths.SinPi(2 * oscillateVal);
    }

    void DrawGrowth(float p)
    {
        // As the ease runs from 0 to 1, the size runs from 0.1 to 1 of the resting scale.
        var size = 1 - 0.9f * (1 - BezierCurves.EaseOut(p, 1.2f));
        innerContainer.Transform.LocalScale = new Vector3(innerStartScale * size, 1);
    }

    void Grow()
    {
        var p = MathF.Min(1, (Clock.Time - startTime) / growTime);
        DrawGrowth(p);
        if (p < 1)
            return;
        grown = true;
        // The sensor ignores touches before the bomb is grown, so a swimmer who entered earlier
        // must be looked for here.
        if (SwimmerInside())
            TriggerBomb();
        myRigid.Velocity = new Vector2(-DriftSpeed, 0);
        if (singleShot)
            oscillateVec = Vector2.UnitY;
    }

    // A bomb grown right onto the swimmer goes off at once.
    bool SwimmerInside()
    {
        var radius = FindInChildren<CircleCollider>()?.Radius ?? 0;
        return FindSwimmer(radius) != null;
    }

    /// <summary>
    /// Climbs from each collider found to a QuilbyController above it and gives the first match,
    /// not the nearest, or null.
    /// </summary>
    QuilbyController? FindSwimmer(float radius)
    {
        Span<Collider> near = new Collider[MostNear];
        var count = Physics.FindInCircle(Transform.Position2D, radius, ColliderFilter.Everything, near);
        for (var i = 0; i < count; i++)
        {
            if (near[i].FindInParents<QuilbyController>() is { } swimmer)
                return swimmer;
        }
        return null;
    }

    void OscillateTexture()
    {
        // The vector circles once every 1.5 seconds, starting at (0, 1) and reaching (1, 0) a
        // quarter of the way round.
        var a = Clock.Time % 1.5f / 1.5f;
        var v = new Vector2(Maths.SinPi(2 * a), MathF.Cos(2 * MathF.PI * a));
        foreach (var oscillator in oscillators)
            oscillator.Place(v);
    }

    void OscillateFill()
    {
        // The angle runs from 0 to pi every 2 seconds, giving two tilts and one bob; both sines
        // are back at zero when it wraps, so nothing jumps.
        var a = Clock.Time % 2 * 0.5f * MathF.PI;
        waterFill.Transform.LocalAngle = 5 * MathF.Sin(4 * a);
        waterFill.Transform.LocalPosition2D = fillStartPos + new Vector2(0, 0.1f * MathF.Sin(2 * a));
    }

    void Burst()
    {
        // Called each frame until the squash reports its end; the steps below then run once, with
        // Destroy last because they need the bomb's position.
        if (!WaterBurst.Squash(innerContainer, innerStartScale, triggerTime, triggerAction))
            return;
        KnockSwimmer();
        Explode();
        QuilbySoundLab.Instance.WaterBombBurst(1);
        SceneObject.Destroy();
    }

    void KnockSwimmer()
    {
        if (FindSwimmer(BurstReach) is not { } swimmer)
            return;
        QuilbyBumpAway.Knock(swimmer.myRigid, Transform.Position2D, KnockSpeed);
        swimmer.StunQuilby(1);
    }

    void Explode()
    {
        var explosion = explosionTemplate.Clone(Transform.Position, Quaternion.Identity);
        var particles = explosion.FindInChildren<ParticleEmitter>();
        if (particles == null)
            return;
        // Every colour of both gradients is mixed here, before Play, so the first particles
        // already come out purple.
        if (singleShot)
            particles.startColour = new StartColour
            {
                min = Gradient.Of([.. particles.startColour.min.colours.Select(c => PurplizeColour(c, purpleTint))]),
                max = Gradient.Of([.. particles.startColour.max.colours.Select(c => PurplizeColour(c, purpleTint))]),
            };
        particles.Play();
    }

    /// <summary>A shell, water or glint that circles a little and breathes in and out, from where it was drawn.</summary>
    sealed class Oscillator(SceneObject thing, float amount)
    {
        /// <summary>
        /// Taken at construction, so Place works from the resting pose and its offsets never pile
        /// up.
        /// </summary>
        readonly Vector2 startScale = thing.Transform.LocalScale2D;
        readonly Vector2 startPos = thing.Transform.LocalPosition2D;

        public void Place(Vector2 v)
        {
            // The amount scales the shift but not the breathing: 0.3 moves a highlight by up to
            // 0.045, while its scale still swings between 0.9 and 1.1.
            thing.Transform.LocalPosition2D = startPos + v * 0.15f * amount;
            thing.Transform.LocalScale = new Vector3(
                startScale.X * (1 + 0.1f * v.X),
                startScale.Y * (1 + 0.1f * v.Y),
                1
            );
        }
    }
}
