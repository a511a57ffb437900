namespace Toyvara.Adventure.Tests;

/// <summary>How a playthrough gets into a level of a world, from that world's mini menu.</summary>
static class WorldStart
{
    /// <summary>Opens a level with those before it beaten, and picks a character.</summary>
    /// <param name="friendsFound">Every level is beaten and all three friends are found, so any character can play.</param>
    public static Playthrough Open(
        string game,
        Func<int, string> levelName,
        int levels,
        int level,
        string character,
        bool friendsFound
    )
    {
        var playthrough = Playthrough.Start(game, prepare: fresh =>
        {
            var beaten = friendsFound ? levels : level - 1;
            for (var earlier = 1; earlier <= beaten; earlier++)
                fresh.SeedRecord(levelName(earlier), new LevelSaveData(100, true, false, false, false));
            if (friendsFound)
                fresh.SeedRecord(
                    "foundfriends",
                    new FoundFriendsSaveData([CharInfoIndex.tobrik, CharInfoIndex.yeti, CharInfoIndex.ant])
                );
        });
        playthrough.TapLevel(level);
        playthrough.WaitForScene(levelName(level));
        playthrough.Pick(character);
        return playthrough;
    }

    /// <summary>Walks to the basket, taps it open and carries it off.</summary>
    public static void FinishAtBasket(this Playthrough game)
    {
        var basket = EndObject.Instance;
        game.WalkTo(basket.Place().X - 14, seconds: 40);
        game.WaitUntil(() => game.Player().IsGrounded);
        game.Tap(basket);
        game.Steer(() => (basket.Place() - game.Feet()).WithY(0), () => PilboLevelController.Instance.finished);
    }
}
