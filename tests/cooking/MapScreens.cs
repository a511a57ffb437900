namespace Toyvara.Cooking.Tests;

/// <summary>The world map with a level picked, and each room of the house.</summary>
public sealed class MapScreens() : ScreensLeftAlone("adventure-map")
{
    const int Rooms = 4;

    static readonly Vector2 SwipeFrom = new(1860, 500);

    public override void Prepare(Playthrough game) => new MapAndHouseRun().Prepare(game);

    public override void Visit(Playthrough game, IScreenWatch watch)
    {
        game.WaitUntil(() => game.One<MapMenuControl>().mapReady, seconds: 4);
        game.Tap(game.All<LevelIconControl>().Single(icon => icon.levelNum == 1));
        game.Wait(1);
        watch.Measure("level picked", played: false);

        game.Tap(game.One<HouseIconControl>());
        game.WaitUntil(() => HouseBuilder.InstanceOrNull is { roomsReady: true }, 10);
        var house = game.One<HouseBuilder>();
        for (var room = 1; room <= Rooms; room++)
        {
            if (room > 1)
                game.Drag(SwipeFrom, SwipeFrom - new Vector2(640, 0), seconds: 0.3f);
            game.Wait(1);
            // Each swipe takes the house one room on, so that every room is measured once.
            game.WaitUntil(() => !house.swapping && house.activeScene == room - 1, 3);
            // Traced over, a room could be swiped for the next.
            watch.Measure($"room {room}", played: false);
        }
    }
}
