/*
 * Fills in the bubble's icon and number, and drives its failure mark. FailOnOff sets the state and
 * the start of the blink. While failed holds, OnFrame works out from the clock whether the mark
 * shows, and FailIconSwitch keeps failIconOn in step with the object.
 */
namespace PilboVudavo.Game;

/// <summary>The bubble over a pot that shows its food and how many it needs, and blinks a mark when food is missing.</summary>
public sealed class PotInfoBubble : Component
{
    const double BlinkSeconds = 0.8;
    const double BlinkOnSeconds = 0.6;

    public SpriteView foodIcon;
    public TextView countText;
    public SpriteView bubbleImage;
    public SceneObject failIcon;

    internal bool failed;

    float lastFail;
    bool failIconOn;

    protected override void OnFirstFrame() => FailIconSwitch(false);

    protected override void OnFrame()
    {
        if (failed)
            FailFlashing();
    }

    public void AssignInfo(Sprite? food, int needed)
    {
        foodIcon.sprite = food;
        countText.text = needed.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void FailOnOff(bool isFail)
    {
        // A repeated call must not restart the blink.
        if (isFail == failed)
            return;
        failed = isFail;
        if (isFail)
            lastFail = Clock.Time;
        FailIconSwitch(isFail);
    }

    void FailFlashing()
    {
        var phase = ((double)Clock.Time - lastFail) % BlinkSeconds;
        // Lit for the first 0.6 of every 0.8 seconds: 1.5 seconds after the start the phase is
        // 0.7, so the mark is hidden.
        var on = phase < BlinkOnSeconds;
        if (on != failIconOn)
            FailIconSwitch(on);
    }

    void FailIconSwitch(bool on)
    {
        failIconOn = on;
        failIcon.Active = on;
    }
}
