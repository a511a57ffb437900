namespace PilboVudavo.Game;

/// <summary>
/// Wipes all progress, and opens the menu afresh. A child can tap anything, so a tap does nothing here: the bin must be
/// held down while the ring around it fills, and lifting the finger or sliding it off first lets the ring run back.
/// The info menu stops game time, so the hold runs on real time.
/// </summary>
public sealed class DeleteSaveButton : SceneButton, IPressHandler
{
    /// <summary>How long the bin must be held.</summary>
    public float holdSeconds = 2;

    /// <summary>How long a ring that was let go of takes to empty from full.</summary>
    public float drainSeconds = 0.4f;

    /// <summary>Fills clockwise as the hold goes on.</summary>
    public Image? ring;

    /// <summary>The pointer that holds the bin down, if one does.</summary>
    int? holder;

    /// <summary>From 0 to 1: how far the hold has come.</summary>
    float filled;

    float lastTime;

    public bool IsHeld => holder != null;

    public override void StartAction()
    {
        base.StartAction();
        ShowRing();
    }

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (CanPress)
            holder = pointer.Id;
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        if (holder == pointer.Id)
            holder = null;
    }

    /// <summary>A click only ends a press, and it is the length of the press that counts.</summary>
    public override void OnClick() { }

    protected override void OnFrame()
    {
        base.OnFrame();
        var delta = Clock.UnscaledTime - lastTime;
        lastTime = Clock.UnscaledTime;
        if (holder is { } id && !IsStillOn(id))
            holder = null;
        var before = filled;
        filled = IsHeld ? filled + delta / holdSeconds : filled - delta / drainSeconds;
        filled = Maths.Clamp01(filled);
        if (filled != before)
            ShowRing();
        if (filled >= 1)
            Erase();
    }

    void Erase()
    {
        (holder, filled) = (null, 0);
        ShowRing();
        base.OnClick();
    }

    bool IsStillOn(int id)
    {
        foreach (var pointer in Input.Pointers)
            if (pointer.Id == id)
                return pointer.IsDown
                    && Interface.GraphicAt(pointer.Position)?.SceneObject.IsWithin(SceneObject) == true;
        return false;
    }

    void ShowRing() => ring?.fillAmount = filled;

    protected override void Leave()
    {
        PilboToyvaraSaveSystem.EraseAllData();
        MoveTo(PilboVudavoGameController.Instance.customMenu!.sceneName);
    }
}
