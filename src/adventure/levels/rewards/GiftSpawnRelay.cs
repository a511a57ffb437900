namespace PilboVudavo.Game;

/// <summary>
/// Stands in a pot's rewards for a gift that lives on the screen: where the pot puts it, the gift sets off, and the
/// stand-in goes.
/// </summary>
public sealed class GiftSpawnRelay : Component
{
    public Template realGift;

    protected override void OnFirstFrame()
    {
        var gift = PilboBannerHolder.Instance.SpawnOtherUIElements(realGift).Get<RewardGiftFromPot>();
        gift.potWorldLocation = Transform.Position2D;
        gift.SetupStart();
        SceneObject.Destroy();
    }
}
