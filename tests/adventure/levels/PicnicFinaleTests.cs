/*
 * Plays the picnic, the orchard's last level, from its menu: who is seated, how the pot reacts
 * with and without three pears, and the cooking, serving and toast up to the way back. OpenPicnic
 * prepares the save and picks the character; the helpers then gather pears and feed the pot.
 * Progress is read from the single Director, whose flags are awaited in the order in which the
 * scene raises them. BringThreePearsAndSitDown is also used by the benchmark run and the kitchen's
 * test.
 */
using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

public sealed class PicnicFinaleTests
{
    static PicnicFinaleChars Director => PicnicFinaleChars.Instance;

    /// <summary>Opens the picnic from the menu, with every level beaten, and picks a character.</summary>
    static Playthrough OpenPicnic(string character, params string[] friends)
    {
        var game = Playthrough.Start(OrchardMenu.Game, prepare: save =>
        {
            // The loop stops one short of the picnic: levels 1 to 4 are seeded and level 5 is not,
            // so a record that says it was beaten must come from the test's own play.
            for (var level = 1; level < OrchardMenu.Levels; level++)
                save.SeedLevel(level);
            save.SeedRecord("foundfriends", new FoundFriendsSaveData(friends));
        });
        game.OpenLevel(OrchardMenu.Levels);
        game.Pick(character);
        return game;
    }

    /// <summary>
    /// Names are lowered to match the literals in the tests. The order of seating is left as it is,
    /// so callers sort before comparing.
    /// </summary>
    static string[] Seated() =>
        [.. Director.presentors.Select(presentor => presentor.player.charName.ToLowerInvariant())];

    [Fact]
    public void The_open_pot_with_too_little_food_shows_what_is_missing_and_keeps_the_picnic_waiting()
    {
        using var game = OpenPicnic(CharInfoIndex.zavoruz);
        // The character being played is not among the seated yet; the other two of the three are.
        Assert.Equal(["vavuzor", "vidude"], Seated().Order());
        // With the pears gone, none can be picked up on the walk to the pot, and the count stays
        // at 0.
        foreach (var pear in game.Foods())
            pear.SceneObject.Destroy();
        var pot = game.One<FinalePotController>();
        Assert.Null(pot.infoBubble);
        game.WalkTo(-14);
        game.Tap(pot);
        game.WaitUntil(() => pot.failOn, seconds: 4);
        Assert.All(pot.potFoods, icon => Assert.True(icon.failIcon.Active));
        Assert.False(pot.flagUsed);
        Assert.Equal(0, FoodCounter.Instance.myCount);
        // The pot must leave its failed state by itself, and only then does the absence of a
        // cinematic show that the picnic is still waiting.
        game.WaitUntil(() => !pot.failOn, seconds: 3.5f);
        Assert.Null(CinematicOf());
    }

    [Fact]
    public void A_character_that_runs_into_the_closed_pot_with_the_food_opens_it_and_sits_down()
    {
        using var game = OpenPicnic(CharInfoIndex.zavoruz);
        var pot = game.One<FinalePotController>();
        GatherThreePears(game);
        // The side is worked out from where the character stands: 1 if the pot lies to the right,
        // -1 if to the left. No tap is made, so only the touch can open the pot.
        game.HoldSide(Maths.Sign(pot.Place().X - game.Feet().X), until: () => pot.flagUsed, seconds: 6);
        Assert.True(pot.opened);
        // A function rather than a value, so that each poll looks up the last presentor afresh;
        // that last entry is the played character once it has joined the party.
        var main = () => Director.presentors[^1].pilot!;
        game.WaitUntil(() => main().sittingVal >= 1, seconds: 6);
    }

    static void GatherThreePears(Playthrough game)
    {
        // Foods builds a new list, from left to right, so collecting a pear does not disturb the
        // loop.
        foreach (var pear in game.Foods().Take(3))
        {
            game.WalkTo(pear.Place().X - 3);
            game.Tap(pear);
            game.WaitUntil(() => pear.collected, seconds: 3);
        }
        // Exactly three, so the counter must stand at 0 on entry, and a fourth pear caught in
        // passing would fail here.
        Assert.Equal(3, FoodCounter.Instance.myCount);
    }

    /// <summary>Gathers three pears, taps the pot open, rolls in, and waits until the character has sat down.</summary>
    internal static void BringThreePearsAndSitDown(Playthrough game)
    {
        // Needs an opened picnic with a character picked, an empty counter and at least three
        // pears in the level.
        var pot = game.One<FinalePotController>();
        GatherThreePears(game);
        game.WalkTo(-14);
        // A tap opens the pot from afar.
        game.Tap(pot);
        game.WaitUntil(() => pot.fullopen, seconds: 2);
        Assert.False(pot.starIcon.SceneObject.Active);
        // The tap itself may carry the character into the open pot.
        if (!pot.flagUsed)
            game.HoldSide(1, until: () => pot.flagUsed, seconds: 4);
        Assert.Equal("", FoodCounter.Instance.face.myText.text);

        var main = () => Director.presentors[^1].pilot!;
        game.WaitUntil(() => main().sittingVal >= 1, seconds: 6);
        Assert.True(main().atSpot);
    }

    static CinematicCameraControl? CinematicOf() => Director.picnicCinematic;

    [Fact]
    public void The_picnic_seats_everybody_met_cooks_the_pears_fills_three_plates_and_offers_the_way_on()
    {
        using var game = OpenPicnic(CharInfoIndex.vavuzor, CharInfoIndex.tobrik, CharInfoIndex.ant);
        // The two friends from the save join the two characters that were not picked.
        Assert.Equal(["ant", "tobrik", "vidude", "zavoruz"], Seated().Order());
        game.Picture("picnic-seated");

        BringThreePearsAndSitDown(game);
        Assert.InRange(game.Feet().X, -6, -4);
        game.WaitUntil(() => game.All<BasketDumper>().Count == 2, seconds: 8);
        game.Wait(1.6f);
        game.Picture("picnic-baskets");
        game.WaitUntil(() => Director.panAcross, seconds: 12);
        game.Wait(2.5f);
        game.Picture("picnic-pan");
        game.WaitUntil(() => Director.panEnd, seconds: 6);
        Assert.True(Director.panSayThree);
        Assert.Single(game.All<PicnicExplosion>());
        game.WaitUntil(() => Director.deliveryDone, seconds: 8);
        Assert.Equal(3, Director.foodDelivered);
        Assert.All(Director.presentors.Where(presentor => presentor.matrix.hasPlate), presentor =>
            Assert.True(presentor.pilot!.hasFood)
        );
        game.Wait(1.5f);
        Assert.All(Director.presentors, presentor => Assert.True(presentor.pilot!.toasting));
        game.Picture("picnic-toast");

        var buttons = game.One<FinaleButtonHolder>();
        // The result of the wait is checked as its length, 1.9 to 2.1 seconds, counted from here;
        // changing the 1.5 second wait above would shift it.
        Assert.Equal(2, game.WaitUntil(() => buttons.isOn), tolerance: 0.1f);
        game.WaitUntil(() => buttons.moveDone, seconds: 6);
        game.Picture("picnic-buttons");
        // Beating the picnic is what lets the friends found be played.
        Assert.True(game.Record(OrchardMenu.Levels).levelBeatOnce);
        game.Tap(game.One<BackToMapButton>());
        game.WaitForScene(OrchardMenu.Menu);
    }
}
