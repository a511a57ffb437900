namespace PilboVudavo.Game;

/// <summary>Cancel: leaves the recipe and brings the kitchen back with its book.</summary>
public sealed class ReturnToKitchenButton : GenericButton
{
    public override void OnClick()
    {
        if (!CanPress || CookingLoader.Blocks)
            return;
        base.OnClick();
        CookingLoader.ReloadKitchen(this);
    }
}
