using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>
/// Throws out small copies of a sprite. Sizes, speeds and gravity are in the object's own units and scale with it,
/// so under a canvas they are pixels.
/// </summary>
public sealed class ParticleEmitter : View
{
    public Sprite sprite;

    /// <summary>Plays whenever it is switched on.</summary>
    public bool playsAtOnce = true;

    /// <summary>Starts as though it had been playing for a lifetime already.</summary>
    public bool startsFull;

    /// <summary>The seconds of one run.</summary>
    public float duration = 1;

    public bool loops = true;

    /// <summary>A tap that game code may close and open again without stopping the run.</summary>
    public bool emits = true;

    /// <summary>Particles a second.</summary>
    public float rate;

    public List<Burst> bursts = [];
    public int mostParticles = 500;
    public EmitterShape shape = new();

    public Spread lifetime = 1;
    public Spread speed = 1;

    /// <summary>The width of a particle.</summary>
    public Spread size = 0.2f;

    public Spread angle;
    public Spread spin;
    public StartColour startColour = new();

    /// <summary>Downward acceleration. Bubbles have less than none.</summary>
    public float gravity;

    /// <summary>How quickly the air slows a particle: to about a third in 1 / drag seconds.</summary>
    public float drag;

    /// <summary>Multiplies the size, from birth at 0 to death at 1.</summary>
    public Curve? sizeOverLife;

    /// <summary>Multiplies the colour, from birth at 0 to death at 1.</summary>
    public Gradient? colourOverLife;

    /// <summary>Particles move with the object. Otherwise they are left behind in the world.</summary>
    public bool carriesParticles;

    /// <summary>Destroys its object once it has played and it and the emitters below it have nothing left to show.</summary>
    public bool destroysWhenDone;

    public bool usesUnscaledTime;

    /// <summary>Idle life, like drifting petals: while the game is <see cref="Calm"/>, it slows to rest.</summary>
    public bool isAmbient;

    /// <summary>
    /// A fountain that plays until something happens, as long as nobody plays: while the game is <see cref="Calm"/> it
    /// throws out nothing new, neither its stream nor its bursts, and what is out lives its life; the first touch starts
    /// it again.
    /// </summary>
    public bool runsDryWhenCalm;

    readonly List<Particle> particles = [];
    Phase phase;
    float runTime;
    float owedParticles;
    bool isFilling;

    enum Phase
    {
        Unplayed,
        Playing,
        Stopped,
    }

    /// <summary>A run is under way. Particles may live on after it.</summary>
    public bool IsPlaying => phase == Phase.Playing;

    /// <summary>The live particles themselves, to read and change until the next frame.</summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    bool IsBusy => IsPlaying || particles.Count > 0;

    /// <summary>Starts a run, unless one is under way.</summary>
    public void Play(bool withChildren = true) => Tell(withChildren, static emitter => emitter.BeginRun());

    /// <summary>Ends the run, and lets the particles that are out finish their lives.</summary>
    public void StopEmitting(bool withChildren = true) =>
        Tell(withChildren, static emitter => emitter.phase = Phase.Stopped);

