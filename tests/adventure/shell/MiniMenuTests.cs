/*
 * Plays the orchard's mini menu through taps, presses and waits, and checks what a player would
 * see at set moments. Each test starts its own playthrough, with saves seeded in the prepare
 * callback, so no state is shared between tests. The helpers at the end and those of OrchardMenu
 * carry the common steps, and their waits matter: a control looked up too early may not exist yet
 * or may still be moving. Expected times are counted from the step before, so an added wait shifts
 * the ones after it.
 */
namespace Toyvara.Adventure.Tests;

using static Toyvara.Adventure.Tests.OrchardMenu;

public sealed class MiniMenuTests
{
    [Fact]
    public void A_first_visit_offers_one_level_and_a_tap_starts_it()
    {
        using var game = Playthrough.Start(Game);
        // The info button is not there yet at 1.3 seconds. After the 3.4 seconds below, 4.7 in
        // all, it must exist and have grown to its full size.
        game.Wait(1.3f);
        Assert.True(game.One<MiniIconControl>().picked);
        Assert.Empty(game.All<ArrowIconControl>());
        Assert.Empty(game.All<InfoButtonController>());
        Assert.Equal(["menu-loop"], game.SoundsPlayed);

        game.Wait(3.4f);
        Assert.Equal(Vector3.One, game.One<InfoButtonController>().Transform.LocalScale);
        Assert.False(game.One<NewPromptHolder>().buttonActive);
        game.Picture("menu-fresh");

        // Found once and kept, because its screen is checked again after the menu's scene has
        // gone.
        var loader = game.One<PilboSceneLoader>();
        game.Tap(game.Icon(1));
        // WaitUntil gives back the seconds it took, so the load must start between 0.26 and 0.34
        // seconds after the tap.
        Assert.Equal(0.3f, game.WaitUntil(() => loader.loadStart), tolerance: 0.04f);
        // The menu has to be gone first, or the picture could show it instead of the cover alone.
        game.WaitUntil(() => Scenes.Named(Menu) == null);
        game.Frames(2);
        game.Picture("cover");
        game.WaitForScene(LevelName(1));
        Assert.False(loader.loaderScreen.SceneObject.Active);
        Assert.Single(game.All<CharPickController>());
    }

    [Fact]
    public void Arrows_and_the_prompt_lead_to_the_newest_level()
    {
        using var game = Playthrough.Start(Game, prepare: save => save.SeedLevel(1, yeti: true, ant: true));
        var prompt = game.One<NewPromptHolder>();
        game.Wait(2.2f);
        Assert.True(prompt.newIconObject.Active && prompt.newTextObject.Active);
        Assert.Equal([Award.Yeti, Award.Ant], EarnedBadges(game));
        game.Picture("menu-new-level");

        game.Tap(game.One<ArrowIconControl>());
        game.Wait(1.5f);
        Assert.Equal(Screen.Centre.X, game.ScreenPointOf(game.Icon(2)).X, tolerance: 1);
        Assert.Equal("Level 2 - Ounce of Bounce", game.Named("Banner").GetInChildren<Label>().text);
        Assert.False(prompt.newIconObject.Active || prompt.newTextObject.Active);
        Assert.Empty(EarnedBadges(game));
        game.Picture("menu-second-level");

        // From level 2 the arrow leads back, which brings out the prompt that was hidden there.
        // Its text must have come to rest at zero before the prompt is tapped.
        game.Tap(game.One<ArrowIconControl>());
        game.Wait(1);
        Assert.Equal(Vector3.Zero, prompt.newTextObject.Transform.LocalPosition);
        game.Tap(prompt.newIconObject);
        Assert.True(game.Icon(2).picked);

        // A finger that bounces must not start the level that it has only just picked.
        game.Tap(game.Icon(2));
        Assert.False(PilboSceneLoader.Instance.loadChosen);
    }

    [Fact]
    public void A_badge_explains_itself_until_it_is_tapped_again_or_six_seconds_pass()
    {
        using var game = Playthrough.Start(Game, prepare: save => save.SeedLevel(1, tobrik: true));
        game.Wait(1);
        var badges = game.All<MapBadgeController>();
        var tips = game.One<BadgeHolder>().tips;

        // The flags run in the order of tips. A second tap on badge 0 shuts its own tip, and a tap
        // on badge 2 shuts the tip of badge 1 as well, so no step leaves two tips up.
        TapAndExpect(badges[0], [true, false, false]);
        TapAndExpect(badges[0], [false, false, false]);
        TapAndExpect(badges[1], [false, true, false]);
        TapAndExpect(badges[2], [false, false, true]);
        game.Picture("menu-tip");
        // TapAndExpect has already waited one second, so the tip goes about 1 + 5.5 = 6.5 seconds
        // after its tap.
        Assert.Equal(5.5f, game.WaitUntil(() => !tips[2].Active), tolerance: 0.1f);

        void TapAndExpect(MapBadgeController badge, bool[] shown)
        {
            game.Tap(badge);
            game.Wait(1);
            Assert.Equal(shown, tips.Select(tip => tip.Active));
        }
    }

