namespace Toyvara.Engine;

/// <summary>
/// What scene objects and components share: a lifetime, and ways to find components nearby. <c>Find</c> gives null
/// where <c>Get</c> throws; both match subclasses and interfaces too.
/// </summary>
public abstract class SceneItem
{
    internal SceneItem() { }

    internal abstract SceneObject Owner { get; }

    internal bool IsDestroyed { get; set; }

    /// <summary>Its destruction is due at the end of this frame.</summary>
    internal bool IsDoomed { get; set; }

    /// <summary>Destroys this at the end of the frame. On a component, that is the component alone.</summary>
    public void Destroy() => DestroyAfter(0);

    /// <summary>Destroys this after some game time.</summary>
    public void DestroyAfter(float seconds)
    {
        if (IsDestroyed)
            return;
        if (Owner.World is { } world)
            world.Lifecycle.DestroyLater(this, seconds);
        else
            throw new InvalidOperationException($"{this} belongs to a template, where no time passes.");
    }

    /// <summary>Destroys this inside the call, which is safe even from its own hook.</summary>
    public abstract void DestroyNow();

    public T? Find<T>()
        where T : class
    {
        foreach (var component in Owner.ComponentList)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T Get<T>()
        where T : class => Find<T>() ?? throw Missing<T>();

    public bool Has<T>()
        where T : class => Find<T>() != null;

    public List<T> FindAll<T>()
        where T : class => [.. Owner.ComponentList.OfType<T>()];

    /// <summary>Looks on this object, active or not, and then below it depth-first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Find<T>() is { } own)
            return own;
        foreach (var child in Owner.ChildList)
        {
            if ((includeInactive || child.Active) && child.FindInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public T GetInChildren<T>(bool includeInactive = false)
        where T : class => FindInChildren<T>(includeInactive) ?? throw Missing<T>();

    public List<T> FindAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Owner.Collect(found, includeInactive);
        return found;
    }

    /// <summary>Looks on this object and then on each one above it, active or not.</summary>
    public T? FindInParents<T>()
        where T : class => Find<T>() ?? Owner.Parent?.FindInParents<T>();

    public T GetInParents<T>()
        where T : class => FindInParents<T>() ?? throw Missing<T>();

    InvalidOperationException Missing<T>() => new($"{Owner} has no {typeof(T).Name}.");
}
