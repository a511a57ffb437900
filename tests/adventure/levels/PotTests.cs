/*
 * Tests the playground's two pots, one that takes three pears and one that takes one: what they
 * show when food is missing, how they cook, and what comes out. Pears are gathered well to the
 * right of the pots and the character is then brought to a pot by walking, jumping or dashing.
 * Each pot's flags and animation states are awaited in the order in which they occur, and the one
 * food counter shared by both shows what has been spent. A pot has to be left and touched again
 * before a new attempt counts.
 */
using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

public sealed class PotTests
{
    /// <summary>
    /// Horizontal positions. The small pot lies to the left of the big one, so a character coming
    /// from the pears meets the big pot first.
    /// </summary>
    const float AtTheBigPot = -74;
    const float NearTheBigPot = AtTheBigPot + 8;
    const float AtTheSmallPot = -83;

    static int Count => FoodCounter.Instance.myCount;

    /// <summary>
    /// The food needed tells the pots apart, 3 for the big and 1 for the small. Single throws if
    /// none or more than one pot matches.
    /// </summary>
    static VudavoPotController Pot(Playthrough game, int foodNeeded) =>
        game.All<VudavoPotController>().Single(pot => pot.foodNeeded == foodNeeded);

    [Fact]
    public void A_pot_shows_what_is_missing_then_cooks_three_pears_and_its_key_opens_the_wall()
    {
        using var game = Playground.Start();
        var pot = Pot(game, 3);
        // The blocks are listed before the cooking, so that the same three can be checked for
        // having gone once the key has flown.
        var blocks = game.All<PilboBlockControl>();
        Assert.Equal(3, blocks.Count);

        game.WalkTo(AtTheBigPot);
        game.WaitUntil(() => pot.failOn, seconds: 2);
        Assert.All(pot.potFoods, icon => Assert.True(icon.failIcon.Active));
        Assert.True(pot.infoBubble!.failed);
        game.Picture("pot-missing");
        // Eight units to the right is clear of the pot. Staying in touch with it would not give
        // the failed state a clean end.
        game.WalkTo(AtTheBigPot + 8);
        game.WaitUntil(() => !pot.failOn, seconds: 3.3f);
        Assert.All(pot.potFoods, icon => Assert.False(icon.failIcon.Active));

        CollectPears(game, 2);
        game.WalkTo(AtTheBigPot);
        game.WaitUntil(() => pot.failOn, seconds: 2);
        // With two of the three pears in hand, the first two icons are clear and only the third is
        // marked.
        Assert.Equal([false, false, true], pot.potFoods.Select(icon => icon.failIcon.Active));
        Assert.Equal(Color.White, pot.potFoods[1].foodSprite.colour);
        Assert.Equal(2, Count);

        // The last pear is taken while the pot still shows what was missing; its late end must not undo the cooking.
        var kitchenPear = game.Foods().Single(food => food.Place().X < -70);
        // This pear lies by the pot, outside the stretch that CollectPears takes from, so it is
        // still there and brings the count from 2 to 3.
        game.Tap(kitchenPear);
        game.WaitUntil(() => kitchenPear.collected, seconds: 3);
        game.WalkTo(AtTheBigPot);
        game.WaitUntil(() => pot.potCountDown, seconds: 2);
        game.Wait(1.2f);
        game.Picture("pot-taking");
        game.WaitUntil(() => pot.potAnim == VudavoPotController.PotAnimation.Collapse, seconds: 3);
        // Had the end of the failed display run over the cooking, an icon could have kept another
        // colour.
        Assert.All(pot.potFoods, icon => Assert.Equal(Color.White, icon.foodSprite.colour));
        game.WaitUntil(() => pot.potAnim == VudavoPotController.PotAnimation.Shake, seconds: 3);
        Assert.Equal(0, Count);
        Assert.Contains("lid-close", game.SoundsPlayed);
        game.Wait(1.5f);
        game.Picture("pot-shaking");

        game.WaitUntil(() => game.All<BlocksKeyController>().Count == 1, seconds: 3);
        Assert.Contains("cook-finish", game.SoundsPlayed);
        var treat = game.One<PotSpawnedPowerup>();
        // The treat exists before it may be taken; further down it has to land first, and only
        // walking up to it gives the power.
        Assert.False(treat.Get<PickUpPowerup>().collectable);
        game.WaitUntil(() => game.All<RewardGiftFromPot>().Count == 1, seconds: 0.5f);
        game.Wait(0.6f);
        game.Picture("pot-key");
        // Beside the level's end the view keeps the pot and the key in sight without widening on and on.
        Assert.InRange(CameraFollow.Instance.ZoomFactor, 1, 1.5f);
        game.WaitUntil(() => game.One<CoinMenuControl>().menuContainer.Active, seconds: 1);
        // The references from the start are asked whether they still live, since a new search
        // would not tell these blocks from others.
        game.WaitUntil(() => blocks.TrueForAll(block => !block.IsAlive()), seconds: 3);
        game.WaitUntil(() => !pot.potCountDown, seconds: 2);
        Assert.Empty(game.All<PilboPotBlocks>());
        Assert.Null(pot.infoBubble.IfAlive());

        game.WaitUntil(() => game.All<RewardGiftFromPot>().Count == 0, seconds: 2);
        game.WaitUntil(() => !treat.launched, seconds: 2);
        // Checked between landing and walking up, to show that the treat's arrival alone gives no
        // power.
        Assert.False(game.Player().yetiPowered);
        game.WalkTo(treat.Place().X + 1);
        game.WaitUntil(() => game.Player().yetiPowered, seconds: 3);
        Assert.Contains("victory", game.SoundsPlayed);
        game.WaitUntil(() => !treat.IsAlive(), seconds: 1);

        // Every burst of stars along the way has cleared itself up.
        game.Wait(1.5f);
        string[] bursts = ["Big star", "Pot stars", "Food stars", "Yeti stars"];
        Assert.DoesNotContain(game.All<ParticleEmitter>(), emitter => bursts.Contains(emitter.SceneObject.Name));
    }

