using nkast.Aether.Physics2D.Dynamics;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Toyvara.Engine;

/// <summary>The solver's twin of a rigid body or of a piece of scenery, which agrees with the object around each step.</summary>
sealed class SolverBody
{
    /// <summary>Slower than this against something solid is only the solver's rounding.</summary>
    const float RestingSpeed = 1e-3f;

    /// <summary>Slower than this for a while is a pile that has settled.</summary>
    const float CreepingSpeed = 0.01f;
    const float CreepingSeconds = 0.5f;

    /// <summary>Scenery always stops a body in time. From this speed on, other moving bodies are made to as well.</summary>
    const float DartingSpeed = 15;

    readonly Transform transform;
    readonly RigidBody? owner;
    Pose agreed;
    Pose solved;
    float creptFor;
    bool massIsStale = true;

    public SolverBody(SolverWorld world, Transform transform, RigidBody? owner)
    {
        (this.transform, this.owner) = (transform, owner);
        Twin = world.CreateBody();
        Twin.SleepingAllowed = false;
        Twin.Tag = this;
        Teleport(ObjectPose());
    }

    public Body Twin { get; }
    public List<SolverShape> Shapes { get; } = [];
    public Vector2 VelocityBeforeSolve { get; private set; }
    public float InverseMass { get; private set; }
    public float InverseInertia { get; private set; }

    public bool IsDynamic => owner?.Motion == BodyKind.Dynamic;

    /// <summary>From the world into the space of its shapes, which turns with it but is never scaled.</summary>
    public Matrix3x2 FromWorld =>
        Matrix3x2.CreateTranslation(-agreed.Position) * Matrix3x2.CreateRotation(-agreed.Radians);

    /// <summary>Teleports the twin if a script or a parent has moved the object.</summary>
    public void FollowObject()
    {
        if (ObjectPose() is var pose && pose != agreed)
            Teleport(pose);
    }

    public void NoteNewShapes()
    {
        massIsStale = true;
        // Being put where it already is makes the twin file its shapes under their new bounds.
        var position = Twin.Position;
        Twin.SetTransformIgnoreContacts(ref position, Twin.Rotation);
    }

    public void BeginStep(RigidBody body)
    {
        var type = body.Motion switch
        {
            BodyKind.Dynamic => BodyType.Dynamic,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        if (Twin.BodyType != type || Twin.FixedRotation != body.RotationFrozen)
            (Twin.BodyType, Twin.FixedRotation, massIsStale) = (type, body.RotationFrozen, true);
        if (!IsDynamic)
            (InverseMass, InverseInertia) = (0, 0);
        else if (massIsStale || body.Mass != Twin.Mass)
            SpreadMass(body.Mass);
        Twin.LinearVelocity = body.Velocity.ForSolver();
        Twin.AngularVelocity = body.Spin * Maths.DegreesToRadians;
    }

    /// <summary>Gravity and drag for one solve.</summary>
    public void Accelerate(RigidBody body, float seconds)
    {
        VelocityBeforeSolve = Twin.LinearVelocity.FromSolver();
        if (!IsDynamic)
            return;
        var velocity = VelocityBeforeSolve + Physics.Gravity * (body.GravityScale * seconds);
        Twin.LinearVelocity = (velocity / (1 + body.Drag * seconds)).ForSolver();
        Twin.AngularVelocity /= 1 + body.SpinDrag * seconds;
        Twin.IsBullet = velocity.Length() > DartingSpeed;
    }

    public void EndStep(RigidBody body, float seconds)
    {
        if (IsDynamic)
        {
            (body.Velocity, body.Spin) = HasComeToRest(body, seconds)
                ? (Vector2.Zero, 0)
                : (Twin.LinearVelocity.FromSolver(), Twin.AngularVelocity * Maths.RadiansToDegrees);
        }

        // A body that nothing moves rides on its parent, which may itself be a body that has just been placed.
        var pose = new Pose(Twin.Position.FromSolver(), Twin.Rotation);
        if (IsDynamic || body.Velocity != Vector2.Zero || body.Spin != 0)
            PlaceObject(pose);
    }

    bool HasComeToRest(RigidBody body, float seconds)
    {
        var speed = MathF.Max(Twin.LinearVelocity.Length(), MathF.Abs(Twin.AngularVelocity));
        var isHeld = speed < CreepingSpeed && body.Contacts.Exists(static contact => contact.Enabled);
        creptFor = isHeld ? creptFor + seconds : 0;
        return isHeld && (speed < RestingSpeed || creptFor >= CreepingSeconds);
    }

    void PlaceObject(Pose pose)
    {
        var current = ObjectPose();
        if (pose.Position != solved.Position || current.Position != agreed.Position)
            MoveObject(pose.Position);
        if (pose.Radians != solved.Radians || current.Radians != agreed.Radians)
        {
            var turn = Rotations.AboutZ((pose.Radians - current.Radians) * Maths.RadiansToDegrees);
            transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
        }
        (agreed, solved) = (ObjectPose(), pose);
    }

    /// <summary>By its local position, so that rounding never touches the depth by which it is drawn.</summary>
    void MoveObject(Vector2 position) =>
        transform.LocalPosition2D = transform.SceneObject.Parent?.Transform.PointToLocal(position) ?? position;

    void Teleport(Pose pose)
    {
        agreed = solved = pose;
        var position = pose.Position.ForSolver();
        Twin.SetTransformIgnoreContacts(ref position, pose.Radians);
    }

    Pose ObjectPose()
    {
        var right = transform.Right;
        return new Pose(transform.Position2D, MathF.Atan2(right.Y, right.X));
    }

    /// <summary>The colliders say where the weight lies, whatever says how much of it there is.</summary>
    void SpreadMass(float mass)
    {
        massIsStale = false;
        var (weight, moment, inertia) = (0f, Vector2.Zero, 0f);
        foreach (var shape in Shapes)
            shape.AddWeight(ref weight, ref moment, ref inertia);

        var canTurn = weight > 0 && !Twin.FixedRotation;
        var centre = canTurn ? moment / weight : Vector2.Zero;
        var aboutOrigin = canTurn ? inertia / weight * mass : mass;
        Twin.LocalCenter = centre.ForSolver();
        Twin.Mass = mass;
        Twin.Inertia = aboutOrigin;
        InverseMass = 1 / mass;
        InverseInertia = Twin.FixedRotation ? 0 : 1 / (aboutOrigin - mass * centre.LengthSquared());
    }

    readonly record struct Pose(Vector2 Position, float Radians);
}
