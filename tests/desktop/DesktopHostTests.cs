/*
 * Plays the desktop host inside the test's process through HostRig, which sends it window events
 * and runs it for given seconds. A rig made with a game's name starts in that game, one without
 * starts at the shelf. Results are read in three places: the state of the room (shelf, loading,
 * signs), the rig's reports and log, and the number of saves in the household's folders. Broken
 * files and blocked save folders are mostly prepared before the rig is made, because covers, games
 * and save folders are tried as it starts or as a game opens.
 */
using System.Diagnostics;
using static Toyvara.Windowing.WindowEventKind;

namespace Toyvara.Desktop.Tests;

public sealed class DesktopHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each case, so the save counts start at zero.
    /// </summary>
    readonly Household home = new("ant", "bee");

    public void Dispose() => home.Dispose();

    [Fact]
    public void A_cover_opens_its_game_and_going_home_saves_it_in_its_own_folder()
    {
        using var rig = new HostRig(home);
        rig.Click(rig.PlaceOf("bee"));
        // This second choice comes while bee is on its way and must change nothing: afterwards
        // only bee's folder holds a save.
        rig.Click(rig.PlaceOf("ant"));
        rig.Wait(0.5f);
        rig.Picture("loading");
        Assert.True(rig.Room.loading.IsDown);
        rig.Wait(1);
        Assert.Contains("info: [Game] Set language to cy.", rig.Log);
        Assert.False(rig.Room.HidesGame || rig.Room.tune.IsPlaying);

        rig.Send(Press, ToyRoom.HomeCorner.Centre);
        // The press on the corner belongs to the room, so the game underneath must not feel it.
        Assert.False(rig.GameFeelsPointer);
        rig.Send(Release, ToyRoom.HomeCorner.Centre);
        rig.Wait(1);
        Assert.Equal(["OnLoadingSucceeded", "OnSaveDataWritten", "OnUnloadingSucceeded"], rig.Reports);
        Assert.Equal((0, 1), (home.SavesOf("ant"), home.SavesOf("bee")));
        Assert.True(rig.Room.shelf.IsDown && rig.Room.tune.IsPlaying);

        rig.Click(rig.PlaceOf("ant"));
        rig.Wait(1.5f);
        // Closing the window from within a game saves that game too, and ends the host without
        // failure.
        rig.Send(Close);
        rig.Wait(1);
        Assert.Equal((1, 1), (home.SavesOf("ant"), home.SavesOf("bee")));
        Assert.True(rig.Host is { HasEnded: true, HasFailed: false });
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Esc_on_the_train_goes_back_to_the_shelf_and_a_game_on_its_way_goes_once_it_has_come()
    {
        // Esc comes later each time, until the game is already there when it does.
        HashSet<string> outcomes = [];
        // Each pass has a fresh rig and waits one frame longer than the last, so Esc meets the
        // load at every stage from 30 frames on. The loop ends when loading is no longer wanted by
        // the time Esc would come.
        for (var frames = 30; ; frames++)
        {
            using var rig = new HostRig(home);
            rig.Click(rig.PlaceOf("ant"));
            rig.Wait((float)frames / Clock.FramesPerSecond);
            if (!rig.Room.loading.IsWanted)
                break;
            rig.Send(Back);
            // A second Esc must do no more than the first: the shelf stays wanted and the host
            // goes on.
            rig.Send(Back);
            Assert.True(rig.Room is { shelf.IsWanted: true, loading.IsWanted: false });
            if (rig.Reports is ["OnLoadingSucceeded"])
            {
                rig.Wait(1);
                rig.Picture("turned-back-on-the-train");
            }

            rig.Click(rig.PlaceOf("bee"));
            rig.Wait(2);
            Assert.Equal("OnLoadingSucceeded", rig.Reports[^1]);
            Assert.Contains(rig.Log, line => line.Contains("Starting Game") && line.Contains("bee"));
            Assert.False(rig.Room.HidesGame);
            // A game turned back on its way was never played, so it writes no save.
            Assert.Equal((0, 0), (home.SavesOf("ant"), home.SavesOf("bee")));
            Assert.Empty(rig.Errors);
            // The last report is bee's own, so it is left out. What remains tells what became of
            // ant: nothing reported at all, or loaded and then unloaded.
            outcomes.Add(string.Join(" ", rig.Reports[..^1]));
        }
        // Both outcomes must have come up over the passes, and no third one.
        Assert.Equal(["", "OnLoadingSucceeded OnUnloadingSucceeded"], outcomes.Order());
    }

    [Fact]
    public void The_home_button_fills_most_of_its_corner_and_stays_inside_it()
    {
        using var rig = new HostRig(home, "ant");
        var (face, centre) = HostRig.Read(rig.Host.RoomWorld, () =>
        {
            var knob = rig.Room.homeButton.body.FindInChildren<SpriteView>()!;
            var shown = knob.sprite!.Size * new Vector2(knob.Transform.WorldScale.X, knob.Transform.WorldScale.Y);
            // The sprite's size is cut down to the share of its texture that is seen, so clear
            // edges do not count. Positions in the room are measured from the middle of the
            // screen, so the centre is added to compare them with HomeCorner.
            return (shown * SeenSize.ShareOf(knob.sprite.texture), knob.Transform.Position2D + Screen.Centre);
        });
        Assert.InRange(MathF.Min(face.X, face.Y), 125, ToyRoom.HomeCorner.Width);
        // If two opposite corners of the face lie inside the rectangle, the whole face does.
        Assert.True(ToyRoom.HomeCorner.Contains(centre - face / 2) && ToyRoom.HomeCorner.Contains(centre + face / 2));
    }

    [Fact]
    public void A_game_that_nobody_touches_is_not_drawn_again_and_a_moving_star_only_where_it_goes()
    {
        using var rig = new HostRig(home, game: "ant");
        rig.Wait(2);
        Assert.Equal(1, rig.PicturesIn(seconds: 1));
        Assert.Equal(0, rig.PicturesIn(seconds: 3));

        rig.Click(new Vector2(1500, 300));
        rig.Wait(0.2f);
        // Only part of the picture may change while the star moves, here 0.1 to 15 percent of it.
        // Once the star is gone, drawing stops again.
        Assert.False(rig.Host.Changes.IsWhole);
        Assert.InRange(rig.Host.Changes.Share, 0.001f, 0.15f);
        Assert.InRange(rig.PicturesIn(seconds: 1), 5, 60);
        Assert.Equal(0, rig.PicturesIn(seconds: 1));
    }

    /// <summary>
    /// The rig has already played a second and a half, so 27 and 10 seconds more pass the half
    /// minute with the pointer held, and no save may come. Letting go brings the late save, and the
    /// next half minute counts from there: 29 seconds later there is still one save, after 31 there
    /// are two.
    /// </summary>
    [Fact]
    public void Play_is_saved_every_half_minute_but_not_in_the_middle_of_a_stroke()
    {
        using var rig = new HostRig(home, "ant");
        rig.Wait(27);
        rig.Send(Press, Screen.Centre);
        rig.Wait(10);
        Assert.Equal(0, home.SavesOf("ant"));
        rig.Send(Release, Screen.Centre);
        rig.Wait(29);
        Assert.Equal(1, home.SavesOf("ant"));
        rig.Wait(2);
        Assert.Equal(2, home.SavesOf("ant"));
    }

    [Fact]
    public void A_pointer_that_is_never_let_go_holds_the_save_back_by_half_a_minute_at_most()
    {
        using var rig = new HostRig(home, "ant");
        rig.Send(Press, Screen.Centre);
        Assert.True(rig.GameFeelsPointer);
        // The save is due at about 30 seconds and may be held back 30 more. With the rig's own
        // second and a half, 57 seconds reach 58.5 and find none, and 4 more reach 62.5 and find
        // one.
        rig.Wait(57);
        Assert.Equal(0, home.SavesOf("ant"));
        rig.Wait(4);
        Assert.Equal(1, home.SavesOf("ant"));
        // The forced save must not break the stroke: the game still feels the pointer.
        Assert.True(rig.GameFeelsPointer);
    }

    [Fact]
    public void A_game_that_asks_to_leave_is_saved_and_taken_home()
    {
        using var rig = new HostRig(home, "ant");
        // The call runs within the game's world, since Scenes.Find has to search the game's scenes
        // and not the room's.
        HostRig.Within(rig.Host.GameWorld, () => Scenes.Find<Toyvara.Samples.GameManager>()!.QuitApplication());
        rig.Wait(2);

        Assert.Equal(
            ["OnLoadingSucceeded", "OnGameExitRequested", "OnSaveDataWritten", "OnUnloadingSucceeded"],
            rig.Reports
        );
        Assert.True(rig.Room.shelf.IsDown);
        Assert.Equal(1, home.SavesOf("ant"));
    }

    [Fact]
    public void Losing_focus_lets_go_saves_and_pauses_until_it_is_back()
    {
        using var rig = new HostRig(home, "ant");
        rig.Send(Press, Screen.Centre);
        rig.Send(FocusLost);
        // Losing the focus twice must save only once, as the count below shows.
        rig.Send(FocusLost);
        Assert.False(rig.GameFeelsPointer);
        rig.Send(Press, Screen.Centre);
        Assert.False(rig.GameFeelsPointer);
        Assert.True(rig.IsPaused);
        // Forty seconds would pass the half-minute save, so the single save counted next also
        // shows that a paused game does not go on saving.
        Assert.InRange(rig.PicturesIn(seconds: 40), 0, 1);
        Assert.Equal(1, home.SavesOf("ant"));

        rig.Send(FocusGained);
        rig.Send(Press, Screen.Centre);
        Assert.True(rig.GameFeelsPointer);
        Assert.False(rig.IsPaused);
    }

    [Fact]
    public void The_click_that_brings_the_focus_back_reaches_the_game()
    {
        using var rig = new HostRig(home, "ant");
        rig.Send(FocusLost);
        Assert.True(rig.IsPaused);

        // A window that a click focuses hears of the focus and the press together, before the next frame.
        rig.Host.Handle(new WindowEvent(FocusGained));
        rig.Host.Handle(new WindowEvent(Press, Screen.Centre));
        rig.Host.RunFrame();
        Assert.True(rig.GameFeelsPointer);
        Assert.False(rig.IsPaused);
    }

    [Theory]
    [InlineData(Back)]
    [InlineData(Close)]
    public void A_save_that_fails_shows_a_sign_at_once_and_only_a_second_try_leaves(WindowEventKind leave)
    {
        home.BlockSavesOf("ant");
        using var rig = new HostRig(home, "ant");
        rig.Send(leave);
        // Two tries in quick succession do not count as a first and a second: the sign stands and
        // the game is not unloaded.
        rig.Send(leave);
        rig.Wait(0.1f);
        Assert.True(rig.Room.notSaved.IsShown);
        Assert.Equal(["OnLoadingSucceeded"], rig.Reports);
        Assert.DoesNotContain(rig.Log, line => line.Contains("did not come"));

        // The sign must have stood for a moment before a tap puts it away; taps that follow at
        // once are ignored, as the test of drumming shows.
        rig.Wait(1);
        rig.Picture($"not-saved-on-{leave}");
        rig.Click(Screen.Centre);
        rig.Wait(0.1f);
        Assert.False(rig.Room.notSaved.IsShown || rig.IsPaused || rig.Host.HasEnded);

        // Closing in spite of the sign ends as a signal does, saying what was lost.
        rig.Send(leave);
        rig.Wait(2);
        // Going back gives up the save and returns to the shelf. Closing ends the host as failed,
        // and only then does the log name the lost file.
        Assert.True(leave == Close ? rig.Host is { HasEnded: true, HasFailed: true } : rig.Room.shelf.IsDown);
        var lost = $"error: Stopped without saving ant: could not write {home.Data}/saves/ant/save.json.";
        Assert.Equal(leave == Close, rig.Log.Contains(lost));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_written_shows_the_sign_as_the_game_opens_and_leaves_nothing_behind()
    {
        using (var rig = new HostRig(home, "bee"))
        {
            rig.Wait(1);
            Assert.False(rig.Room.notSaved.IsShown);
            // Opening a game tries out its save folder. GetFiles throws if the folder is missing,
            // so this shows both that it was made and that the trial left no file in it.
            Assert.Empty(Directory.GetFiles(Path.Combine(home.Data, "saves", "bee"), "*", SearchOption.AllDirectories));
        }

        home.BlockSavesOf("ant");
        using var blocked = new HostRig(home, "ant");
        // The rig has played a second and a half, the train's time and the load's among them.
        Assert.Equal(["OnLoadingSucceeded"], blocked.Reports);
        Assert.True(blocked.Room.notSaved.IsShown && blocked.IsPaused);
        Assert.Contains($"warning: Saves cannot be written in {home.Data}/saves/ant.", blocked.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Told_to_stop_under_a_full_disk_it_saves_once_and_ends_saying_what_was_lost(bool afterTheSign)
    {
        home.BlockSavesOf("ant");
        using var rig = new HostRig(home, "ant");
        if (afterTheSign)
        {
            rig.Send(Close);
            rig.Wait(0.1f);
            Assert.True(rig.Room.notSaved.IsShown);
        }
        // Errors from before the stop are left out, so that both cases count only what the stop
        // itself adds.
        var errorsBefore = rig.Errors.Count();

        rig.Host.AskToStop();
        rig.Wait(0.1f);
        Assert.True(rig.Host is { HasEnded: true, HasFailed: true });
        var lines = rig.Errors.Skip(errorsBefore).ToList();
        // One line for the failed write and one for the ending. A second attempt to save would add
        // another.
        Assert.Equal(2, lines.Count);
        Assert.Contains("Could not write", lines[0]);
        Assert.Contains($"Stopped without saving ant: could not write {home.Data}/saves/ant/save.json.", lines[1]);
    }

    [Fact]
    public void A_lost_save_in_passing_shows_the_sign_once_and_play_goes_on()
    {
        using var rig = new HostRig(home, "ant");
        Assert.False(rig.Room.notSaved.IsShown);
        // The folder is good while the game opens and is blocked only afterwards, so the first
        // failure is that of the half-minute save. With the rig's second and a half, 28 seconds
        // fall just short of it and one more passes it.
        Directory.Delete(Path.Combine(home.Data, "saves", "ant"), recursive: true);
        home.BlockSavesOf("ant");
        rig.Wait(28);
        Assert.False(rig.Room.notSaved.IsShown);
        rig.Wait(1);
        Assert.True(rig.Room.notSaved.IsShown && rig.IsPaused);

        rig.Wait(1);
        rig.Click(Screen.Centre);
        // Long enough for the next half-minute save to fail as well, which must not bring the sign
        // back.
        rig.Wait(40);
        Assert.False(rig.Room.notSaved.IsShown || rig.IsPaused || rig.Room.HidesGame);
    }

    [Fact]
    public void Drumming_on_the_home_button_neither_skips_the_sign_nor_leaves_through_it()
    {
        home.BlockSavesOf("ant");
        using var rig = new HostRig(home, "ant");
        // The limit of 200 taps makes a sign that never comes fail the test and not hang it.
        for (var taps = 0; taps < 200 && !rig.Room.notSaved.IsShown; taps++)
            rig.Click(ToyRoom.HomeCorner.Centre);

        for (var taps = 0; taps < 10; taps++)
            rig.Click(ToyRoom.HomeCorner.Centre);
        rig.Wait(2);
        Assert.True(rig.Room.notSaved.IsShown);

        // After the pause one tap puts the sign away. Though it lands on the home button it must
        // not leave as well, so the game is still in view.
        rig.Click(ToyRoom.HomeCorner.Centre);
        rig.Wait(2);
        Assert.False(rig.Room.notSaved.IsShown || rig.Room.HidesGame);
    }

    [Fact]
    public void A_game_that_will_not_load_shows_a_sign_and_the_shelf_works_on()
    {
        // Without its index the game cannot load, but its cover is still on the shelf to be
        // tapped.
        File.Delete(Path.Combine(home.FolderOf("ant"), "index.json"));
        using var rig = new HostRig(home);
        rig.Click(rig.PlaceOf("ant"));
        rig.Wait(2);
        rig.Picture("not-opened");
        Assert.True(rig.Room.notOpened.IsShown && rig.Room.shelf.IsDown);

        // The tap that puts the sign away must not also choose what lies under it.
        rig.Click(rig.PlaceOf("bee"));
        rig.Wait(2);
        Assert.DoesNotContain("OnLoadingSucceeded", rig.Reports);
        rig.Click(rig.PlaceOf("bee"));
        rig.Wait(2);
        Assert.Equal("OnLoadingSucceeded", rig.Reports[^1]);
    }

    /// <summary>
    /// The covers are empty, cut off, far too wide, or point to a file outside the game. Each must
    /// cost exactly one warning however often the shelf is drawn, and no error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<svg")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="99999" height="1"/>""")]
    [InlineData(
        """<svg xmlns="http://www.w3.org/2000/svg" width="9" height="9"><use href="file:///etc/passwd"/></svg>"""
    )]
    public void A_broken_cover_costs_a_warning_and_its_game_still_opens(string cover)
    {
        Files.WriteText(Path.Combine(home.FolderOf("ant"), "cover.svg"), cover);
        using var rig = new HostRig(home);
        rig.PicturesIn(seconds: 0.1f);
        rig.Click(rig.PlaceOf("ant"));
        rig.Wait(2);
        Assert.Single(rig.Log, line => line.StartsWith("warning: ") && line.Contains("cover.svg"));
        Assert.Equal(["OnLoadingSucceeded"], rig.Reports);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Calls the theory above with its own cover, so the same results are asked of a million
    /// groups, about 7 million characters. Reading them by recursion could overflow the stack,
    /// which ends a .NET process and cannot be caught. The five seconds cover the whole run, with
    /// writing the file and opening the game.
    /// </summary>
    [Fact]
    public void A_cover_nested_a_million_deep_is_refused_at_once()
    {
        const int Depth = 1_000_000;
        var watch = Stopwatch.StartNew();
        A_broken_cover_costs_a_warning_and_its_game_still_opens(
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="9" height="9">{Repeated("<g>")}{Repeated("</g>")}</svg>"""
        );
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));

        static string Repeated(string tag) => string.Concat(Enumerable.Repeat(tag, Depth));
    }

    [Fact]
    public void Twenty_games_fit_and_a_shelf_left_alone_is_seldom_drawn()
    {
        // Range(10, 21) gives 21 games, game-10 to game-30. The first loses its cover and 20
        // frames are expected. Numbers of two digits keep the order of names the order of numbers.
        using var crowded = new Household([.. Enumerable.Range(10, 21).Select(number => $"game-{number}")]);
        File.Delete(Path.Combine(crowded.FolderOf("game-10"), "cover.svg"));
        using var rig = new HostRig(crowded);
        rig.Wait(4);
        rig.Picture("twenty");
        Assert.Equal(20, rig.Room.cupboard.Frames.Count);
        // That is at most two pictures a second, far fewer than the frames played.
        Assert.InRange(rig.PicturesIn(seconds: 30), 10, 60);

        rig.Click(rig.PlaceOf("game-30"));
        rig.Wait(2);
        rig.Send(WindowEventKind.Screenshot);
        rig.Wait(1);
        Assert.Contains(rig.Log, line => line.Contains(crowded.FolderOf("game-30")));
        Assert.Equal("OnCreateScreenshotSucceeded", rig.Reports[^1]);
    }
}
