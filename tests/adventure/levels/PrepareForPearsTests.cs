/*
 * Plays orchard level 4 in one run, from a save that already holds the ant and the yeti, to the
 * end of the yeti's meeting. Each wait relies on the state the step before it left.
 */
using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

public sealed class PrepareForPearsTests
{
    [Fact]
    public void The_yeti_walks_his_present_over_and_goes_home_and_the_ant_sits_this_level_out()
    {
        using var game = Start(4, prepare: save =>
        {
            save.SeedLevels(1);
            save.SeedRecord("foundfriends", new FoundFriendsSaveData([CharInfoIndex.ant, CharInfoIndex.yeti]));
        });
        // Both friends are in the save, so the ant's absence here is the level's doing.
        Assert.DoesNotContain(CharInfoIndex.NumberOf(CharInfoIndex.ant)!.Value, Level.charList);
        Assert.Contains(CharInfoIndex.NumberOf(CharInfoIndex.yeti)!.Value, Level.charList);
        var meeting = game.One<MeetingWithFriends>();
        Assert.False(meeting.hasMission);

        // The treat over the lane gives Tobrik's wand to whoever jumps into it.
        var treat = game.All<PickUpPowerup>().MinBy(power => power.Place().X)!;
        game.WalkTo(treat.Place().X);
        game.Jump();
        game.WaitUntil(() => game.Player().tobrikPowered, seconds: 2);

        game.HoldSide(1, () => meeting.cinematicStarted, seconds: 20);
        // Kept now, because the meeting's own reference is null once the friend has gone.
        var friend = meeting.friendSpawned!.friend;
        game.WaitUntil(() => !friend.IsAlive(), seconds: 25);
        Assert.True(game.Player().yetiPowered);
        Assert.Null(meeting.friendSpawned);
        game.WaitUntil(() => meeting.ended, seconds: 8);
        // Passes with no live pilot or with one of another type.
        Assert.Null(game.Player().pilot.IfAlive() as PilboMeetFriendPilot);
    }
}
