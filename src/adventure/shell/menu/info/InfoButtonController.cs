namespace PilboVudavo.Game;

/// <summary>Opens and closes the info menu.</summary>
public sealed class InfoButtonController : GenericButton
{
    public override void OnClick()
    {
        if (!CanPress)
            return;
        base.OnClick();
        MiniMenuPilbo.Instance.MenuOpenClose(onlyClose: false);
    }
}
