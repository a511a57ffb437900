namespace PilboVudavo.Game;

/// <summary>Turns the pause menu to its settings, and back.</summary>
public sealed class SettingsToggle : GenericButton
{
    public override void OnClick()
    {
        if (!CanPress)
            return;
        GetInParents<PauseMenuControl>().ToggleSettings();
        base.OnClick();
    }
}
