namespace PilboVudavo.Game;

/// <summary>Makes a picture show the food of whichever adventure it is in.</summary>
public sealed class FoodSpriteToPackType : Component
{
    protected override void OnFirstFrame()
    {
        if (PilboVudavoGameController.InstanceOrNull?.adventurePack.foodIcon is { } food)
        {
            Find<Image>()?.sprite = food;
            Find<SpriteView>()?.sprite = food;
        }
        Destroy();
    }
}
