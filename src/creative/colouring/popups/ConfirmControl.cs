namespace ColouringGame;

/// <summary>A pop-up that asks "really?". A press anywhere but on its own buttons means no.</summary>
public abstract class ConfirmControl : Component
{
    const float Overshoot = 2;

    /// <summary>How many times longer it takes to close than to open.</summary>
    const float ClosingSlowness = 1.25f;

    public SceneObject container;

    /// <summary>The size that it opens from. It closes to half of that.</summary>
    public float minScale = 0.6f;

    /// <summary>Seconds after opening or closing in which its button cannot undo that.</summary>
    public float lastTogggleLock = 0.2f;

    Vector2 startLocalConScale;
    float percentOn;
    float lastToggleTime;

    /// <summary>It is open, or opening.</summary>
    public bool currentOn { get; private set; }

    public bool IsLocked => Clock.UnscaledTime - lastToggleTime <= lastTogggleLock;

    protected abstract float OpeningSeconds { get; }

    protected override void OnFirstFrame()
    {
        startLocalConScale = container.Transform.LocalScale2D;
        container.Active = false;
    }

    protected override void OnFrame()
    {
        if (currentOn)
            UIClickCheck();
        if (currentOn && percentOn < 1)
            TurnOnAction();
        else if (!currentOn && percentOn > 0)
            TurnOffAction();
    }

    public void ToggleConfirm(bool turnOn) => (currentOn, lastToggleTime) = (turnOn, Clock.UnscaledTime);

    /// <summary>Closes it, unless it has only just opened.</summary>
    public void AttemptToggle()
    {
        if (!IsLocked)
            ToggleConfirm(false);
    }

    /// <summary>Answers a press somewhere else.</summary>
    protected abstract void Dismiss();

    protected abstract bool IsOpenButton(SceneObject pressed);

    void UIClickCheck()
    {
        for (var i = 0; i < Input.Pointers.Count; i++)
        {
            if (Input.Pointers[i] is { Phase: PointerPhase.Began } press && !IsOnOwnButton(press))
                Dismiss();
        }
    }

    bool IsOnOwnButton(Pointer press) =>
        Interface.IsUnderPointer(press.Id)
        && Interface.Selected is { } pressed
        && (pressed.IsWithin(SceneObject) || IsOpenButton(pressed));

    void TurnOnAction() => Show(percentOn + Clock.Delta / OpeningSeconds, minScale);

    void TurnOffAction() => Show(percentOn - Clock.Delta / (OpeningSeconds * ClosingSlowness), minScale / 2);

    void Show(float percent, float smallest)
    {
        percentOn = Maths.Clamp01(percent);
        var size = smallest + BezierCurves.EaseOut(percentOn, Overshoot) * (1 - smallest);
        container.Transform.LocalScale2D = startLocalConScale * size;
        container.Active = percentOn > 0;
    }
}
