using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>A band that starts at its object and ends where the object was a moment ago.</summary>
// It follows whatever moved its object, so it goes after every other late-frame hook.
[Priority(int.MaxValue)]
public sealed class TrailView : StrokeView
{
    /// <summary>How far back in game time it reaches. At 0 there is no trail.</summary>
    public float seconds = 0.2f;

    // Newest first.
    readonly List<Vector2> places = [];
    readonly List<float> times = [];

    /// <summary>Forgets where it has been, as after a jump to another place.</summary>
    public void Clear()
    {
        places.Clear();
        times.Clear();
    }

    protected override void OnLateFrame()
    {
        if (times.Count == 0 || times[0] < Clock.Time)
        {
            places.Insert(0, Transform.Position2D);
            times.Insert(0, Clock.Time);
        }
        ForgetBefore(Clock.Time - MathF.Max(0, seconds));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    internal override bool AddLooks(ref HashCode looks)
    {
        AddLooksAlong(ref looks, CollectionsMarshal.AsSpan(places), Matrix3x2.Identity);
        return true;
    }

    internal override Rect? DrawnBounds => ReachOf(CollectionsMarshal.AsSpan(places), Matrix3x2.Identity);

    internal override void Draw(Painter painter) =>
        DrawAlong(painter, CollectionsMarshal.AsSpan(places), Matrix3x2.Identity);

    // The tail slides along its last stretch, or a trail that is being shortened would shrink in jerks.
    void ForgetBefore(float time)
    {
        while (times.Count > 1 && times[^2] <= time)
        {
            places.RemoveAt(places.Count - 1);
            times.RemoveAt(times.Count - 1);
        }
        if (times.Count < 2 || times[^1] >= time)
            return;
        places[^1] = Maths.Lerp(places[^1], places[^2], Maths.InverseLerp(times[^1], times[^2], time));
        times[^1] = time;
    }
}
