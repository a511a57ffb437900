namespace Toyvara.Cooking.Tests;

/// <summary>The house's four rooms are open while the house is, once each, and never beside the map or a level.</summary>
public sealed class HouseKeepsItsRooms() : MonkeyCheck("adventure-map")
{
    static readonly string[] Rooms =
    [
        "House_Scene_Kitchen",
        "House_Scene_Dining",
        "House_Scene_Wardrobe",
        "House_Scene_TreasureMap",
    ];

    public override void Check(Playthrough game)
    {
        if (PilboSceneLoader.InstanceOrNull is not { loadChosen: false } || game.Reports.Count == 0)
            return;
        var open = Scenes.Loaded.Select(scene => scene.Name).ToList();
        var rooms = open.Where(Rooms.Contains).Order().ToList();
        if (HouseBuilder.InstanceOrNull is { roomsReady: true })
            Assert.Equal(Rooms.Order(), rooms);
        else if (HouseBuilder.InstanceOrNull == null)
            Assert.Empty(rooms);
    }
}