    [Fact]
    public void The_info_menu_stops_the_horizon_slides_its_panels_and_closes_on_a_tap_outside()
    {
        using var game = Playthrough.Start(Game, prepare: save => save.SeedLevel(1, bestTime: 75.36f, ant: true));
        var info = OpenInfo(game);
        var friends = game.One<PilboGroupMini>().Transform;
        // Read once the menu is open. The friends must still be at this spot after the 1.3 seconds
        // of waits below, and must have left it 0.6 seconds after the menu closes.
        var frozenAt = friends.Position;
        game.Picture("info-how-to");

        // A wait of 0.1 seconds catches the slide halfway: panel 3 is still to the right of its
        // resting place at zero, and panel 1 is already to the left of it.
        TapTab(game, 3, seconds: 0.1f);
        Assert.True(info.panels[2].Transform.LocalPosition.X > 0 && info.panels[0].Transform.LocalPosition.X < 0);
        TapTab(game, 2);
        Assert.Equal([false, true, false], info.panels.Select(panel => panel.Active));
        Assert.Equal([0.4f, 0.5f, 0.4f], info.buttons.Select(tab => tab.Transform.LocalScale.X));
        // 75.36 seconds is 1 minute and 15.36, cut to 1:15.3. Level 2 is open because level 1 is
        // finished, but has no time of its own yet.
        Assert.Equal(["1:15.3", "new"], game.All<LevelSlateControl>().Select(slate => slate.bestTimeText.text));
        game.Tap(game.One<LevelMenuControl>().GetInChildren<MapBadgeController>());
        game.Wait(0.6f);
        game.Picture("info-levels");
        Assert.Equal(frozenAt, friends.Position);

        game.Tap(new Vector2(60, 600));
        game.Wait(0.6f);
        Assert.False(info.panelContainer.Active || info.screenDim.SceneObject.Active);
        Assert.NotEqual(frozenAt, friends.Position);

        // Tab 2 was the last one chosen, yet the menu must open on its first panel again.
        OpenInfo(game);
        Assert.Equal([true, false, false], info.panels.Select(panel => panel.Active));
    }

