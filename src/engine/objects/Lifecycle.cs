namespace Toyvara.Engine;

/// <summary>Calls a world's components at the right moments and in the right order.</summary>
sealed class Lifecycle(Timeline timeline)
{
    static readonly Comparison<Component> InHookOrder = (a, b) =>
        (a.Kind.Priority, a.CreationOrder).CompareTo((b.Kind.Priority, b.CreationOrder));

    readonly List<Component>[] callers =
    [
        [],
        [],
        [],
        [],
    ];

    /// <summary>Of each hook's callers, those still called once the game has settled.</summary>
    readonly List<Component>[] calledWhenCalm =
    [
        [],
        [],
        [],
        [],
    ];

    /// <summary>Those that <see cref="RestWhileStill"/> left out of the calm frames, until the physics moves or a touch.</summary>
    readonly List<Component> restingWhileStill = [];
    readonly List<Component> newcomers = [];
    readonly List<Component> heldBack = [];
    readonly List<(SceneItem Item, double DueAt)> condemned = [];
    readonly long[] calls = new long[(int)Hook.LateFrame + 1];
    List<Component> awaitingFirstFrame = [];
    List<Component> starting = [];
    long componentsMade;

    /// <summary>The hook's list being run, and where in it: a component may rest or wake in the middle of it.</summary>
    List<Component>? running;

    int at;
    bool someHaveGone;

    public long NextCreationOrder() => componentsMade++;

    public void Enlist(Component component) => newcomers.Add(component);

    public void AwaitFirstFrame(Component component) => awaitingFirstFrame.Add(component);

    /// <summary>Gives components the hooks they are owed after their objects were made, shown or hidden.</summary>
    public static void Settle(List<Component> components)
    {
        components.Sort(InHookOrder);
        for (int first = 0, end = 0; first < components.Count; first = end)
        {
            // Equals are all created before any is enabled, so an enable hook can count on every singleton.
            while (end < components.Count && components[end].Kind.Priority == components[first].Kind.Priority)
                components[end++].Create();
            for (var i = first; i < end; i++)
                components[i].Refresh();
        }
    }

    /// <summary>Destroys whole trees together: every disable hook runs before any destroy hook.</summary>
    public static void TearDown(params SceneObject[] roots)
    {
        var components = new List<Component>();
        foreach (var root in roots)
            root.BeginTeardown(components);
        foreach (var component in components)
            component.Refresh();
        foreach (var component in components)
            component.End();
        foreach (var root in roots)
            root.FinishTeardown();
    }

    /// <param name="awake">When given, only the components within it are called: the rest of the world rests.</param>
    /// <param name="idleLifeIsStill">The game's idle life has settled, and hooks that are still while it is calm are passed over.</param>
    public void Run(Hook hook, SceneObject? awake = null, bool idleLifeIsStill = false)
    {
        RunFirstFrames();
        AdmitNewcomers();
        var list = (idleLifeIsStill ? calledWhenCalm : callers)[(int)hook];
        running = list;
        for (at = 0; at < list.Count; at++)
        {
            var component = list[at];
            if (component is { IsRunning: true, HasStarted: true })
            {
                if (awake == null || component.SceneObject.IsWithin(awake))
                {
                    calls[(int)hook]++;
                    component.Call(hook);
                }
            }
            else
                someHaveGone |= component.IsDestroyed;
        }
        running = null;
    }

    /// <summary>How many times components have been called with a per-frame hook.</summary>
    public long Calls(Hook hook) => calls[(int)hook];

    /// <summary>
    /// Leaves a component out of a hook while the game is calm, as though the hook were still while calm, until
    /// <see cref="Wake"/>: for one that finds, as it runs, that it has nothing more to do until something changes.
    /// </summary>
    public void Rest(Component component, Hook hook)
    {
        var list = calledWhenCalm[(int)hook];
        var place = list.IndexOf(component);
        if (place < 0)
            return;
        list.RemoveAt(place);
        if (list == running && place <= at)
            at--;
    }

    /// <summary>Calls a component that <see cref="Rest"/> left out again from now on, in its place among the others.</summary>
    public void Wake(Component component, Hook hook)
    {
        var list = calledWhenCalm[(int)hook];
        if (!list.Contains(component))
            Insert(list, component);
    }

