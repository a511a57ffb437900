/*
 * A tap only sets a flag; the next frame's update sees that the shown state lags behind it, jumps
 * to the new state and repaints both frames.
 */
namespace PilboVudavo.Game;

/// <summary>A card of raw food that lights up, once, when it is tapped.</summary>
public sealed class RawCardControl : GenericButton
{
    const float Lightening = 0.2f;

    public Image? foodIcon;
    public Label? foodCount;
    public string foodType = "";
    public Image darkFrame;
    public Image lightFrame;
    public Color offColor = Color.Grey;
    public Color onColor = Color.White;

    internal bool buttonActive;
    internal float onPercent;

    protected override void OnFrame()
    {
        base.OnFrame();
        var goal = buttonActive ? 1 : 0;
        if (onPercent == goal)
            return;
        onPercent = goal;
        UpdateOnColour();
    }

    public override void OnClick()
    {
        if (buttonActive)
            return;
        buttonActive = true;
        base.OnClick();
    }

    [Bindable]
    public void AssignAsStartOn()
    {
        // Setting the flag and the shown state together leaves OnFrame nothing to change, so the
        // colours are painted here.
        buttonActive = true;
        onPercent = 1;
        UpdateOnColour();
    }

    [Bindable]
    public void UpdateOnColour()
    {
        darkFrame.colour = offColor * (1 - onPercent) + onColor * onPercent;
        // Mixed from the dark frame's new colour, so that one must be set first; at onPercent 0
        // this is offColor moved a fifth towards white.
        lightFrame.colour = darkFrame.colour * (1 - Lightening) + Color.White * Lightening;
    }

    /// <summary>A squash, without darkening.</summary>
    protected override void ButtonUpdateAction(float percent) => StretchButtonUpdate(Maths.SinPi(2 * percent));
}