    [Fact]
    public void Progress_outlasts_a_restart_until_it_is_deleted()
    {
        using var game = Playthrough.Start(Game, prepare: save =>
        {
            save.SeedLevel(1);
            save.SeedRecord("pear", new FoodSaveData(12));
            save.SeedRecord("gift", new GiftSaveData(true, false, false));
        });
        game.Restart();
        OpenInfo(game);
        Assert.Equal(2, game.All<MiniIconControl>().Count);
        TapTab(game, 3);
        var bin = game.One<DeleteSaveButton>();
        // Paths only, so the comparison further down proves that the files are still there, not
        // that their contents are unchanged.
        var files = Files.FilesIn(Path.GetDirectoryName(game.SaveFile("gift"))!);

        // A tap, a press let go of too soon, and one that slides off the bin all keep everything.
        game.Tap(bin);
        game.Press(bin);
        game.Wait(1.5f);
        game.Picture("info-delete");
        // The ring fills with the time held. About 0.75 after 1.5 seconds means a full ring at
        // about 2, which the last press of 2.1 seconds just passes.
        Assert.InRange(bin.ring!.fillAmount, 0.7f, 0.8f);
        game.Release();
        game.Wait(0.5f);
        Assert.Equal(0, bin.ring.fillAmount);
        game.Press(bin);
        game.Wait(1.5f);
        // This press lasts 1.5 + 0.2 + 1 = 2.7 seconds, longer than the 2.1 that delete
        // everything, so it is the slide off the bin that keeps the files.
        game.MoveTo(game.ScreenPointOf(bin) + new Vector2(0, 200), seconds: 0.2f);
        game.Wait(1);
        game.Release();
        game.Wait(1);
        Assert.Equal(files, Files.FilesIn(Path.GetDirectoryName(game.SaveFile("gift"))!));
        Assert.Equal(2, game.All<MiniIconControl>().Count);

        game.Press(bin);
        game.Wait(2.1f);
        game.Release();
        game.WaitForScene(Menu);
        Assert.Single(game.All<MiniIconControl>());
        Assert.Empty(Files.FilesIn(Path.GetDirectoryName(game.SaveFile("gift"))!));
        Assert.Null(PilboVudavoGameController.Instance.pulledFoodData);
        // The deletion was started from inside the info menu, so time must be running at its
        // normal rate again in the new menu.
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void A_slate_starts_its_level_after_the_awards_that_are_due_though_time_stood_still()
    {
        using var game = Playthrough.Start(Game, prepare: save =>
        {
            // Levels 2 to 5 lack the yeti award, so only tobrik and ant are complete. Both must
            // end up in the character file, and yeti must not.
            save.SeedLevel(1, tobrik: true, yeti: true, ant: true);
            save.SeedLevels(2, tobrik: true, ant: true);
        });
        OpenInfo(game);
        TapTab(game, 2);
        game.Tap(game.All<LoadLevelFromSlate>()[1]);
        Assert.Equal(CharInfoIndex.tobrik, game.One<AwardScreenControl>().charName);

        // The limit is raised from the usual 10 seconds because the awards are shown before the
        // level loads.
        game.WaitForScene(LevelName(2), seconds: 25);
        Assert.Empty(game.All<AwardScreenControl>());
        Assert.Equal("""{"charAvailable":["tobrik","ant"]}""", Files.ReadText(game.SaveFile("character")));
    }

    [Fact]
    public void A_level_that_cannot_be_loaded_leads_back_to_the_menu()
    {
        using var game = Playthrough.Start(Game);
        // Entry 0 is level 1. The name has to change before the tap, so that the loader looks for
        // a scene that does not exist.
        PilboVudavoGameController.Instance.customSceneList[0].sceneName = "Nowhere";
        game.ExpectError("Nowhere");
        game.TapLevel(1);
        // The menu's scene may still be in at this moment, so it is the loader's two flags that
        // hold this wait until the failed load is over.
        game.WaitForScene(Menu);
        Assert.True(game.One<MiniIconControl>().picked);
        Assert.False(PilboSceneLoader.Instance.BlockLoadChosen());
    }

    [Fact]
    public void The_friends_roll_off_hop_home_and_land()
    {
        using var game = Playthrough.Start(Game);
        game.Frames();
        var (horizon, friends) = (game.One<MiniSceneComp>(), game.One<PilboGroupMini>());
        game.WaitUntil(() => friends.cruiseActive, seconds: 1);
        game.WaitUntil(() => horizon.pilboState == MiniSceneComp.PilboState.LockTo, seconds: 8);
        game.WaitUntil(() => !friends.bounceActive, seconds: 5);
        game.Wait(0.5f);

        // pilboCentred moves home across the screen: 0 gives the centre plus fullSlide, 0.5 the
        // centre itself, and 1 the centre minus fullSlide.
        var home = Screen.Centre.X + (1 - 2 * horizon.pilboCentred) * horizon.fullSlide;
        Assert.Equal(home, friends.Transform.Position.X, tolerance: 80);
        Assert.All(friends.pilbos, friend => Assert.Equal(Vector3.One, friend.Transform.LocalScale));
        Assert.All(friends.pilbos, friend => Assert.Equal(0, friend.Transform.LocalPosition.Y));
    }

    /// <summary>
    /// Goes by the state that each badge's animator is in, so it tells what is shown and not what
    /// was saved.
    /// </summary>
    static IEnumerable<Award> EarnedBadges(Playthrough game) =>
        game.All<MapBadgeController>()
            .Where(badge => badge.Get<Animator>().State == "earned")
            .Select(badge => badge.award);

    /// <summary>
    /// The first wait lets the info button appear, the second lets the panel settle. Reopening the
    /// menu pays the same 2.1 seconds.
    /// </summary>
    static InfoMenuController OpenInfo(Playthrough game)
    {
        game.Wait(2.1f);
        game.Tap(game.One<InfoButtonController>());
        game.Wait(0.6f);
        return game.One<InfoMenuController>();
    }

    /// <summary>
    /// Tabs are numbered from 1. The default wait lets the slide finish; pass a shorter one to look
    /// at it midway.
    /// </summary>
    static void TapTab(Playthrough game, int number, float seconds = 0.6f)
    {
        game.Tap(game.All<MenuPanelButton>()[number - 1]);
        game.Wait(seconds);
    }
}
