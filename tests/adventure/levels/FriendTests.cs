namespace Toyvara.Adventure.Tests;

public sealed class FriendTests
{
    [Fact]
    public void A_hidden_friend_under_a_butterfly_jumps_and_gets_a_star_when_found_once()
    {
        using var game = Playground.Start();
        var place = game.One<FindAFriend>();
        var friend = place.spawnedFriend!.friend;
        Assert.Equal(CharInfoIndex.tobrik, friend.charName);
        Assert.IsType<FindFriendPilot>(friend.pilot);
        Assert.Single(game.All<ButterflyCluePilot>());
        Assert.Empty(game.All<FriendStar>());

        game.TravelTo(440);
        game.WalkTo(place.Place().X + 2);
        game.WaitUntil(() => place.friendMet, seconds: 2);
        Assert.Contains("friend-found", game.SoundsPlayed);
        game.WaitUntil(() => friend.Transform.Position.Y > place.Place().Y, seconds: 1);
        game.Wait(0.5f);
        game.Picture("friend-found");
        Assert.Single(game.All<FriendStar>());

        game.WalkTo(place.Place().X - 10);
        game.WalkTo(place.Place().X + 2);
        game.Wait(1.5f);
        Assert.Single(game.All<FriendStar>());
        Assert.Single(game.SoundsPlayed, sound => sound == "friend-found");
    }

    [Fact]
    public void Nobody_finds_themselves()
    {
        using var game = Playground.Start(CharInfoIndex.tobrik);
        game.Wait(0.5f);
        Assert.Empty(game.All<FindAFriend>());
        Assert.Empty(game.All<FindFriendPilot>());
    }
}