    [Fact]
    public void A_character_that_jumps_over_a_pot_with_its_food_feeds_it_and_without_sees_what_is_missing()
    {
        // Feet higher than this above the pot's place mean that the character passed over and did
        // not touch the pot itself.
        const float BoxTop = 1.8f;

        using var game = Playground.Start();
        var pot = Pot(game, 3);
        // Near enough that the tap beyond the pot is on the screen however close the view: off its edge, the tap would
        // land at the edge, in front of the pot.
        game.WalkTo(NearTheBigPot);
        game.WaitForRest();
        // The character stands to the right of the pot and the tap is ten units to its left and
        // nine up, so the jump leads across it.
        game.TapAt(pot.Place() + new Vector2(-10, 9));
        game.WaitUntil(() => pot.failOn, seconds: 2);
        Assert.True(game.Feet().Y > pot.Place().Y + BoxTop, $"Touched the pot itself at {game.Feet()}");

        // The failed display has to be over before the second jump, or the pot would not start it
        // afresh.
        game.WaitUntil(() => !pot.failOn, seconds: 3.5f);
        CollectPears(game, 3);
        game.WalkTo(NearTheBigPot);
        game.WaitForRest();
        game.TapAt(pot.Place() + new Vector2(-10, 9));
        game.WaitUntil(() => pot.flagUsed, seconds: 2);
        Assert.True(game.Feet().Y > pot.Place().Y + BoxTop, $"Touched the pot itself at {game.Feet()}");
        game.WaitUntil(() => pot.potAnim == VudavoPotController.PotAnimation.Collapse, seconds: 3);
        Assert.Equal(0, Count);
    }

