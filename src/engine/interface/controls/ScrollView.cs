namespace Toyvara.Engine;

/// <summary>
/// A window on a longer child, which is dragged, flung or wheeled past it and springs back from beyond its ends.
/// It runs on real time, so it works in a pause menu.
/// </summary>
public sealed class ScrollView : Component, IPressHandler, IDragHandler
{
    /// <summary>The part of a fling's speed that is left after a second.</summary>
    const float Glide = 0.135f;

    /// <summary>The part of the overshoot, and of the speed that caused it, that is left after a frame.</summary>
    const float Spring = 0.8f;

    /// <summary>How closely the content follows a finger that has pulled it past an end.</summary>
    const float Give = 0.35f;

    const float SpeedSmoothing = 0.4f;
    const float RestingSpeed = 5;
    const float RestingDistance = 0.1f;
    const float WheelStep = 80;

    public Rectangle content;
    public bool sideways;

    int? holder;
    float grip;
    float speed;
    float lastOffset;

    /// <summary>From 0, with the bottom or left end of the content in view, to 1, with the top or right end.</summary>
    public float Position
    {
        get
        {
            var (least, most) = Limits;
            return most > least ? (most - Offset) / (most - least) : 0;
        }
        set
        {
            var (least, most) = Limits;
            Offset = most - (most - least) * value;
            speed = 0;
        }
    }

    public bool IsDragged => holder != null;

    Vector2 Axis => sideways ? Vector2.UnitX : Vector2.UnitY;

    float Offset
    {
        get => Along(content.Transform.LocalPosition2D);
        set => content.Transform.LocalPosition2D += Axis * (value - Offset);
    }

    /// <summary>The offsets between which the content fills the window. A short one rests at the top or the left.</summary>
    (float Least, float Most) Limits
    {
        get
        {
            var (window, scale) = (Get<Rectangle>().Area, content.Transform.LocalScale2D);
            var least = Along(window.Max - content.Area.Max * scale);
            var most = Along(window.Min - content.Area.Min * scale);
            return least <= most ? (least, most)
                : sideways ? (most, most)
                : (least, least);
        }
    }

    protected override void OnLateFrame()
    {
        if (IsDragged)
            speed = Maths.Lerp(speed, (Offset - lastOffset) / Clock.UnscaledDelta, SpeedSmoothing);
        else
            Coast();
        FollowWheel();
        lastOffset = Offset;
    }

    protected override void OnDisable() => (holder, speed) = (null, 0);

    void IPressHandler.OnPress(PointerEvent pointer) => speed = 0;

    void IDragHandler.OnDragStart(PointerEvent pointer)
    {
        holder = pointer.Id;
        grip = Offset - Along(pointer.PositionIn(Transform));
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (pointer.Id != holder)
            return;
        var wanted = grip + Along(pointer.PositionIn(Transform));
        Offset = Maths.Lerp(WithinLimits(wanted), wanted, Give);
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer)
    {
        if (pointer.Id == holder)
            holder = null;
    }

    void Coast()
    {
        var next = Offset + speed * Clock.UnscaledDelta;
        var overshoot = next - WithinLimits(next);
        speed *= overshoot == 0 ? MathF.Pow(Glide, Clock.UnscaledDelta) : Spring * Spring;
        if (MathF.Abs(speed) < RestingSpeed)
            speed = 0;
        Offset = WithinLimits(next) + (MathF.Abs(overshoot) < RestingDistance ? 0 : overshoot * Spring);
    }

    void FollowWheel()
    {
        var notches = Input.Wheel.Y - Input.Wheel.X;
        if (notches == 0 || Interface.GraphicAt(Input.MousePosition)?.FindInParents<ScrollView>() != this)
            return;
        Offset = WithinLimits(Offset + (sideways ? notches : -notches) * WheelStep);
        speed = 0;
    }

    float WithinLimits(float offset)
    {
        var (least, most) = Limits;
        return Math.Clamp(offset, least, most);
    }

    float Along(Vector2 vector) => Vector2.Dot(vector, Axis);
}
