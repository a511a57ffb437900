/*
 * Plays levels to their end and checks what follows: the tally on the finish board, the ways on
 * from it, and the award that next may bring. Saves are seeded before the start, since they decide
 * which badges, records and awards are new. Most timings are taken on the clock or from what
 * WaitUntil gives back, so an added wait inside a measured stretch can break them.
 */
namespace Toyvara.Adventure.Tests;

using static Toyvara.Adventure.Tests.OrchardMenu;

public sealed class HudFinishTests
{
    [Fact]
    public void A_full_basket_is_counted_in_time_with_the_music_and_next_presents_the_ant_once()
    {
        // Any run beats this record, and only the ant's award is one level short of complete.
        using var game = Orchard.Start(1, prepare: save =>
        {
            save.SeedLevel(1, bestTime: 500, tobrik: true);
            save.SeedLevels(2, ant: true);
        });
        var (menu, stats) = (game.One<FinishMenuControl>(), game.One<FinishMenuAssignStats>());
        game.GatherPicnicSpot();
        game.Finish();
        Assert.Equal(2.1f, game.WaitUntil(() => game.All<SpawnFromCounter>().Count > 0), tolerance: 0.1f);
        game.Wait(1.2f);
        game.Picture("finish-tally");
        game.WaitUntil(() => menu.finMenuContainer.Active);

        // The moment the board appears is the zero for every ExpectAt below. The waits for
        // pictures between them do no harm as long as they end before the next event is due, as 3
        // + 0.3 does before 4.25.
        var start = Clock.UnscaledTime;
        ExpectAt(3, () => stats.collectText.text != "0");
        game.Wait(0.3f);
        game.Picture("finish-counting");
        ExpectAt(4.25f, () => stats.star.IsLit);
        // The old record of 500.0 still stands here, and gives way to the new time only at 8.8
        // seconds, after the badges.
        Assert.Equal(("12", "500.0"), (stats.collectText.text, stats.bestTimeText.text));
        Assert.Equal([true, false, false], menu.badges.Select(badge => badge.badgeOn));
        // The badges ping 0.8 seconds apart, the one already held among them.
        foreach (var (badge, seconds) in menu.badges.Zip([6, 6.8f, 7.6f]))
            ExpectAt(seconds, () => badge.Get<Animator>().State == "ping");
        ExpectAt(8.8f, () => stats.bestTimeText.text == AssignStatsText.TimeText(Orchard.Level.timeRaceEnd));
        game.Wait(1);
        game.Picture("finish-record");
        // Three badges ping but only two sound as new, because the save was seeded with the first.
        Assert.Equal(
            ["new-badge", "new-badge", "new-record"],
            game.SoundsPlayed.Where(name => name.StartsWith("new-"))
        );

        game.Tap(game.One<NextLevel>());
        WatchAward(game);
        game.WaitForScene(LevelName(2));
        Assert.Equal("""{"charAvailable":["ant"]}""", Files.ReadText(game.SaveFile("character")));

        // The award is now in the save, so opening a level after a restart must not present it
        // again.
        game.Restart();
        game.TapLevel(1);
        Assert.Empty(game.All<AwardScreenControl>());

        // Waits for the event, then compares the time since the board appeared; an event that came
        // early, during a wait before the call, is noticed only now and so measured late.
        void ExpectAt(float seconds, Func<bool> happened)
        {
            game.WaitUntil(happened);
            Assert.Equal(seconds, Clock.UnscaledTime - start, tolerance: 0.1f);
        }
    }

    [Fact]
    public void A_first_finish_opens_the_next_level_on_the_menu_even_if_the_count_is_not_awaited()
    {
        using var game = Orchard.Start(1);
        game.TakeLesson();
        game.Finish();
        var (menu, stats) = (game.One<FinishMenuControl>(), game.One<FinishMenuAssignStats>());
        game.WaitUntil(() => menu.finMenuContainer.Active);
        game.Wait(4.5f);
        game.Picture("finish-some-food");
        Assert.Equal(("New!", false), (stats.bestTimeText.text, stats.star.IsLit));

        // Two ways off the board are tapped in a row, and the first must win: the menu loads, not
        // the next level.
        game.Tap(game.One<BackToMapButton>());
        game.Tap(game.One<NextLevel>());
        game.WaitForScene(Menu);
        Assert.True(Files.Exists(game.SaveFile(LevelName(1))));
        Assert.Equal([true, false], game.All<MiniIconControl>().Select(icon => icon.picked));
        game.WaitUntil(() => game.One<NewPromptHolder>().newTextObject.Active);
    }

    [Fact]
    public void The_card_slides_in_at_nought_and_counts_up_to_all_that_a_child_collected_with_what_it_fed_the_pot()
    {
        using var game = Playthrough.Start(Game, prepare: fresh => fresh.SeedLevel(1));
        game.OpenLevel(2);
        game.Pick();
        new ChildPilot(game, seed: 3).PlayToTheBasket(seconds: 300);
        var (counter, menu, stats) = (
            FoodCounter.Instance,
            game.One<FinishMenuControl>(),
            game.One<FinishMenuAssignStats>()
        );
        // Food fed to the pot leaves the counter's own count but stays in its total, so the two
        // must differ here or the card's figure below would prove nothing.
        Assert.True(game.One<VudavoPotController>().flagUsed);
        Assert.True(counter.totalCollected > counter.myCount);

        game.WaitUntil(() => menu.finMenuContainer.Active, seconds: 30);
        game.Wait(1);
        // One second in, the count has not begun; four seconds later it has run to its end.
        Assert.Equal("0", stats.collectText.text);
        game.Wait(4);
        Assert.Equal(($"{counter.totalCollected}", "24"), (stats.collectText.text, stats.totalText.text));
    }

    /// <summary>
    /// Each WaitUntil measures from the end of the one before, so the times are gaps: first badge
    /// at 2.4 seconds, second at 3.1, third, if there is one, at 3.8.
    /// </summary>
    static void WatchAward(Playthrough game)
    {
        var screen = game.One<AwardScreenControl>();
        var badges = screen.FindAllInChildren<BadgeController>();
        Assert.Equal(Enumerable.Repeat(Award.Ant, AwardLevels), badges.Select(badge => badge.award));
        Assert.Equal(2.4f, game.WaitUntil(() => badges[0].badgeOn), tolerance: 0.05f);
        foreach (var badge in badges.Skip(1))
            Assert.Equal(0.7f, game.WaitUntil(() => badge.badgeOn), tolerance: 0.05f);
        Assert.Equal(2.3f, game.WaitUntil(() => screen.popCalled), tolerance: 0.05f);
        Assert.Equal("award-outro", game.SoundsPlayed.Last(name => name.StartsWith("award-")));
        game.Wait(screen.popAction);
        game.Picture("award-ant");
        Assert.Equal(3, game.WaitUntil(() => PilboSceneLoader.Instance.loadStart), tolerance: 0.1f);
    }
}
