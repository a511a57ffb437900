/*
 * Plays levels of the game through simulated touches and checks the race clock, the lesson, the
 * basket, the pear bank, the character list and the clock's dial. Every test opens its own game,
 * which is disposed when the test ends, then reads results from shared state such as Level and the
 * Instance objects. Seeded saves therefore go in before the game starts, and Instance objects are
 * fetched only after it.
 */
using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

public sealed class LevelRunTests
{
    [Fact]
    public void The_flag_starts_a_green_clock_which_a_pause_stops()
    {
        using var game = Replay();
        var clock = RaceClock.Instance;
        game.Wait(1);
        // A second has passed in the level, yet the reading is still zero: time counts from the
        // flag, not from the level's start.
        Assert.Equal("0.0", Shown());

        game.WalkTo(StartingFlag.Instance.Place().X + 3);
        Assert.Contains("victory", game.SoundsPlayed);
        Assert.Equal("raised", StartingFlag.Instance.Get<Animator>().State);
        Assert.Equal(clock.myWatch.greenEmpty.colour, clock.bigNums.colour);
        game.Picture("flag");

        game.Wait(2);
        game.Tap(game.One<InGameMenuStart>());
        // The reading is taken after the pause and compared two seconds later. Clock.LevelTime
        // must stand still too, or the subtraction below would be two seconds too large. The
        // tolerance covers the single decimal shown.
        var atPause = Shown();
        game.Wait(2);
        Assert.Equal(atPause, Shown());
        Assert.Equal(Clock.LevelTime - Level.timeRaceStart, float.Parse(atPause), tolerance: 0.1f);
        Assert.Contains("pause-loop", game.SoundsPlayed);

        // The reading is split over two text fields, so both are joined before comparing or
        // parsing.
        string Shown() => clock.bigNums.text + clock.lilNums.text;
    }

    [Fact]
    public void The_lesson_holds_the_player_until_its_pear_is_gone()
    {
        using var game = Start(1);
        var zone = game.One<CollectTutorialZone>();
        game.HoldSide(1, () => zone.tutorialUsed);
        game.WaitUntil(() => Clock.Scale == 0);

        // The banner's dimmer covers the button, but a touch that was already down can still ask.
        Level.PauseUnpause();
        Assert.False(Level.paused);

        game.WaitUntil(() => Clock.Scale == 1);
        game.Wait(2);
        // Both moves push left, away from the lesson, and the distance check shows that neither
        // gets the player out.
        game.Dash(-Vector2.UnitX);
        game.Jump(sideways: -3);
        game.Wait(0.5f);
        Assert.True(Vector2.Distance(zone.Place(), game.Feet()) < 2, $"The player got to {game.Feet()}.");
        Assert.Contains("collect-loop", game.SoundsPlayed);
        game.Picture("lesson");

        game.Tap(zone.tutorialTarget!);
        game.WaitUntil(() => Collected == 1);
        // WaitUntil returns how long it waited, so this measures the delay between the pear being
        // counted and the pilot being cleared.
        Assert.Equal(1.2f, game.WaitUntil(() => game.Player().pilot == null), tolerance: 0.1f);
        game.Wait(1.1f);
        Assert.Empty(game.All<SpotlightController>());

        // However long the lesson took, the race starts only after it.
        Assert.False(Level.started);
        game.RunTo(StartingFlag.Instance.Place().X + 1);
        Assert.True(Level.started);
    }

    [Fact]
    public void A_slower_replay_has_no_lesson_and_keeps_the_record_and_the_basket_waits_for_a_tap()
    {
        using var game = Start(1, prepare: save => save.SeedLevel(1, bestTime: 5, tobrik: true, yeti: true));
        var basket = EndObject.Instance;

        // Passing the basket and walking back to stand short of it proves that reaching it does
        // not finish the level.
        game.RunTo(basket.Place().X + 5);
        game.WalkTo(basket.Place().X - 8);
        Assert.DoesNotContain("collect-loop", game.SoundsPlayed);
        Assert.False(Level.finished);
        game.Picture("picnic");

        game.Tap(basket);
        game.Wait(0.4f);
        game.Picture("basket-opening");
        game.WaitUntil(() => Level.finished);

        // The seeded time and awards must survive the slower run. The pattern also fails if there
        // is no record at all.
        Assert.True(game.Record(1) is { bestTime: 5, tobrikAward: true, yetiAward: true, antAward: false });
        Assert.False(Level.newTobrikAward || Level.newYetiAward);
        Assert.Equal(OrchardMenu.LevelName(2), Level.nextLevelName);
    }

