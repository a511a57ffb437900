namespace PilboVudavo.Game;

/// <summary>Goes into the house from the map, or back to a fresh house from one of its rooms.</summary>
public sealed class ToHouseButton : SceneButton
{
    /// <summary>The cooking game's card of the chosen recipe, found by name: the adventure does not know that game.</summary>
    internal const string RecipeCardName = "RecipeCard";

    public override void OnClick()
    {
        // The house rides along with the map, so a finger that dragged the map by it lets go over it still.
        if (MapMenuControl.InstanceOrNull is { moveSinceTouch: true })
            return;
        base.OnClick();
    }

    protected override void Leave()
    {
        if (Scenes.FindByName(RecipeCardName) is { } card)
            card.Destroy();
        // From a room, the house itself is left, so that its builder takes every room with it.
        var from = HouseBuilder.InstanceOrNull?.SceneObject.Scene ?? SceneObject.Scene!;
        PilboSceneLoader.Instance.LoadScene(LevelInfoIndex.house, from);
    }
}
