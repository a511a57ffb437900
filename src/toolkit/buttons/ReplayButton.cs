/// <summary>Spins twice and then asks, once, for the game to start over.</summary>
public sealed class ReplayButton : GenericButton
{
    const float SpinSeconds = 0.8f;
    const float SpinDegrees = -720;
    /// <summary>
    /// Longer than the 0.8-second spin, so the spin is over before the reset is asked for.
    /// </summary>
    const float ResetDelay = 1;

    bool resetCalled;

    public ReplayButton() => animTime = SpinSeconds;

    public override void OnClick()
    {
        if (!CanPress)
            return;
        base.OnClick();
        ResetLevel();
    }

    /// <summary>
    /// The last call comes with 0 and sets the angle to 0, which looks the same as two whole turns.
    /// </summary>
    protected override void CustomButtonAction(float percent) =>
        Transform.LocalAngle = SpinDegrees * BezierCurves.EasyEase(percent);

    void ResetLevel()
    {
        if (!resetCalled)
            After(Wait.RealSeconds(ResetDelay), () => EventManager.TriggerEvent("ResetGame"));
        resetCalled = true;
    }
}
