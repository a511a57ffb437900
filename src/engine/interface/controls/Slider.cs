namespace Toyvara.Engine;

/// <summary>A value from 0 at the left end of its rectangle to 1 at the right, set by pressing or dragging.</summary>
public sealed class Slider : Control, IPressHandler, IDragHandler
{
    /// <summary>An image that is filled as far as the value.</summary>
    public Image? bar;

    /// <summary>A child that slides along.</summary>
    public Rectangle? knob;

    public Callback? onChange;

    public event Action<float>? Changed;

    /// <summary>A change made by code is reported like one made by the player.</summary>
    [Packed]
    public float Value
    {
        get;
        set
        {
            var clamped = Maths.Clamp01(value);
            if (field == clamped)
                return;
            field = clamped;
            if (!IsInPlay)
                return;
            Show();
            onChange?.Invoke(clamped);
            Changed?.Invoke(clamped);
        }
    }

    Rect Track => Get<Rectangle>().Area;

    protected override void OnFirstFrame() => Show();

    void IPressHandler.OnPress(PointerEvent pointer) => SlideTo(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => SlideTo(pointer);

    void SlideTo(PointerEvent pointer)
    {
        if (interactable && Track.Width > 0)
            Value = (pointer.PositionIn(Transform).X - Track.X) / Track.Width;
    }

    void Show()
    {
        bar?.fillAmount = Value;
        knob?.Transform.LocalPosition2D = knob.Transform.LocalPosition2D.WithX(Track.X + Track.Width * Value);
    }
}
