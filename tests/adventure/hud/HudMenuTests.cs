/*
 * Drives the menus and panels laid over a level through taps, drags and holds: the character pick,
 * the first food banner, the power board, the pause menu and its settings. Most tests start from a
 * seeded save and go through the helpers at the end, which wait out each panel's movement before
 * they return. Pausing and banners set the clock's scale to zero, so durations are measured in
 * unscaled time. The order of taps matters, as settings are reached only from an open pause menu.
 */
namespace Toyvara.Adventure.Tests;

using static Toyvara.Adventure.Tests.OrchardMenu;

public sealed class HudMenuTests
{
    [Theory]
    [InlineData("9")]
    [InlineData("-1")]
    public void A_stored_pick_that_is_no_character_sets_the_preferences_aside_and_the_level_plays(string stored)
    {
        // The file has to be in place before the game first reads its preferences. With two dollar
        // signs the single braces are plain JSON, so a pick of 9 is written as
        // {"pilbo-player-select":"9"}.
        using var game = Playthrough.Start(Game, prepare: fresh =>
            File.WriteAllText(
                Path.Combine(fresh.DataFolder, "preferences.json"),
                $$"""{"pilbo-player-select":"{{stored}}"}"""
            )
        );
        game.OpenLevel(1);
        var player = game.Pick(CharInfoIndex.zavoruz);

        Assert.Equal(CharInfoIndex.zavoruz, player.charName);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "preferences.json.damaged")));
        // Exactly one warning is allowed, and it must name the key at fault.
        Assert.Contains("pilbo-player-select", Assert.Single(game.LogLines, line => line.StartsWith("warning: ")));
    }

    [Fact]
    public void The_first_card_tapped_gives_the_player_and_wakes_the_pause_button()
    {
        using var game = Playthrough.Start(Game);
        game.OpenLevel(1);
        game.Wait(1.5f);
        game.Picture("hud-pick");
        var cards = game.All<CharSelectButton>();
        // The cards come in the order middle, right, left, so cards[1] below is the right one and
        // cards[2] the left.
        Assert.Equal([960, 1430, 490], cards.Select(card => game.ScreenPointOf(card).X));
        game.Tap(game.One<InGameMenuStart>());
        // With the pick still open, the tap on the pause button must do nothing.
        Assert.False(PilboLevelController.Instance.paused);

        game.Tap(cards[1]);
        var picked = Clock.UnscaledTime;
        // A second card tapped before the player appears must not change the choice; the 0.4
        // seconds run from the first tap and include this one.
        game.Tap(cards[2]);
        game.WaitUntil(() => game.Player().IsAlive());
        Assert.Equal(0.4f, Clock.UnscaledTime - picked, tolerance: 0.02f);
        game.Wait(1.5f);
        Assert.Equal(CharInfoIndex.vidude, game.Player().charName);
        Assert.True(game.One<CharPickController>().myDimmer.currentDim < 0.01f);
        // No graphic may linger over the middle of the screen, where it would catch touches meant
        // for play.
        Assert.Null(Interface.GraphicAt(Screen.Centre));
        Assert.False(CoinMenuControl.Instance.menuContainer.Active);
        game.Picture("hud-start");
        Pause(game);
    }

    [Fact]
    public void Six_cards_shrink_to_fit_the_screen()
    {
        using var game = Playthrough.Start(Playground.Game);
        game.Wait(1.5f);
        game.Picture("hud-pick-six");
        var cards = game.All<CharSelectButton>()
            .Select(card => card.Get<Rectangle>().WorldBounds)
            .OrderBy(box => box.X)
            .ToList();
        Assert.Equal(6, cards.Count);
        // Equal margins make this sum the screen's width: with 50 on either side, 50 + (width -
        // 50) = width.
        Assert.Equal(Screen.Width, cards[0].Min.X + cards[^1].Max.X, tolerance: 0.1f);
        // Pairs each card with its right-hand neighbour, five pairs for six cards, to show that
        // none overlap.
        Assert.All(cards.Zip(cards.Skip(1)), pair => Assert.True(pair.First.Max.X < pair.Second.Min.X));

        // The cards are drawn in their colours, and each beam takes its card's colour, half as strong.
        var beams = game.All<Image>().Where(image => image.SceneObject.Name.StartsWith("Beam")).ToList();
        Assert.Equal(6, beams.Select(beam => beam.colour).Distinct().Count());
        Assert.All(beams, beam => Assert.Equal(0.5f, beam.colour.A, tolerance: 0.01f));
    }

    [Fact]
    public void The_first_food_banner_freezes_play_and_cannot_be_paused()
    {
        using var game = Playthrough.Start(Game);
        game.OpenLevel(1);
        game.Pick();
        // Walks right until the banner stops the clock; scaled time stands still from then on, so
        // the length of the freeze is taken from unscaled time.
        game.Steer(() => Vector2.UnitX, () => Clock.Scale == 0);
        var frozen = Clock.UnscaledTime;
        game.Wait(1.4f);
        game.Picture("hud-banner");
        game.Tap(game.One<InGameMenuStart>());
        Assert.False(PilboLevelController.Instance.paused);
        // This ends 3.7 seconds or a little more into the freeze, ahead of the thaw expected at
        // 4.5.
        game.Wait(2.3f);
        game.Picture("hud-banner-swirl");

        game.WaitUntil(() => Clock.Scale == 1);
        Assert.Equal(4.5f, Clock.UnscaledTime - frozen, tolerance: 0.1f);
        Assert.Empty(game.All<PilboBanner>());
    }

    [Fact]
    public void A_power_is_bought_once_from_the_bank_until_the_race_starts()
    {
        using var game = StartWithGifts(new GiftSaveData(newAnt: true, newYeti: true, newTobrik: false), bank: 12);
        var menu = CoinMenuControl.Instance;
        game.Picture("hud-powers");

        // Only the first yeti tap may buy: tobrik has not been given, the second yeti is already
        // owned, and ant finds just 2 of the 12 left.
        foreach (var power in new[] { CharInfoIndex.tobrik, CharInfoIndex.yeti, CharInfoIndex.yeti, CharInfoIndex.ant })
            Buy(game, power);
        Assert.Equal(
            (false, true, false),
            (game.Player().antPowered, game.Player().yetiPowered, game.Player().tobrikPowered)
        );
        Assert.Equal(("2", 10), (menu.foodAll.text, menu.foodSpent));
        game.Picture("hud-power-bought");

        // Before the race starts the board gives way to the pause menu and comes back; once it has
        // started, it stays away.
        PauseAndResume(reopens: true);
        game.Steer(() => Vector2.UnitX, () => PilboLevelController.Instance.started);
        game.Wait(3);
        Assert.False(menu.menuContainer.Active);
        PauseAndResume(reopens: false);

        void PauseAndResume(bool reopens)
        {
            Pause(game);
            Assert.False(menu.menuContainer.Active);
            game.Tap(game.All<InGameMenuStart>()[0]);
            game.Wait(1);
            Assert.Equal(reopens, menu.menuContainer.Active);
        }
    }

    [Fact]
    public void The_power_board_leaves_when_nothing_is_left_to_buy()
    {
        // All three cost 30 together, which leaves 5 of the 35.
        using var game = StartWithGifts(new GiftSaveData(true, true, true), bank: 35);
        foreach (var power in new[] { CharInfoIndex.tobrik, CharInfoIndex.yeti, CharInfoIndex.ant })
            Buy(game, power);
        Assert.Equal(("5", false), (CoinMenuControl.Instance.foodAll.text, CoinMenuControl.Instance.menuActive));
    }

    [Fact]
    public void The_pause_menu_stays_open_until_a_tap_beside_it_and_reopens_on_its_main_page()
    {
        using var game = StartAgain();
        var menu = Pause(game);
        // A tap on the menu itself must not count as one beside it. Each of the 90 frames is
        // checked, so even a brief close or shrink is caught.
        game.Tap(menu.myButton);
        for (var frame = 0; frame < 90; frame++)
        {
            game.Frames();
            Assert.True(menu.panelContainer.Active && menu.panelContainer.Transform.LocalScale == Vector3.One);
        }
        // The seeded 83.47 is cut to tenths, not rounded, which would give 83.5.
        Assert.Equal("83.4", menu.Get<AssignStatsText>().bestTimeText.text);
        game.Picture("hud-pause");

        // Closing from the settings page, not the main one, is what makes the check on the
        // reopened page below mean something.
        OpenSettings(game);
        game.Tap(new Vector2(100, 500));
        game.Wait(0.6f);
        Assert.False(menu.panelContainer.Active || menu.screenDim.SceneObject.Active);
        Assert.Equal(1, Clock.Scale);

        Pause(game);
        Assert.True(menu.mainPanel.Active && !menu.settingsPanel.Active);
        game.Tap(game.One<BackToMapButton>());
        game.WaitForScene(Menu);
        // Leaving from a paused level must set the clock going again, or the menu would stand
        // still.
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void Settings_hold_through_a_restart_of_the_level_and_the_sound_can_be_reset()
    {
        using var game = StartAgain();
        Assert.True(RaceClock.Instance.SceneObject.Active);
        Pause(game);
        var settings = OpenSettings(game);
        // Dropping the knob on the slider as a whole leaves it near the middle, hence the 0.5
        // expected after the restart.
        game.Drag(settings.musicLevel.knob!, settings.musicLevel);
        game.Picture("hud-settings");
        game.Tap(settings.muteToggle);
        ScrollDown(game);
        game.Tap(settings.raceClockON);
        game.Picture("hud-settings-scrolled");
        Assert.False(RaceClock.Instance.SceneObject.Active);

        // The same toggle that opened the settings closes them, which brings back the page with
        // the replay button.
        game.Tap(game.One<SettingsToggle>());
        game.Wait(0.6f);
        game.Tap(game.One<ReplayLevel>());
        game.WaitForScene(LevelName(1));
        Assert.False(RaceClock.Instance.SceneObject.Active);
        Assert.Equal(0.5f, Preferences.GetFloat("pilbo-music-volume"), tolerance: 0.01f);

        game.Pick();
        Pause(game);
        settings = OpenSettings(game);
        Assert.Equal(0.5f, settings.musicLevel.Value, tolerance: 0.01f);
        Assert.False(settings.muteToggle.IsOn || settings.raceClockON.IsOn);
        ScrollDown(game);
        game.Tap(game.One<ResetAllSoundsButton>());
        // The reset touches sound alone: volume and sound return, while the race clock stays off
        // as it was set. The mute toggle is on when sound is on.
        Assert.Equal(
            (1, true, false),
            (settings.musicLevel.Value, settings.muteToggle.IsOn, settings.raceClockON.IsOn)
        );
        Assert.Equal((1, true), (SoundController.Instance.MusicVolume, SoundController.Instance.IsSoundOn));
    }

    /// <summary>A level that has been finished before, and so has no tutorial.</summary>
    static Playthrough StartAgain(Action<Playthrough>? prepare = null)
    {
        // The caller's own seeding runs after the shared one and before the game starts. The half
        // second at the end lets play begin before a test taps anything.
        var game = Playthrough.Start(Game, prepare: save =>
        {
            save.SeedLevel(1, bestTime: 83.47f, yeti: true);
            prepare?.Invoke(save);
        });
        game.OpenLevel(1);
        game.Pick();
        game.Wait(0.5f);
        return game;
    }

    static Playthrough StartWithGifts(GiftSaveData gifts, int bank) =>
        StartAgain(save =>
        {
            save.SeedRecord("gift", gifts);
            save.SeedRecord("pear", new FoodSaveData(bank));
        });

    /// <summary>
    /// Taps the badge without checking that anything was bought, so tests can also use it for
    /// purchases that must be refused.
    /// </summary>
    static void Buy(Playthrough game, string power)
    {
        game.Tap(game.All<CoinBadgeHolder>().Single(badge => badge.badgeName == power));
        game.Wait(0.6f);
    }

    /// <summary>
    /// Waits for the pause button to come far enough down from the top edge before tapping it. A
    /// pause that is refused fails here, on the clock's scale, and not later in the calling test.
    /// </summary>
    static PauseMenuControl Pause(Playthrough game)
    {
        game.WaitUntil(() => game.ScreenPointOf(game.One<InGameMenuStart>()).Y < Screen.Height - 85);
        game.Tap(game.One<InGameMenuStart>());
        game.Wait(1);
        Assert.Equal(0, Clock.Scale);
        return game.One<PauseMenuControl>();
    }

    /// <summary>
    /// Call it with the pause menu on its main page, since the same toggle would close settings
    /// that are already open.
    /// </summary>
    static SettingsMenuControl OpenSettings(Playthrough game)
    {
        game.Tap(game.One<SettingsToggle>());
        game.Wait(0.6f);
        return game.One<SettingsMenuControl>();
    }

    /// <summary>
    /// Holds the down arrow until the scroller reaches its end at 0, failing if that takes over a
    /// second, then lets the page settle so that the next tap lands where its target is.
    /// </summary>
    static void ScrollDown(Playthrough game)
    {
        var arrow = game.All<ScrollSettingsButtons>().Single(arrow => !arrow.upArrow);
        game.Press(arrow);
        game.WaitUntil(() => arrow.scroller.Position < 0.01f, seconds: 1);
        game.Release();
        game.Wait(0.3f);
    }
}
