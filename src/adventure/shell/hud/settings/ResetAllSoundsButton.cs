namespace PilboVudavo.Game;

/// <summary>Switches the sound on and turns every volume back up.</summary>
public sealed class ResetAllSoundsButton : GenericButton
{
    public override void OnClick()
    {
        if (!CanPress)
            return;
        base.OnClick();
        GetInParents<SettingsMenuControl>().OnResetVolumeLevels();
    }
}
