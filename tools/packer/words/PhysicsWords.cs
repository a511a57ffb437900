namespace Toyvara.Recipes;

/// <summary>The words with which a recipe makes things solid. Each gives back the body or collider, so they chain.</summary>
public static class PhysicsWords
{
    /// <summary>A body that falls and is pushed.</summary>
    public static RigidBody Body(this SceneObject owner, float mass = 1, float gravity = 1, float drag = 0) =>
        owner.Add(
            new RigidBody
            {
                Mass = mass,
                GravityScale = gravity,
                Drag = drag,
            }
        );

    /// <summary>A body that goes only where it is sent, such as a moving platform.</summary>
    public static RigidBody KinematicBody(this SceneObject owner) =>
        owner.Add(new RigidBody { Motion = BodyKind.Kinematic });

    /// <summary>No collision can turn it.</summary>
    public static RigidBody Upright(this RigidBody body)
    {
        body.RotationFrozen = true;
        return body;
    }

    public static CircleCollider CircleCollider(this SceneObject owner, float radius, Vector2 offset = default) =>
        owner.Add(new CircleCollider { Radius = radius, Offset = offset });

    public static BoxCollider BoxCollider(
        this SceneObject owner,
        float width,
        float height,
        Vector2 offset = default
    ) => owner.Add(new BoxCollider { Size = new Vector2(width, height), Offset = offset });

    public static PolygonCollider PolygonCollider(this SceneObject owner, params IEnumerable<Vector2> corners) =>
        owner.Add(new PolygonCollider { Points = AtLeast(3, corners, owner) });

    public static EdgeCollider EdgeCollider(this SceneObject owner, params IEnumerable<Vector2> points) =>
        owner.Add(new EdgeCollider { Points = AtLeast(2, points, owner) });

    /// <summary>It notices things and blocks none.</summary>
    public static T AsTrigger<T>(this T collider)
        where T : Collider
    {
        collider.IsTrigger = true;
        return collider;
    }

    public static T MadeOf<T>(this T collider, ContactMaterial material)
        where T : Collider
    {
        collider.Material = material;
        return collider;
    }

    public static T WithDensity<T>(this T collider, float density)
        where T : Collider
    {
        collider.Density = density;
        return collider;
    }

    /// <summary>It is solid only from above or, with a turn clockwise in degrees, from another side.</summary>
    public static T AsOneWay<T>(this T collider, float arc = 160, float turn = 0)
        where T : Collider
    {
        collider.SceneObject.Add(new OneWayPlatform { surfaceArc = arc, rotationalOffset = turn });
        return collider;
    }

    /// <summary>The bundle's one material with these numbers.</summary>
    public static ContactMaterial ContactMaterial(this Bundle bundle, float friction, float bounce = 0) =>
        bundle.Once(
            () =>
                new ContactMaterial
                {
                    Name = $"friction {friction}, bounce {bounce}",
                    friction = friction,
                    bounce = bounce,
                },
            (friction, bounce)
        );

    /// <summary>Rules under which no layers meet but those that <see cref="CollisionRules.Meet"/> goes on to name.</summary>
    public static CollisionRules CollisionRules(this SceneObject scene) => scene.Child(new CollisionRules());

    static Vector2[] AtLeast(int count, IEnumerable<Vector2> points, SceneObject owner) =>
        points.ToArray() is var given && given.Length >= count
            ? given
            : throw new ContentException($"The collider of {owner} needs at least {count} points.");
}
