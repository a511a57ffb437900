namespace PilboVudavo.Game;

/// <summary>A field of drifting things that the camera carries along. What leaves it on one side returns on the other.</summary>
[Priority(RunOrder.AfterCamera)]
public sealed class ParticleTreadmill : Component
{
    const float FieldHalfHeight = 52.5f;
    const float FallPerFrame = 0.1f;

    /// <summary>How much larger and livelier some copies are than others.</summary>
    const float DepthSpread = 0.6f;

    public List<Template> particlesToCreate = [];

    readonly List<SpawnTracker> mySpawns = [];
    Vector2 maxCamField;
    Vector2 lastPos;
    bool started;

    /// <summary>
    /// The last pass moved none of them, with the camera and the fall still: another such pass would move none again.
    /// </summary>
    bool isAtRest;

    /// <summary>How many times the field has been carried along and wrapped.</summary>
    internal long Passes { get; private set; }

    protected override void OnFirstFrame() => SetupStart();

    // After the camera has moved, or the field would lurch along a frame behind it.
    protected override void OnLateFrame()
    {
        var delta = lastPos - Transform.Position2D;
        lastPos = Transform.Position2D;
        // Petals and leaves hang still in the air while nobody plays.
        var fall = FallPerFrame * Calm.Liveliness;
        var isStill = delta == Vector2.Zero && fall == 0;
        if (isStill && isAtRest)
            return;
        Passes++;
        var (aspect, moved) = (Camera.Main.Aspect, false);
        foreach (var (spawn, speed, fallSpeed) in mySpawns)
        {
            var place = spawn.LocalPosition2D + delta * new Vector2(1 - speed, 1 + MathF.Abs(speed) / aspect);
            place.Y -= fall * fallSpeed;
            var wrapped = new Vector2(Wrap(place.X, maxCamField.X), Wrap(place.Y, maxCamField.Y));
            moved |= wrapped != spawn.LocalPosition2D;
            spawn.LocalPosition2D = wrapped;
        }
        isAtRest = isStill && !moved;
    }

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        maxCamField = FieldHalfHeight * new Vector2(Camera.Main.Aspect, 1);
        lastPos = Transform.Position2D;
        foreach (var template in particlesToCreate)
            SpawnParticles(template, template.Get<CamParticleInfo>());
    }

    void SpawnParticles(Template template, CamParticleInfo info)
    {
        for (var made = 0; made < info.maxSpawn; made++)
        {
            // Dealing them to each quarter in turn keeps the field even.
            var quarter = new Vector2(made % 4 < 2 ? -1 : 1, made % 2 == 0 ? -1 : 1);
            var offset = quarter * maxCamField * new Vector2(Dice.Value, Dice.Value);
            var spawn = template.Clone(Transform.Position + offset.WithZ(0), SceneObject).Transform;
            var size = 1 + MathF.Abs(info.speed) * Dice.Hundredths() * DepthSpread;
            spawn.LocalScale2D *= size;
            mySpawns.Add(new SpawnTracker(spawn, size * info.speed, info.fallSpeed));
        }
    }

    static float Wrap(float place, float limit) => Maths.Repeat(place + limit, 2 * limit) - limit;

    readonly record struct SpawnTracker(Transform spawn, float speed, float fallSpeed);
}