    /// <summary>Leaves all of a component's every-frame hooks out of the calm frames until <see cref="WakeAllResting"/>.</summary>
    public void RestWhileStill(Component component)
    {
        foreach (var hook in component.Kind.FrameHooks)
            Rest(component, hook);
        component.IsRestingWhileStill = true;
        restingWhileStill.Add(component);
        if (component.SceneObject.FindInParents<RigidBody>() is { } body)
            body.RestingOnIt++;
    }

    public void WakeFromRest(Component component)
    {
        restingWhileStill.Remove(component);
        Woken(component);
        foreach (var hook in component.Kind.FrameHooks)
        {
            if (Array.IndexOf(component.Kind.StillWhileCalm, hook) < 0)
                Wake(component, hook);
        }
    }

    /// <summary>Wakes what rests on a body or below it, one by one, in the middle of a hook's list if need be.</summary>
    public void WakeRestingOn(RigidBody body)
    {
        for (var i = restingWhileStill.Count - 1; i >= 0; i--)
        {
            if (i < restingWhileStill.Count && restingWhileStill[i].SceneObject.FindInParents<RigidBody>() == body)
                WakeFromRest(restingWhileStill[i]);
        }
    }

    static void Woken(Component component)
    {
        component.IsRestingWhileStill = false;
        if (component.SceneObject.FindInParents<RigidBody>() is { } body)
            body.RestingOnIt--;
    }

    /// <summary>
    /// Calls every component that rests until the physics moves again from now on: at a touch, or once any body has
    /// moved or been moved. They go back into their places all at once, not one by one.
    /// </summary>
    public void WakeAllResting()
    {
        if (restingWhileStill.Count == 0)
            return;
        foreach (var component in restingWhileStill)
        {
            Woken(component);
            foreach (var hook in component.Kind.FrameHooks)
            {
                if (Array.IndexOf(component.Kind.StillWhileCalm, hook) < 0 && !component.IsDestroyed)
                    calledWhenCalm[(int)hook].Add(component);
            }
        }
        restingWhileStill.Clear();
        foreach (var list in calledWhenCalm)
            list.Sort(InHookOrder);
    }

    /// <returns>Whether there were any.</returns>
    public bool RunFirstFrames()
    {
        var ranAny = awaitingFirstFrame.Count > 0;
        while (awaitingFirstFrame.Count > 0)
        {
            (starting, awaitingFirstFrame) = (awaitingFirstFrame, starting);
            starting.Sort(InHookOrder);
            foreach (var component in starting)
                Start(component);
            starting.Clear();
        }
        return ranAny;
    }

    public void DestroyLater(SceneItem item, float seconds)
    {
        item.IsDoomed |= seconds <= 0;
        condemned.Add((item, timeline.Scaled + seconds));
    }

    /// <summary>Destroys what is due and starts what is new, so that the frame is ready to be drawn.</summary>
    public void FinishFrame()
    {
        RunFirstFrames();
        for (var i = 0; i < condemned.Count; i++)
        {
            if (condemned[i].DueAt <= timeline.Scaled + Timeline.Tolerance)
                condemned[i].Item.DestroyNow();
        }
        condemned.RemoveAll(static entry => entry.Item.IsDestroyed);

        // Some may have been moved out from under a doomed parent.
        awaitingFirstFrame.AddRange(heldBack);
        heldBack.Clear();
        RunFirstFrames();
        ForgetTheGone();
    }

    void Start(Component component)
    {
        if (!component.IsRunning || component.HasStarted)
            return;
        if (component.IsDoomed || component.SceneObject.IsDoomedInTree)
            heldBack.Add(component);
        else
            component.Start();
    }

    void AdmitNewcomers()
    {
        foreach (var component in newcomers)
        {
            foreach (var hook in component.Kind.FrameHooks)
            {
                Insert(callers[(int)hook], component);
                if (Array.IndexOf(component.Kind.StillWhileCalm, hook) < 0)
                    Insert(calledWhenCalm[(int)hook], component);
            }
        }
        newcomers.Clear();
    }

    void Insert(List<Component> list, Component component)
    {
        var place = list.Count;
        while (place > 0 && InHookOrder(list[place - 1], component) > 0)
            place--;
        list.Insert(place, component);
        if (list == running && place <= at)
            at++;
    }

    void ForgetTheGone()
    {
        if (!someHaveGone)
            return;
        someHaveGone = false;
        foreach (var list in callers.Concat(calledWhenCalm))
            list.RemoveAll(static component => component.IsDestroyed);
        restingWhileStill.RemoveAll(static component => component.IsDestroyed);
    }
}
