namespace Toyvara.Engine;

/// <summary>Builds something along the spline of its object.</summary>
public abstract class SplineModifier : Component
{
    protected Spline Spline => Get<Spline>();

    protected sealed override void OnCreate() => OnSplineRefreshed();

    /// <summary>As the scene loads, before any first-frame hook, and again whenever the spline is refreshed.</summary>
    protected abstract void OnSplineRefreshed();

    internal void Rebuild() => OnSplineRefreshed();
}