    [Fact]
    public void A_rough_tap_that_opens_the_basket_from_beside_it_takes_the_character_into_it()
    {
        using var game = Replay();
        var basket = EndObject.Instance;
        game.RunTo(basket.Place().X + 8);
        game.WalkTo(basket.Place().X + 6);
        game.WaitForRest();

        // Beside and under the basket, near enough to open it, but not where the character would touch it.
        game.TapAt(basket.Place() + new Vector2(3.5f, -2));
        // The basket opens at the tap itself, but the level finishes only later, hence the
        // separate wait.
        Assert.True(basket.opened);
        game.WaitUntil(() => Level.finished, seconds: 3);
    }

    [Fact]
    public void A_pear_just_eaten_beside_the_basket_does_not_keep_a_tap_from_opening_it()
    {
        using var game = Replay();
        var basket = EndObject.Instance;
        var pear = game.Foods()[^1];

        // A finger steers all the way while another taps, the moment the eaten pear passes the basket.
        game.Press(Screen.Centre + new Vector2(900, -100));
        // The pear must be eaten yet still near the basket, so the tap follows at once; waiting in
        // between would let that moment pass.
        game.WaitUntil(
            () => pear.collected && Vector2.Distance(pear.Place(), basket.Place()) < 4,
            seconds: 20,
            "the pear at the basket"
        );
        game.Tap(basket, pointer: 0);
        Assert.True(basket.opened);
        game.Release();
    }

    /// <summary>
    /// The result is banked plus collected minus spent, held between 0 and 100: 95 + 10 stops at
    /// 100, and 3 + 2 - 10 stops at 0. A null spent removes the menu, so nothing is subtracted.
    /// </summary>
    [Theory]
    [InlineData(95, 10, 0, 100)]
    [InlineData(3, 2, 10, 0)]
    [InlineData(20, 5, 10, 15)]
    [InlineData(20, 5, null, 25)]
    public void The_bank_gains_what_was_collected_and_loses_what_any_power_menu_took(
        int banked,
        int collected,
        int? spent,
        int expected
    )
    {
        using var game = Replay(save => save.SeedRecord("pear", new FoodSaveData(banked)));
        FoodCounter.Instance.totalCollected = collected;
        if (spent == null)
            CoinMenuControl.Instance.SceneObject.DestroyNow();
        else
            CoinMenuControl.Instance.foodSpent = spent.Value;

        EventManager.TriggerEvent(AdventureEvents.LevelFinish);

        Assert.Equal(expected, Json.ReadFile<FoodSaveData>(game.SaveFile("pear"))!.count);
    }

    /// <summary>
    /// Friends 4 and 6 join only when the last level is beaten, and "nobody" adds no entry. Banning
    /// vidude takes out 2.
    /// </summary>
    [Theory]
    [InlineData(false, null, new[] { 1, 2, 3 })]
    [InlineData(true, null, new[] { 1, 2, 3, 4, 6 })]
    [InlineData(true, CharInfoIndex.vidude, new[] { 1, 3, 4, 6 })]
    public void Found_friends_can_be_picked_once_the_last_level_is_beaten(bool beaten, string? banned, int[] expected)
    {
        using var game = Playthrough.Start(OrchardMenu.Game, prepare: save =>
        {
            save.SeedRecord("foundfriends", new FoundFriendsSaveData(["ant", "nobody", "tobrik"]));
            save.SeedLevel(1);
            if (beaten)
                save.SeedLevels(2);
        });
        // The ban has to be in place before the level opens; index 1 is the entry for level 2.
        if (banned != null)
            PilboVudavoGameController.Instance.customSceneList[1].banList.Add(banned);

        game.OpenLevel(2);

        Assert.Equal(expected, Level.charList);
    }

    /// <summary>
    /// Up to the limit, passed is the fraction of the current ten seconds: 12 gives 0.2. A limit of
    /// 25 leaves a last turn of five seconds, so light is 0.5 there, while 20 ends on a full turn
    /// and gives 1. Past the limit all three are empty.
    /// </summary>
    [Theory]
    [InlineData(25, 5, 1, 0, 0.5f)]
    [InlineData(25, 12, 1, 0.5f, 0.2f)]
    [InlineData(25, 22, 0, 0.5f, 0.2f)]
    [InlineData(25, 31, 0, 0, 0)]
    [InlineData(20, 12, 0, 1, 0.2f)]
    public void The_dial_shows_what_is_left_of_the_awards_time(
        float limit,
        int time,
        float dark,
        float light,
        float passed
    )
    {
        using var game = Replay();
        var dial = RaceClock.Instance.myWatch;
        Level.lvlData.levelInfo.tobrikTime = limit;

        dial.StartAction();
        // Dividing whole tenths keeps rounding errors from adding up, so the last call passes
        // exactly the given time. The fills are then compared without tolerance.
        for (var tenths = 1; tenths <= 10 * time; tenths++)
            dial.AssignTime(tenths / 10f, endLoad: false);

        Assert.Equal(
            (dark, light, passed),
            (dial.darkGreenEmpty.fillAmount, dial.greenEmpty.fillAmount, dial.greenFill.fillAmount)
        );
    }
}
