namespace Toyvara.Engine;

/// <summary>Where an object stands, how it is turned and how large it is. Angles are degrees and read from 0 to 360.</summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld;
    bool isStale = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The world pose has changed. Raised once, and again only after <see cref="LocalToWorld"/> was read.</summary>
    internal event Action? Moved;

    public SceneObject SceneObject { get; }

    [Packed]
    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    [Packed]
    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    [Packed]
    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    /// <summary>The world position in the plane; setting it keeps the depth.</summary>
    public Vector2 Position2D
    {
        get => Position.XY();
        set => Position = value.WithZ(Position.Z);
    }

    public Vector2 LocalPosition2D
    {
        get => localPosition.XY();
        set => LocalPosition = value.WithZ(localPosition.Z);
    }

    public Vector2 LocalScale2D
    {
        get => localScale.XY();
        set => LocalScale = value.WithZ(localScale.Z);
    }

    public Quaternion Rotation
    {
        get => Parent?.RotationToWorld(localRotation) ?? localRotation;
        set => LocalRotation = Parent?.RotationToLocal(value) ?? value;
    }

    public Vector3 Angles
    {
        get => Rotation.ToAngles();
        set => Rotation = Rotations.FromAngles(value);
    }

    public Vector3 LocalAngles
    {
        get => localRotation.ToAngles();
        set => LocalRotation = Rotations.FromAngles(value);
    }

    /// <summary>The turn about z. Setting it undoes any turn about x or y.</summary>
    public float Angle
    {
        get => Angles.Z;
        set => Rotation = Rotations.AboutZ(value);
    }

    /// <inheritdoc cref="Angle"/>
    public float LocalAngle
    {
        get => LocalAngles.Z;
        set => LocalRotation = Rotations.AboutZ(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The scale along this object's own axes, leaving out any shear that its parents cause.</summary>
    public Vector3 WorldScale => Parent == null ? localScale : localScale * InheritedScale();

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (isStale)
                Recompute();
            return localToWorld;
        }
    }

    /// <summary>What the orthographic view sees of <see cref="LocalToWorld"/>.</summary>
    public Matrix3x2 LocalToWorld2D
    {
        get
        {
            if (isStale)
                Recompute();
            ref readonly var m = ref localToWorld;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector2 PointToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld2D);

    /// <summary>Along an axis that is scaled to nothing, every point is at 0.</summary>
    public Vector3 PointToLocal(Vector3 world) => FromParent((Parent?.PointToLocal(world) ?? world) - localPosition);

    public Vector2 PointToLocal(Vector2 world) => PointToLocal(world.WithZ(Position.Z)).XY();

    /// <summary>Turns and scales an offset.</summary>
    public Vector3 VectorToWorld(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 VectorToLocal(Vector3 world) => FromParent(Parent?.VectorToLocal(world) ?? world);

    /// <summary>Turns a direction without scaling it.</summary>
    public Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 DirectionToLocal(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    /// <summary>Turns further about its own z axis.</summary>
    public void Rotate(float degrees) =>
        LocalRotation = Quaternion.Normalize(localRotation * Rotations.AboutZ(degrees));

    internal void SetWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        LocalScale = Parent == null ? scale : Divide(scale, InheritedScale());
    }

    internal void Invalidate()
    {
        if (isStale)
            return;
        isStale = true;
        foreach (var child in SceneObject.ChildList)
            child.Transform.Invalidate();
        Moved?.Invoke();
    }

    void Change<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;
        part = value;
        Invalidate();
    }

    void Recompute()
    {
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;
        localToWorld = Parent is { } parent ? local * parent.LocalToWorld : local;
        isStale = false;
    }

    Vector3 InheritedScale()
    {
        var scaling =
            Matrix4x4.CreateFromQuaternion(localRotation)
            * Parent!.LocalToWorld
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));
        return new Vector3(scaling.M11, scaling.M22, scaling.M33);
    }

    Vector3 FromParent(Vector3 offset) =>
        Divide(Vector3.Transform(offset, Quaternion.Conjugate(localRotation)), localScale);

    Quaternion RotationToWorld(Quaternion rotation)
    {
        var inParent = localRotation * Mirror(rotation);
        return Parent?.RotationToWorld(inParent) ?? inParent;
    }

    Quaternion RotationToLocal(Quaternion rotation) =>
        Mirror(Quaternion.Conjugate(localRotation) * (Parent?.RotationToLocal(rotation) ?? rotation));

    // Seen in a mirror, a turn goes the other way.
    Quaternion Mirror(Quaternion turn)
    {
        var (x, y, z) = (Maths.Sign(localScale.X), Maths.Sign(localScale.Y), Maths.Sign(localScale.Z));
        return new Quaternion(turn.X * y * z, turn.Y * x * z, turn.Z * x * y, turn.W);
    }

    static Vector3 Divide(Vector3 a, Vector3 b) => new(Divide(a.X, b.X), Divide(a.Y, b.Y), Divide(a.Z, b.Z));

    static float Divide(float a, float b) => MathF.Abs(b) < 1e-9f ? 0 : a / b;
}
