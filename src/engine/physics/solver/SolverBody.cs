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

    /// <summary>It lay still at the end of the last step: it did not move, and nothing will move it by itself.</summary>
    bool wasStill;

    /// <summary>What it was given as each step began, the speed and the spin.</summary>
    (Vector2 Velocity, float Spin) given;

    /// <summary>
    /// A push, such as a walker's own press into the ground, which it was given in a step that left it held exactly
    /// where it was: given the same again, with nothing else changed, it stays there.
    /// </summary>
    (Vector2 Velocity, float Spin)? heldAgainst;

    Pose beforeSolve;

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
    /// <returns>Whether it did.</returns>
    public bool FollowObject()
    {
        var pose = ObjectPose();
        if (pose == agreed)
            return false;
        Teleport(pose);
        return true;
    }

    /// <summary>Whether it stands where the last step left it, given what it was given then.</summary>
    public bool IsAsLeft(RigidBody body) => (body.Velocity, body.Spin) == given && ObjectPose() == agreed;

    public void NoteNewShapes()
    {
        massIsStale = true;
        // Being put where it already is makes the twin file its shapes under their new bounds.
        var position = Twin.Position;
        Twin.SetTransformIgnoreContacts(ref position, Twin.Rotation);
    }

    /// <returns>Whether it lies as still as it did at the end of the last step, and nothing about it has changed.</returns>
    public bool BeginStep(RigidBody body)
    {
        var type = body.Motion switch
        {
            BodyKind.Dynamic => BodyType.Dynamic,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        given = (body.Velocity, body.Spin);
        beforeSolve = new Pose(Twin.Position.FromSolver(), Twin.Rotation);
        var isStill = wasStill && (given == (Vector2.Zero, 0) || given == heldAgainst);
        if (Twin.BodyType != type || Twin.FixedRotation != body.RotationFrozen)
            (Twin.BodyType, Twin.FixedRotation, massIsStale, isStill) = (type, body.RotationFrozen, true, false);
        if (!IsDynamic)
            (InverseMass, InverseInertia) = (0, 0);
        else if (massIsStale || body.Mass != Twin.Mass)
        {
            SpreadMass(body.Mass);
            isStill = false;
        }
        Twin.LinearVelocity = body.Velocity.ForSolver();
        Twin.AngularVelocity = body.Spin * Maths.DegreesToRadians;
        return isStill;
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

    /// <summary>Where no solve was needed, it is held as it was in the step that left it still.</summary>
    public void KeepStill()
    {
        Twin.LinearVelocity = Vector2.Zero.ForSolver();
        Twin.AngularVelocity = 0;
    }

    /// <param name="solved">Whether the library moved it on in this step, or it only kept still.</param>
    public void EndStep(RigidBody body, float seconds, bool solved)
    {
        var isHeld = false;
        if (IsDynamic)
        {
            isHeld = HasComeToRest(body, seconds);
            if (solved)
                heldAgainst = isHeld && SolvedPose() == beforeSolve ? given : null;
            (body.Velocity, body.Spin) = isHeld
                ? (Vector2.Zero, 0)
                : (Twin.LinearVelocity.FromSolver(), Twin.AngularVelocity * Maths.RadiansToDegrees);
        }

        // What falls stays still only while something holds it.
        wasStill = body.Velocity == Vector2.Zero && body.Spin == 0 && (!IsDynamic || isHeld || body.GravityScale == 0);

        // A body that nothing moves rides on its parent, which may itself be a body that has just been placed.
        var pose = SolvedPose();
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

    Pose SolvedPose() => new(Twin.Position.FromSolver(), Twin.Rotation);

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
