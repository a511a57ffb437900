namespace Toyvara.Engine;

/// <summary>While this is enabled, only the layers that it pairs collide or set off each other's triggers.</summary>
public sealed class CollisionRules : Component
{
    /// <summary>Each works both ways round.</summary>
    public List<Rule> rules = [];

    /// <summary>Adds a rule, and gives back the rules so that a recipe can go on to the next.</summary>
    public CollisionRules Meet(Layer layer, params ReadOnlySpan<Layer> others)
    {
        rules.Add(new Rule { layer = layer, meets = LayerMask.Of(others) });
        if (IsRunning)
            PhysicsWorld.Current.Layers.Rebuild();
        return this;
    }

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
