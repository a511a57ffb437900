namespace PilboVudavo.Game;

/// <summary>Something a visitor carries across the kitchen, held fast in its hands from the start.</summary>
public sealed class KitchenCarryObject : CarryObject
{
    public override void StartAction()
    {
        homingPower = 1;
        trackPower = 1;
        bobVal = 0.5f;
        base.StartAction();
    }
}
