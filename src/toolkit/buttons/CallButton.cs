/// <summary>A button that needs no class of its own: it makes one call for each press that counts.</summary>
public sealed class CallButton : GenericButton
{
    public Callback onPress;

    public override void OnClick()
    {
        if (!CanPress)
            return;
        base.OnClick();
        onPress.Invoke();
    }
}