    public void StopAndClear(bool withChildren = true)
    {
        StopEmitting(withChildren);
        Tell(withChildren, static emitter => emitter.particles.Clear());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playsAtOnce && phase == Phase.Unplayed)
            BeginRun();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        particles.Clear();
        phase = Phase.Unplayed;
    }

    private protected override void OnAnimate()
    {
        if (isFilling)
            Fill();
        var seconds = (usesUnscaledTime ? Clock.UnscaledDelta : Clock.Delta) * (isAmbient ? Calm.Liveliness : 1);
        if (seconds > 0 && IsBusy)
            Advance(seconds);
        if (destroysWhenDone && phase == Phase.Stopped && !IsAnyBusy(SceneObject))
            SceneObject.Destroy();
    }

    Matrix3x2 ParticlesToWorld => carriesParticles ? Transform.LocalToWorld2D : Matrix3x2.Identity;

    internal override bool AddLooks(ref HashCode looks)
    {
        LooksOf.Add(ref looks, sprite);
        looks.Add(ParticlesToWorld);
        looks.Add(sizeOverLife);
        looks.Add(colourOverLife);
        foreach (ref readonly var particle in Particles)
        {
            looks.Add(particle.Position);
            looks.Add(particle.Angle);
            looks.Add(particle.Size);
            looks.Add(particle.Colour);
            looks.Add(particle.LifeLeft);
        }
        return true;
    }

    internal override Rect? DrawnBounds
    {
        get
        {
            Rect? box = null;
            var corner = Vector2.Max(Vector2.Abs(sprite.Bounds.Min), Vector2.Abs(sprite.Bounds.Max));
            var reach = corner.Length();
            foreach (ref readonly var particle in Particles)
            {
                if (particle.LifeLeft <= 0)
                    continue;
                var (pose, _) = PoseOf(particle);
                var radius = reach * MathF.Sqrt(MathF.Abs(pose.GetDeterminant()));
                var around = Rect.Around(pose.Translation, new Vector2(2 * radius));
                box = box?.Including(around) ?? around;
            }
            return (box ?? default).Transformed(ParticlesToWorld);
        }
    }

    internal override void Draw(Painter painter)
    {
        var toWorld = ParticlesToWorld;
        foreach (ref readonly var particle in Particles)
        {
            if (particle.LifeLeft <= 0)
                continue;
            var (pose, colour) = PoseOf(particle);
            painter.DrawSprite(sprite, pose * toWorld, colour);
        }
    }

    (Matrix3x2 Pose, Color Colour) PoseOf(in Particle particle)
    {
        var age = 1 - particle.LifeLeft / particle.Lifetime;
        var scale = particle.Size * (sizeOverLife?.Evaluate(age) ?? 1) / sprite.Size.X;
        var pose = Matrix3x2.CreateRotation(particle.Angle * Maths.DegreesToRadians) * scale;
        pose.Translation = particle.Position;
        return (pose, particle.Colour * (colourOverLife?.Evaluate(age) ?? Color.White));
    }

    static bool IsAnyBusy(SceneObject root)
    {
        if (root.Find<ParticleEmitter>() is { IsRunning: true, IsBusy: true })
            return true;
        return root.ChildList.Exists(static child => IsAnyBusy(child));
    }

    static float ScaleOf(Matrix3x2 matrix) => MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));

    void Tell(bool withChildren, Action<ParticleEmitter> order)
    {
        order(this);
        if (withChildren && SceneObject.Children.Count > 0)
            FindAllInChildren<ParticleEmitter>().ForEach(order);
    }

    void BeginRun()
    {
        if (!IsPlaying)
            (phase, runTime, owedParticles, isFilling) = (Phase.Playing, 0, 0, startsFull);
    }

    void Fill()
    {
        const float Step = 0.1f;
        isFilling = false;
        for (var passed = 0f; passed < lifetime.Max; passed += Step)
            Advance(Step);
    }

    void Advance(float seconds)
    {
        var pull = Pull() * seconds;
        var slowing = MathF.Exp(-drag * seconds);
        foreach (ref var particle in Particles)
        {
            particle.LifeLeft -= seconds;
            particle.Velocity = particle.Velocity * slowing + pull;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }
        particles.RemoveAll(static particle => particle.LifeLeft <= 0);
        if (IsPlaying)
            AdvanceRun(seconds);
    }

    /// <summary>Gravity points down the world, whichever way the emitter is turned.</summary>
    Vector2 Pull()
    {
        var toWorld = Transform.LocalToWorld2D;
        var inWorld = -Vector2.UnitY * gravity * ScaleOf(toWorld);
        if (!carriesParticles)
            return inWorld;
        return Matrix3x2.Invert(toWorld, out var toLocal) ? Vector2.TransformNormal(inWorld, toLocal) : Vector2.Zero;
    }

    void AdvanceRun(float seconds)
    {
        var from = runTime;
        runTime += seconds;
        EmitBursts(from, runTime);
        EmitStream(loops ? seconds : MathF.Min(seconds, duration - from));
        if (runTime <= duration)
            return;
        if (!loops)
        {
            phase = Phase.Stopped;
            return;
        }
        runTime = duration > 0 ? runTime % duration : 0;
        EmitBursts(0, runTime);
    }

    void EmitBursts(float from, float to)
    {
        foreach (var burst in bursts)
        {
            if (burst.time >= from && burst.time < to)
                Emit(Maths.Round(World.Current.State<ParticleDice>().Within(burst.count)), over: 0);
        }
    }

    void EmitStream(float seconds)
    {
        owedParticles += rate * seconds;
        var count = (int)owedParticles;
        owedParticles -= count;
        Emit(count, over: seconds);
    }

    /// <param name="over">Births are spread over these last seconds, so that a fast stream has no clumps.</param>
    void Emit(int count, float over)
    {
        if (!emits || runsDryWhenCalm && Calm.HasSettled)
            return;
        var dice = World.Current.State<ParticleDice>();
        var toSpace = carriesParticles ? Matrix3x2.Identity : Transform.LocalToWorld2D;
        for (var i = 0; i < count && particles.Count < mostParticles; i++)
        {
            var life = dice.Within(lifetime);
            var velocity = shape.PickDirection(dice) * dice.Within(speed);
            var position = shape.PickPoint(dice, Transform) + velocity * over * i / count;
            particles.Add(
                new Particle
                {
                    Position = Vector2.Transform(position, toSpace),
                    Velocity = Vector2.TransformNormal(velocity, toSpace),
                    Size = dice.Within(size) * ScaleOf(toSpace),
                    Angle = dice.Within(angle),
                    Spin = dice.Within(spin),
                    Colour = startColour.Pick(dice),
                    Lifetime = life,
                    LifeLeft = life,
                }
            );
        }
    }
}
