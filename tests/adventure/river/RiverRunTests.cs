/*
 * Plays the river levels for what they leave in the player's saved progress: the awards for
 * gathering everything, and the friend found beside the water. Both tests wait for a sign that the
 * event has happened, a sound or a flag, before they read the record or the save file.
 */
namespace Toyvara.Adventure.Tests;

public sealed class RiverRunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Gathering_everything_in_good_time_earns_all_three_awards(int number)
    {
        using var game = AppleRiver.Start(number);

        game.GatherTheRiver();
        game.WaitUntil(() => game.SoundsPlayed.Contains("new-record"), seconds: 30);
        game.Picture($"level {number} won");

        Assert.True(game.One<VudavoPotController>().collected, "The pot was not cooked on the way");
        var record = game.RiverRecord(number);
        // The pattern also fails on a null record, and the message gives the race time.
        Assert.True(
            record is { levelBeatOnce: true, tobrikAward: true, yetiAward: true, antAward: true },
            $"{Json.Write(record)} in {PilboLevelController.Instance.timeRaceEnd} s"
        );
    }

    [Theory]
    [InlineData(1, CharInfoIndex.tobrik)]
    [InlineData(2, CharInfoIndex.yeti)]
    [InlineData(3, CharInfoIndex.ant)]
    public void A_friend_hidden_by_the_river_is_found_and_saved_in_the_river_world(int number, string friend)
    {
        using var game = AppleRiver.Start(number);
        var place = game.One<FindAFriend>();
        Assert.Equal(friend, place.spawnedFriend!.friend.charName);

        game.WalkTo(place.Place().X + 1);
        game.WaitUntil(() => place.friendMet, seconds: 3);
        game.Wait(1);

        // Read back from the save file, so a friend met but not saved fails.
        var found = Json.ReadFile<FoundFriendsSaveData>(game.SaveFile("foundfriends"))!;
        Assert.Contains(friend, Json.Write(found));
    }
}
