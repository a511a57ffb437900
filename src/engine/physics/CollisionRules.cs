namespace Toyvara.Engine;

/// <summary>While this is enabled, only the layers that it pairs collide or set off each other's triggers.</summary>
public sealed class CollisionRules : Component
{
    /// <summary>Each works both ways round. They are read when the component is enabled.</summary>
    public List<Rule> rules = [];

    internal bool Allow(Layer a, Layer b) =>
        rules.Exists(rule => rule.layer == a && rule.meets.Contains(b) || rule.layer == b && rule.meets.Contains(a));

    protected override void OnEnable() => PhysicsWorld.Current.Layers.Add(this);

    protected override void OnDisable() => PhysicsWorld.Current.Layers.Remove(this);

    public struct Rule
    {
        public Layer layer;
        public LayerMask meets;
    }
}
