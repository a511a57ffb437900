namespace PilboVudavo.Game;

/// <summary>Makes the image beside it show the food of the level.</summary>
public sealed class ChangeFoodSpritetoLevels : Component
{
    protected override void OnFirstFrame() => Get<Image>().overrideSprite = PilboLevelController.Instance.foodIcon;
}
