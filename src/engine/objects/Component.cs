namespace Toyvara.Engine;

/// <summary>
/// A piece of behaviour on a scene object. Its public fields are content: they are packed, loaded and cloned,
/// and nothing else is.
/// </summary>
public abstract class Component : SceneItem
{
    bool enabled = true;
    Age age;
    Action? cleanUp;

    protected Component() => Kind = ComponentKind.Of(GetType());

    enum Age
    {
        Dormant,
        Creating,
        Created,
        Started,
        Ended,
    }

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    [Packed]
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an active object of a running world: between the enable and disable hooks.</summary>
    public bool IsRunning { get; private set; }

    internal override SceneObject Owner => SceneObject;
    internal ComponentKind Kind { get; }
    internal long CreationOrder { get; set; }
    internal bool HasStarted => age == Age.Started;
    internal bool IsTearingDown { get; set; }

    /// <summary>Its every-frame hooks are left out until the physics moves or the game wakes: see <see cref="RestWhileStill"/>.</summary>
    public bool IsRestingWhileStill { get; internal set; }

    /// <summary>Routines started before the last change of this number have ended.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>Once, inside the call that made the component, or when its object is first active.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, after the creator has had its chance to set fields and before any per-frame hook.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>Between the frame and late-frame hooks, where animators, particles and clips advance.</summary>
    private protected virtual void OnAnimate() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>The last hook, for any component that had its creation hook.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Leaves this component's every-frame hooks out while the game stays calm and nothing in the physics moves: for one
    /// that has found, as it ran, that they would change nothing until something does. They are called again from the
    /// first touch, from the physics step after one in which any body moved or was moved or any collider changed, and
    /// from <see cref="WakeFromRest"/>, which whatever changes what it goes by calls. Outside the calm it does nothing.
    /// </summary>
    protected void RestWhileStill()
    {
        if (!IsRestingWhileStill && IsRunning && HasStarted && Calm.Liveliness == 0)
            SceneObject.World!.Lifecycle.RestWhileStill(this);
    }

    /// <summary>Has a component that <see cref="RestWhileStill"/> left out called again from now on.</summary>
    protected void WakeFromRest()
    {
        if (IsRestingWhileStill)
            SceneObject.World?.Lifecycle.WakeFromRest(this);
    }

    /// <summary>Runs the steps up to their first wait, and the rest as the waits end. On an inactive object, none.</summary>
    public Routine Run(IEnumerable<Wait> steps) =>
        World.Current.Routines.Start(this, SceneObject.IsActiveInTree && !IsTearingDown ? steps : []);

    /// <summary>A routine of one wait and one step.</summary>
    public Routine After(Wait wait, Action step) => Run(RoutineRunner.Then(wait, step));

    /// <summary>Has something undone right after the next disable hook, as a subscription made when enabled.</summary>
    public void WhenDisabled(Action undo) => cleanUp += undo;

    public void StopRoutines() => RoutineEpoch++;

    public sealed override void DestroyNow()
    {
        if (IsTearingDown)
            return;
        IsTearingDown = true;
        Refresh();
        End();
        IsDestroyed = true;
        SceneObject.ComponentList.Remove(this);
    }

    public override string ToString() => $"{SceneObject} ({GetType().Name})";

    internal void Create()
    {
        if (age != Age.Dormant || IsTearingDown || !SceneObject.IsActiveInTree)
            return;
        age = Age.Creating;
        SceneObject.World!.Lifecycle.Enlist(this);
        Call(Hook.Create);
        if (age == Age.Creating)
            age = Age.Created;
    }

    /// <summary>Calls the enable or disable hook if one is owed. Hooks can change anything, so this is repeatable.</summary>
    internal void Refresh()
    {
        var shouldRun = age is Age.Created or Age.Started && enabled && !IsTearingDown && SceneObject.IsActiveInTree;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
            WakeFromRest();
        if (shouldRun && !HasStarted)
            SceneObject.World!.Lifecycle.AwaitFirstFrame(this);
        Call(shouldRun ? Hook.Enable : Hook.Disable);
        if (!IsRunning)
            Interlocked.Exchange(ref cleanUp, null)?.Invoke();
    }

    internal void Start()
    {
        age = Age.Started;
        Call(Hook.FirstFrame);
    }

    internal void End()
    {
        var wasCreated = age is not (Age.Dormant or Age.Ended);
        age = Age.Ended;
        StopRoutines();
        if (wasCreated)
            Call(Hook.Destroy);
    }

    internal void Call(Hook hook)
    {
        try
        {
            // csharpier-ignore
            switch (hook)
            {
                case Hook.PhysicsStep: OnPhysicsStep(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.Animate: OnAnimate(); break;
                case Hook.LateFrame: OnLateFrame(); break;
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.FirstFrame: OnFirstFrame(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }
}
