namespace PilboVudavo.Game;

/// <summary>A short play on an object's scale. Add one and forget it: it puts the scale back and removes itself.</summary>
public abstract class PopUpTween : Component
{
    public float fadeInTime = 0.5f;

    /// <summary>Runs on through a pause, as menus must.</summary>
    public bool useUnscaled;

    float startTime;
    bool started;

    protected Vector3 StartScale { get; private set; }
    protected float Elapsed => Now - startTime;

    /// <summary>From 0 to 1; beyond that the tween is over.</summary>
    protected abstract float Progress { get; }

    float Now => useUnscaled ? Clock.UnscaledTime : Clock.Time;

    /// <summary>The scale that an object has when no tween is squeezing it.</summary>
    public static Vector3 RestScaleOf(SceneObject target)
    {
        foreach (var component in target.Components)
        {
            if (component is PopUpTween { started: true } tween)
                return tween.StartScale;
        }
        return target.Transform.LocalScale;
    }

    protected override void OnFirstFrame()
    {
        startTime = Now;
        StartScale = RestScaleOf(SceneObject);
        started = true;
        Step();
    }

    /// <summary>Stops at once and leaves the object at the scale it had.</summary>
    public void ForceClear()
    {
        if (started)
            Transform.LocalScale = StartScale;
        DestroyNow();
    }

    protected void Step()
    {
        if (Progress <= 1)
            Transform.LocalScale = ScaleAt(Progress);
        else
            Finish();
    }

    protected abstract Vector3 ScaleAt(float progress);

    protected virtual void Finish() => ForceClear();
}
