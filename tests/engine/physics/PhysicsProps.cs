namespace Toyvara.Engine.Tests;

/// <summary>The few things that the physics tests' little scenes are made of.</summary>
static class PhysicsProps
{
    public static Vector2 Up => Vector2.UnitY;
    public static Vector2 Down => -Vector2.UnitY;
    public static Vector2 Right => Vector2.UnitX;
    public static ColliderFilter Everything => ColliderFilter.Everything;

    public static ContactMaterial Material(float friction, float bounce = 0) =>
        new() { friction = friction, bounce = bounce };

    public static SceneObject Thing(float x = 0, float y = 0, string name = "Thing") =>
        SceneObject.Create(name).At(x, y);

    /// <summary>A slab whose top is at height 0.</summary>
    public static BoxCollider Floor() => Thing(0, -1, "Floor").BoxCollider(200, 2);

    /// <summary>Filled ground from x = −50 to 50, with a corner every half unit. It is wound clockwise.</summary>
    public static PolygonCollider Terrain(Func<float, float> height) =>
        Thing(name: "Terrain")
            .PolygonCollider([
                .. Enumerable.Range(-100, 201).Select(i => new Vector2(i / 2f, height(i / 2f))),
                new(50, -30),
                new(-50, -30),
            ]);

    /// <summary>Level ground at height 0, made in one of the ways that the solver tells apart.</summary>
    public static Collider Ground(string kind) =>
        kind switch
        {
            "box" => Floor(),
            "terrain" => Terrain(_ => 0),
            _ => Thing(name: "Line").EdgeCollider(new(-50, 0), new(0, 0), new(3, 0), new(50, 0)),
        };

    /// <summary>A collider that reaches one unit from its middle, up, down and to each side.</summary>
    public static Collider Lump(this SceneObject owner, string kind) =>
        kind switch
        {
            "circle" => owner.CircleCollider(1),
            "box" => owner.BoxCollider(2, 2),
            _ => owner.PolygonCollider(new(-1, -1), new(1, -1), new(1, 1), new(0, 0.5f), new(-1, 1)),
        };

    public static RigidBody Ball(float x, float y, float gravity = 1, ContactMaterial? material = null)
    {
        var ball = Thing(x, y, "Ball");
        ball.CircleCollider(1).Material = material;
        return ball.Body(gravity: gravity);
    }

    public static CastHit[] Hits(this Collider caster, Vector2 direction, float distance = float.PositiveInfinity)
    {
        var hits = new CastHit[16];
        return hits[..caster.Cast(direction, distance, Everything, hits)];
    }

    public static Contact[] ContactsOf(RigidBody body)
    {
        var contacts = new Contact[16];
        return contacts[..body.FindContacts(Everything, contacts)];
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it is {actual}");

    /// <summary>Writes down every callback that it gets.</summary>
    public sealed class Witness : Component, ITriggerEntered, ITriggerStayed, ITriggerLeft, ICollided
    {
        readonly List<string> news = [];

        public List<Collision> Collisions { get; } = [];
        public Action<Collider>? WhenEntered { get; set; }

        /// <summary>The trigger callbacks since it was last asked.</summary>
        public string TakeNews()
        {
            var taken = string.Join(", ", news);
            news.Clear();
            return taken;
        }

        public void OnTriggerEntered(Collider other)
        {
            news.Add($"enter {other.SceneObject.Name}");
            WhenEntered?.Invoke(other);
        }

        public void OnTriggerStayed(Collider other) => news.Add($"stay {other.SceneObject.Name}");

        public void OnTriggerLeft(Collider other) => news.Add($"leave {other.SceneObject.Name}");

        public void OnCollided(Collision collision) => Collisions.Add(collision);
    }
}
