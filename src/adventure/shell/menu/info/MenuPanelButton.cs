namespace PilboVudavo.Game;

/// <summary>A tab of the info menu.</summary>
public sealed class MenuPanelButton : GenericButton
{
    /// <summary>Its panel, counting from 1.</summary>
    public int menuNum;

    public override void OnClick()
    {
        if (!CanPress)
            return;
        base.OnClick();
        GetInParents<InfoMenuController>().MenuShifter(menuNum);
    }
}
