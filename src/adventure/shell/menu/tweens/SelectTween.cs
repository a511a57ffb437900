namespace PilboVudavo.Game;

/// <summary>Slides an item along the offset of the holder at whose origin it rests, and then removes itself.</summary>
public abstract class SelectTween : Component
{
    /// <summary>How much of the holder's offset the item travels.</summary>
    const float Reach = 0.75f;

    public float fadeInTime = 0.5f;
    public bool reverse;

    /// <summary>Otherwise it slides only sideways.</summary>
    public bool bothAxis;

    float startTime;

    /// <summary>The holder's own local position.</summary>
    protected Vector3 StartPos { get; private set; }

    protected abstract Vector3 EndPosition { get; }

    protected override void OnFirstFrame()
    {
        StartPos = SceneObject.Parent!.Transform.LocalPosition;
        startTime = Clock.Time;
        OnFrame();
    }

    protected override void OnFrame()
    {
        var progress = (Clock.Time - startTime) / fadeInTime;
        if (progress > 1)
        {
            Transform.LocalPosition = EndPosition;
            DestroyNow();
            return;
        }
        var offset = new Vector3(StartPos.X, bothAxis ? StartPos.Y : 0, 0);
        Transform.LocalPosition = offset * (reverse ? -Reach : Reach) * Displacement(progress);
    }

    /// <summary>0 at rest, and ±1 at the far end of the slide.</summary>
    protected abstract float Displacement(float progress);
}
