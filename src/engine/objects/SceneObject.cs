namespace Toyvara.Engine;

/// <summary>A named place in a scene's tree that carries components.</summary>
public class SceneObject : SceneItem
{
    bool active = true;
    bool isTearingDown;
    Scene? rootOf;

    internal SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    internal event Action? LayerChanged;

    /// <summary>This object, or one above it, has a new parent.</summary>
    internal event Action? Reparented;

    public string Name { get; set; }

    [Packed]
    public string Tag { get; set; } = "";

    [Packed]
    public Layer Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            LayerChanged?.Invoke();
        }
    }

    /// <summary>This object's own switch. It counts only while every object above it is active too.</summary>
    [Packed]
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            RefreshActivity();
        }
    }

    /// <summary>Active, under active parents, in a running world.</summary>
    public bool IsActiveInTree { get; private set; }

    public Transform Transform { get; }
    public SceneObject? Parent
    {
        get;
        private set
        {
            field = value;
            // What a new object brings, or what a template is built of, is in no world yet and has not been drawn,
            // so nothing was found by climbing to it: the river's bubbles, made from a template as the apples bob,
            // would otherwise have every view in the world climb again for its canvas in each frame that one is made.
            World?.Rearranged();
        }
    }

    public SceneObject Root => Parent?.Root ?? this;
    public IReadOnlyList<SceneObject> Children => ChildList;
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>Null in a template.</summary>
    public Scene? Scene => Root.rootOf;

    /// <summary>The place among its siblings. A place beyond either end means that end.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>Null in a template, where no hook ever runs.</summary>
    internal World? World { get; private set; }

    internal override SceneObject Owner => this;
    internal List<SceneObject> ChildList { get; } = [];
    internal List<Component> ComponentList { get; } = [];

    /// <summary>The running group on this object, kept here since drawing asks every object above every view.</summary>
    internal SortingGroup? SortingGroup { get; set; }

    /// <summary>It has a canvas, which draws the views below it in place of the cameras.</summary>
    internal bool HasCanvas
    {
        get;
        set
        {
            field = value;
            World?.Rearranged();
        }
    }

    internal bool IsDoomedInTree => IsDoomed || Parent is { IsDoomedInTree: true };

    /// <summary>For an object kept across loads, the bundle with which it goes.</summary>
    internal LoadedBundle? KeptFor { get; private set; }

    List<SceneObject>? Siblings => Parent?.ChildList ?? rootOf?.RootList;

    /// <summary>A new empty object at its parent's origin, or in the active scene.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(name);
        created.Join(parent);
        created.RefreshActivity();
        return created;
    }

    /// <summary>Attaches a new component. Its creation and enable hooks have run when this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.SceneObject != null)
            throw new InvalidOperationException($"{component} already belongs to an object.");
        if (IsDestroyed)
            throw new InvalidOperationException($"{this} has been destroyed.");
        Attach(component);
        component.Create();
        component.Refresh();
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type)!);

    public T GetOrAdd<T>()
        where T : Component, new() => Find<T>() ?? Add<T>();

    /// <summary>A copy of this tree with the same local pose under a parent, or the same world pose under none.</summary>
    public SceneObject Clone(SceneObject? parent = null)
    {
        var copy = Cloner.Copy(this);
        if (parent == null)
            copy.Transform.SetWorldPose(Transform.Position, Transform.Rotation, Transform.WorldScale);
        copy.Join(parent);
        copy.RefreshActivity();
        return copy;
    }

    /// <summary>A copy of this tree that is already in place when its creation hooks run.</summary>
    public SceneObject Clone(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Cloner.Copy(this);
        copy.Join(parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.RefreshActivity();
        return copy;
    }

    /// <summary>A copy of this tree at the root of a scene that need not be the active one.</summary>
    public SceneObject Clone(Vector3 position, Quaternion rotation, Scene scene)
    {
        var copy = Cloner.Copy(this);
        copy.MoveTo(null, scene);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.RefreshActivity();
        return copy;
    }

    /// <summary>An unturned copy of this tree at a world position.</summary>
    public SceneObject Clone(Vector3 position, SceneObject? parent = null) =>
        Clone(position, Quaternion.Identity, parent);

    /// <summary>Moves a root object, with everything below it, into another scene, so that it goes with that one.</summary>
    public void MoveToScene(Scene scene)
    {
        if (Parent != null)
            throw new InvalidOperationException($"{this} is not a root.");
        if (!isTearingDown && scene != Scene)
            MoveTo(null, scene);
    }

    /// <summary>Moves this to the end of another object's children or, with none, of its scene's roots.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || isTearingDown)
            return;
        if (parent != null && (parent.IsDestroyed || parent.World != World || parent.IsWithin(this)))
            throw new InvalidOperationException($"{this} cannot become a child of {parent}.");

        var (position, rotation, scale) = (Transform.Position, Transform.Rotation, Transform.WorldScale);
        // What leaves an object that is kept across loads is kept too, and must still go with that one's bundle.
        if (parent == null)
            KeptFor ??= Root.KeptFor;
        MoveTo(parent, parent == null ? Scene : null);
        if (keepWorldPose)
            Transform.SetWorldPose(position, rotation, scale);
        AnnounceReparenting();
        RefreshActivity();
    }

    public void MakeFirstSibling() => SiblingIndex = 0;

    public void MakeLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The child with this name, or a deeper one by a path such as "Body/Face".</summary>
    public SceneObject? FindChild(string path)
    {
        SceneObject? found = this;
        foreach (var name in path.Split('/'))
            found = found?.ChildList.Find(child => child.Name == name);
        return found;
    }

    /// <summary>This object and all below it, depth-first, active or not.</summary>
    public List<SceneObject> SelfAndDescendants()
    {
        var found = new List<SceneObject>();
        Visit(this);
        return found;

        void Visit(SceneObject next)
        {
            found.Add(next);
            foreach (var child in next.ChildList)
                Visit(child);
        }
    }

    /// <summary>Makes this a root that outlives scene loads. It still goes when the bundle of its scene is unloaded.</summary>
    public void KeepAcrossLoads()
    {
        SetParent(null);
        KeptFor ??= rootOf!.Bundle;
        MoveTo(null, World!.Scenes.Persistent);
    }

    public override void DestroyNow()
    {
        if (!isTearingDown)
            Lifecycle.TearDown(this);
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";

    internal void Attach(Component component)
    {
        component.SceneObject = this;
        component.CreationOrder = World?.Lifecycle.NextCreationOrder() ?? 0;
        ComponentList.Add(component);
    }

    internal void Collect<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in ComponentList)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in ChildList)
        {
            if (includeInactive || child.active)
                child.Collect(found, includeInactive);
        }
    }

    /// <summary>Relinks this tree without running a hook.</summary>
    internal void MoveTo(SceneObject? parent, Scene? scene)
    {
        Siblings?.Remove(this);
        (Parent, rootOf) = (parent, scene);
        Siblings?.Add(this);
        Transform.Invalidate();
        if (World == null && (parent?.World ?? scene?.World) is { } world)
            EnterWorld(world);
    }

    /// <summary>Brings <see cref="IsActiveInTree"/> up to date and lists the components that it concerns.</summary>
    internal void SpreadActivity(List<Component> concerned)
    {
        if (IsActiveInTree == ShouldBeActive)
            return;
        IsActiveInTree = !IsActiveInTree;
        foreach (var component in ComponentList)
        {
            concerned.Add(component);
            if (!IsActiveInTree)
                component.StopRoutines();
        }
        foreach (var child in ChildList)
            child.SpreadActivity(concerned);
    }

    internal void BeginTeardown(List<Component> components)
    {
        isTearingDown = true;
        IsActiveInTree = false;
        foreach (var component in ComponentList)
        {
            component.IsTearingDown = true;
            components.Add(component);
        }
        foreach (var child in ChildList)
            child.BeginTeardown(components);
    }

    internal void FinishTeardown()
    {
        // The parent is remembered, so that a destroyed object still knows where it stood.
        Siblings?.Remove(this);
        rootOf = null;
        MarkDestroyed();
    }

    bool ShouldBeActive => active && !isTearingDown && (Parent?.IsActiveInTree ?? rootOf != null);

    void MarkDestroyed()
    {
        IsDestroyed = isTearingDown = true;
        foreach (var component in ComponentList)
            component.IsDestroyed = component.IsTearingDown = true;
        foreach (var child in ChildList)
            child.MarkDestroyed();
    }

    void Join(SceneObject? parent)
    {
        if (parent is { IsDestroyed: true })
            throw new InvalidOperationException($"{parent} has been destroyed.");
        MoveTo(parent, parent == null ? Scenes.Active : null);
    }

    void EnterWorld(World world)
    {
        World = world;
        foreach (var component in ComponentList)
            component.CreationOrder = world.Lifecycle.NextCreationOrder();
        foreach (var child in ChildList)
            child.EnterWorld(world);
    }

    void RefreshActivity()
    {
        if (IsActiveInTree == ShouldBeActive)
            return;
        var concerned = new List<Component>();
        SpreadActivity(concerned);
        Lifecycle.Settle(concerned);
    }

    void AnnounceReparenting()
    {
        Reparented?.Invoke();
        foreach (var child in ChildList)
            child.AnnounceReparenting();
    }
}
