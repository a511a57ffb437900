/*
 * Plays the third orchard level from the meeting with a friend to the present that the pot gives.
 * Each wait depends on the one before: the meeting hands over food, the food pays the pot, and the
 * present must vanish before the save file is read.
 */
using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

public sealed class BigTreeTests
{
    [Fact]
    public void Tobrik_sends_the_player_to_his_pot_for_eight_whose_present_is_kept_for_good()
    {
        using var game = Start(3);
        var (meeting, pot) = (game.One<MeetingWithFriends>(), game.One<VudavoPotController>());
        Assert.Single(pot.potFoods);

        game.HoldSide(1, () => meeting.cinematicStarted, seconds: 20);
        game.WaitUntil(() => meeting.ended, seconds: 40);
        Assert.True(game.Player().tobrikPowered);
        // No further food is sought on the way, so the count must already cover the pot here.
        Assert.InRange(FoodCounter.Instance.myCount, pot.foodNeeded, 10);

        game.HoldSide(1, () => pot.flagUsed, seconds: 10);
        game.WaitUntil(() => game.All<RewardGiftFromPot>().Count == 1, seconds: 10);
        game.Wait(1.5f);
        game.Picture("big-tree-present");
        game.WaitUntil(() => game.All<RewardGiftFromPot>().Count == 0, seconds: 3);
        Assert.True(Json.ReadFile<GiftSaveData>(game.SaveFile("gift"))!.yetiGift);
        Assert.True(game.All<CoinBadgeHolder>().Single(badge => badge.badgeName == CharInfoIndex.yeti).IsAlive());
    }
}
