/*
 * Checks the two kinds of friend in the playground: the hidden one that is found, and the one that
 * meets the player in a staged scene. A friend's behaviour hangs on its current pilot, so the
 * tests tell the stages apart by the pilot's type along with flags on FindAFriend and
 * MeetingWithFriends. Each stage is waited for in turn, and both stories end by walking away and
 * back to show that nothing starts twice.
 */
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

        game.TravelTo(326);
        // The height is noted before the friend is met, since the jump is recognised by a rise of
        // more than 0.3 over it.
        var standing = friend.Transform.Position.Y;
        game.WalkTo(place.Place().X + 2);
        game.WaitUntil(() => place.friendMet, seconds: 2);
        Assert.Contains("friend-found", game.SoundsPlayed);
        game.WaitUntil(() => friend.Transform.Position.Y > standing + 0.3f, seconds: 1);
        game.Wait(0.5f);
        game.Picture("friend-found");
        Assert.Single(game.All<FriendStar>());

        // Leaves the place by 8 and enters it again, so a second find would show as a second star
        // or sound.
        game.WalkTo(place.Place().X - 8);
        game.WalkTo(place.Place().X + 2);
        game.Wait(1.5f);
        Assert.Single(game.All<FriendStar>());
        Assert.Single(game.SoundsPlayed, sound => sound == "friend-found");
    }

    /// <summary>
    /// A found friend's star spun and pulsed for as long as the level was left, and, on the screen or off it, kept every
    /// view of the level looked over in every frame.
    /// </summary>
    [Fact]
    public void Left_alone_a_found_friends_star_comes_to_rest_and_a_touch_sets_it_spinning_again()
    {
        using var game = Playground.Start();
        var place = game.One<FindAFriend>();
        game.TravelTo(326);
        game.WalkTo(place.Place().X + 2);
        game.WaitUntil(() => game.All<FriendStar>().Any(), seconds: 3);
        var star = game.One<FriendStar>();
        game.Wait(Calm.RestAfterSeconds);
        var spin = star.starObject.Transform;
        var (angle, scale) = (spin.LocalAngle, star.Transform.LocalScale);
        game.Wait(1);
        Assert.Equal((angle, scale), (spin.LocalAngle, star.Transform.LocalScale));
        Assert.True(game.World.IsSettled);

        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(0.5f);
        Assert.NotEqual(angle, spin.LocalAngle);
    }

    [Fact]
    public void Nobody_finds_themselves()
    {
        // The hidden friend here is tobrik, so playing as tobrik must leave neither the place nor
        // its pilot in the level.
        using var game = Playground.Start(CharInfoIndex.tobrik);
        game.Wait(0.5f);
        Assert.Empty(game.All<FindAFriend>());
        Assert.Empty(game.All<FindFriendPilot>());
    }

    [Fact]
    public void A_friend_met_greets_tours_the_mission_throws_its_gift_and_then_points_at_the_pot()
    {
        using var game = Playground.Start();
        var meeting = game.One<MeetingWithFriends>();
        var friend = meeting.friendSpawned!.friend;
        Assert.Equal(CharInfoIndex.yeti, friend.charName);

        game.TravelTo(426);
        // The arrival point has to lie short of the zone, so that the time noted below is the
        // moment the meeting begins.
        Assert.False(meeting.cinematicStarted);
        game.HoldSide(1, () => meeting.cinematicStarted, seconds: 5);
        var start = Clock.Time;
        Assert.IsType<PilboMeetFriendPilot>(game.Player().pilot);

        game.WaitUntil(() => meeting.playerAtSpot && meeting.waveFinished, seconds: 8);
        Assert.InRange(Clock.Time - start, 5.7f, 8);
        game.Picture("meeting-greeting");
        game.WaitUntil(() => meeting.missionEnded, seconds: 30);
        // The friend changes pilot after the mission, so the pattern checks the new type and the
        // throw together.
        game.WaitUntil(() => friend.pilot is FriendWaitingPilot { giftThrown: true }, seconds: 2);
        game.Wait(0.4f);
        game.Picture("meeting-throw");
        game.WaitUntil(() => game.Player().yetiPowered, seconds: 2);
        game.WaitUntil(() => meeting.bannerStarted, seconds: 2);
        // The game's clock stands still under the banner and must run again once the meeting ends,
        // or the level would stay frozen.
        Assert.Equal(0, Clock.Scale);
        game.Wait(1);
        game.Picture("meeting-banner");
        game.WaitUntil(() => meeting.ended, seconds: 6);
        Assert.Equal(1, Clock.Scale);
        // The cast gives null both for another pilot and for one already destroyed, so either
        // counts as having let the player go.
        Assert.Null(game.Player().pilot.IfAlive() as PilboMeetFriendPilot);
        var waiting = Assert.IsType<FriendWaitingPilot>(friend.pilot);
        // The friend must point at the pot paired with this meeting, not merely at some pot.
        Assert.Equal(meeting.potPairing!.SceneObject, waiting.pointAt);

        // Walking out of the zone and back in starts nothing again.
        game.WalkTo(426);
        game.HoldSide(1, () => game.Feet().X > 445, seconds: 5);
        Assert.Null(game.Player().pilot.IfAlive() as PilboMeetFriendPilot);
    }

    [Fact]
    public void Before_a_character_is_picked_nothing_that_enters_starts_a_meeting()
    {
        using var game = Playthrough.Start(Playground.Game);
        game.Wait(0.5f);
        var meeting = game.One<MeetingWithFriends>();
        // The basket's collider serves as a body that does not belong to a player.
        var stranger = game.One<EndObject>().GetInChildren<Collider>();

        // Calling the handler directly means an exception in it fails the test as well, not only a
        // meeting that starts.
        meeting.OnTriggerEntered(stranger);

        Assert.False(meeting.cinematicStarted);
    }
}