    [Fact]
    public void A_character_that_dashes_up_high_over_a_pot_with_its_food_feeds_it()
    {
        const float HigherThanAJump = 10;
        // Half the width, to either side of the pot's middle, within which the character counts as
        // being over it.
        const float OverThePot = 3.5f;

        using var game = Playground.Start();
        var pot = Pot(game, 3);
        CollectPears(game, 3);
        game.WalkTo(pot.Place().X + 13);
        game.WaitForRest();
        Assert.False(pot.flagUsed);
        float? cameOver = null;
        // Looks at each frame during the dash, and keeps only the first height measured over the
        // pot.
        game.AfterFrame += () =>
        {
            if (MathF.Abs(game.Feet().X - pot.Place().X) < OverThePot)
                cameOver ??= game.Feet().Y - pot.Place().Y;
        };
        game.Dash(new Vector2(-0.6f, 1), seconds: 0.3f);
        game.WaitUntil(() => pot.flagUsed, seconds: 3);
        // If the character never came over the pot the height is still null, and null compared
        // with 10 is false, so that case fails too.
        Assert.True(cameOver > HigherThanAJump, $"Came over the pot only {cameOver:0.#} above it");
        game.WaitUntil(() => pot.potAnim == VudavoPotController.PotAnimation.Collapse, seconds: 4);
        Assert.Equal(0, Count);
    }

    [Fact]
    public void A_pot_touched_while_another_takes_the_food_waits_and_no_food_is_spent_twice()
    {
        using var game = Playground.Start();
        var (big, small) = (Pot(game, 3), Pot(game, 1));
        // A level may have no power menu; the present must still fly and go.
        game.One<CoinMenuControl>().SceneObject.Destroy();
        CollectPears(game, 3);

        // One run to the left touches the big pot and then the small one. Three pears would
        // satisfy either, but the big pot has claimed them, so the small one neither takes food
        // nor shows a lack.
        game.HoldSide(-1, until: () => game.Feet().X < AtTheSmallPot);
        Assert.True(big.flagUsed);
        Assert.False(small.flagUsed);
        Assert.False(small.failOn);

        game.WaitUntil(() => big.potAnim == VudavoPotController.PotAnimation.Collapse, seconds: 3);
        Assert.Equal(0, Count);
        // Stepping six units away and back makes a new touch, this time with a count of 0, and so
        // the small pot now shows what is missing.
        game.WalkTo(AtTheSmallPot + 6);
        game.WalkTo(AtTheSmallPot);
        game.WaitUntil(() => small.failOn, seconds: 2);
        Assert.False(small.flagUsed);
        Assert.Equal(0, Count);

        // The present comes and goes although the menu was removed at the start.
        game.WaitUntil(() => game.All<RewardGiftFromPot>().Count == 1, seconds: 5);
        game.WaitUntil(() => game.All<RewardGiftFromPot>().Count == 0, seconds: 3.5f);
    }

    [Fact]
    public void A_pot_without_a_bubble_shows_what_is_missing_and_a_put_away_counter_stays_blank_as_it_cooks()
    {
        using var game = Playground.Start();
        var pot = Pot(game, 3);
        // Removed before the first touch, so the pot's own icons have to show the lack without it.
        pot.infoBubble!.SceneObject.Destroy();
        game.WalkTo(AtTheBigPot);
        game.WaitUntil(() => pot.failOn, seconds: 2);
        Assert.All(pot.potFoods, icon => Assert.True(icon.failIcon.Active));

        game.WalkTo(AtTheBigPot + 8);
        game.WaitUntil(() => !pot.failOn, seconds: 3.3f);
        CollectPears(game, 3);
        var counter = FoodCounter.Instance;
        // Put away while it holds three. The count must still fall to 0 in the cooking, but the
        // text has to stay empty throughout.
        counter.EndFoodCounter();
        game.WalkTo(AtTheBigPot);
        game.WaitUntil(() => pot.potAnim == VudavoPotController.PotAnimation.Shake, seconds: 4);
        Assert.Equal(0, Count);
        Assert.Equal("", counter.face.myText.text);
    }

    static void CollectPears(Playthrough game, int count)
    {
        // Only pears between 20 and 36 are taken, from left to right. Those already collected are
        // no longer listed, so a later call goes on with the next ones.
        foreach (var pear in game.Foods().Where(food => food.Place().X is > 20 and < 36).Take(count))
        {
            game.WalkTo(pear.Place().X - 3);
            game.Tap(pear);
            game.WaitUntil(() => pear.collected, seconds: 3);
        }
        // Compares with the whole counter, so it must be at 0 on entry: a call for 2 and then one
        // for 1 with no cooking between would find 3 and fail.
        Assert.Equal(count, Count);
    }
}
