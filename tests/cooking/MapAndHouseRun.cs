namespace Toyvara.Cooking.Tests;

/// <summary>
/// The world map opening with clouds overhead, a pan, a zoom and a pick, then the house and a walk round its rooms.
/// It is kept with the kitchen's, whose folder packs the map and its house.
/// </summary>
public sealed class MapAndHouseRun() : Stretch(Game)
{
    const string Game = "adventure-map";

    static readonly Vector2 OpenSea = new(1500, 250);
    static readonly Vector2 SwipeFrom = new(1860, 500);

    /// <summary>The first two levels are beaten, so the house stands on the map and three levels are open.</summary>
    public override void Prepare(Playthrough game)
    {
        foreach (var level in new[] { "LVL1_PearOrchard", "LVL2_PearOrchard" })
        {
            var file = Path.Combine(game.SaveFolder, "save_pilbovudavo", $"vudavo_{level}");
            Files.WriteText(file, Json.Write(new LevelSaveData(100, true, false, false, false)));
        }
    }

    public override void Play(Playthrough game)
    {
        game.WaitUntil(() => game.One<MapMenuControl>().mapReady, seconds: 4);
        game.Flick(OpenSea, new Vector2(200, 80));
        game.TurnWheel(-1);
        game.Wait(1);
        game.Tap(game.All<LevelIconControl>().Single(icon => icon.levelNum == 1));
        game.Wait(1);
        game.Tap(game.One<CurrentPickController>().rightArrowHolder.GetInChildren<ArrowIconControl>());
        game.Wait(1);
        game.Drag(OpenSea, OpenSea + new Vector2(-200, 0));
        game.Wait(1);

        game.Tap(game.One<HouseIconControl>());
        Time("houseLoadMs", () => game.WaitUntil(() => HouseBuilder.InstanceOrNull is { roomsReady: true }, 10));
        game.Wait(1);
        for (var room = 0; room < 4; room++)
        {
            game.Drag(SwipeFrom, SwipeFrom - new Vector2(640, 0), seconds: 0.3f);
            game.Wait(1);
        }
        game.Tap(game.One<BackToMapButton>());
        Time("mapLoadMs", () => game.WaitUntil(() => MapMenuControl.InstanceOrNull is { started: true }, 10));
        game.Wait(2);
    }
}
