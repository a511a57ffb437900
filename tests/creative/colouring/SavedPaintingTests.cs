/*
 * Checks that paintings outlive a restart of the colouring game, go away when trashed, and are set
 * aside under another name when they cannot be used. The playthrough tests open a game, some with
 * a save folder seeded beforehand, then paint, save, restart, and compare pixels and file names.
 * The worker test drives SavePictures directly and the path test drives the loader, both in a bare
 * TestWorld. Seed, Restart and Saved are the steps they share.
 */
using ColouringGame;
using static Toyvara.Creative.Tests.ColouringBook;

namespace Toyvara.Creative.Tests;

public class SavedPaintingTests
{
    [Fact]
    public void Paintings_come_back_in_the_next_run_until_they_are_trashed()
    {
        using var game = Open();
        Assert.False(Files.FolderExists(game.SaveFolder));
        game.Drag(Sky, Grass);
        var butterfly = Painting();
        game.TurnPage();
        game.TurnPage();
        game.Tap(Cloud);
        game.Save();
        // The book opens at the butterfly and two turns lead past the cat to the train. The cat
        // was seen but not painted, so it gets no file.
        Assert.Equal(["save_colouring_butterfly.json", "save_colouring_train.json", "save_phone.json"], Saved(game));
        // A PNG's fixed signature begins with iVBOR in base64, so this proves the picture's format
        // without pinning its pixels.
        Assert.StartsWith("""{"picNames":"train","colorArray":"iVBOR""", Files.ReadText(game.PaintingFile("train")));
        Assert.Equal("""{"aspect":1.7777778,"oldH":900,"oldW":1300}""", Files.ReadText(PhoneFile(game)));

        Restart(game);
        AssertShows(butterfly);
        game.Trash();
        Assert.Contains("trash", game.SoundsPlayed);
        // The second restart shows that the trashing itself was kept. The train's file must stay,
        // although its page was not opened in this run.
        game.Save();
        Restart(game);
        Assert.True(IsBlank);
        Assert.Equal(["save_colouring_train.json", "save_phone.json"], Saved(game));
    }

    [Fact]
    public void A_painting_first_saved_in_this_run_can_be_trashed_and_begun_again()
    {
        // Here the file is both written and trashed within one run, so the game cannot rely on
        // having found it at the start.
        using var game = Open();
        game.Tap(Sky);
        game.Save();
        game.Trash();
        game.TurnPage();
        game.Save();
        Assert.Equal(["save_phone.json"], Saved(game));

        game.TurnPage(forward: false);
        Assert.True(IsBlank);
        game.Tap(Grass);
        var painting = Painting();
        game.Save();
        Restart(game);
        AssertShows(painting);
    }

    [Fact]
    public void Every_page_keeps_its_own_painting_through_hurried_leafing_and_a_save_in_mid_stroke()
    {
        using var game = Open();
        var next = game.All<NextImageButton>().Single(button => button.nextButton);
        var paintings = new Pixel[Book.schemeObject.lineArtPack.Count][];
        // The first round paints the pages; the second checks what the first left and then paints
        // over it. The stroke shifts by 90 with each turn, so neighbouring pages differ and a
        // mix-up shows.
        for (var turn = 0; turn < 2 * paintings.Length; turn++)
        {
            var page = turn % paintings.Length;
            if (turn >= paintings.Length)
                AssertShows(paintings[page]);
            game.Drag(OnPicture(turn * 90, 100), OnPicture(turn * 90, 800), seconds: 0.2f);
            paintings[page] = Painting();
            game.Tap(next);
        }
        // Two full rounds end at page 0 again. The press is held until after the save, so the file
        // must hold the painting as it stands with the stroke unfinished.
        game.Press(Margin);
        paintings[0] = Painting();
        game.Save();
        game.Release();

        Restart(game);
        foreach (var painting in paintings)
        {
            AssertShows(painting);
            game.TurnPage();
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_slow_worker_never_brings_back_an_older_painting(bool isCompressing, bool isTrashed)
    {
        using var world = new TestWorld();
        var canvas = PixelTexture.Create(8, 8, Color.Red);
        var painting = new SavePictures("cat", RedPng(8, 8));
        if (isCompressing)
            painting.TakeFrom(canvas);
        // Starts work on the red painting but does not finish it, so that its result arrives after
        // the change below.
        var work = isCompressing ? painting.CompressAhead(canvas.Size) : painting.DecompressAhead(canvas.Size);

        canvas.Fill(Color.Blue);
        if (isTrashed)
            painting.Trash();
        else
            painting.TakeFrom(canvas);
        // Only now does the stale red result come in. Showing the painting must still give white
        // after trashing, or blue after the newer painting was taken.
        world.Finish(work);
        painting.ShowOn(canvas);
        Assert.Equal(isTrashed ? Color.White : Color.Blue, canvas.GetPixel(0, 0));
        // The string meant for saving is checked as well: it must be the blue canvas's PNG, not
        // the red one the worker compressed.
        if (!isTrashed)
            Assert.Equal(Convert.ToBase64String(canvas.ToPng()), painting.Compress(canvas.Size));
    }

    [Fact]
    public void Paintings_that_could_not_be_written_go_into_the_next_save()
    {
        using var game = Open();
        game.Tap(Sky);
        game.TurnPage();
        game.Tap(Sky);
        // A folder standing at the file's path makes the write of the butterfly fail, while the
        // cat's path stays free.
        Directory.CreateDirectory(game.PaintingFile("butterfly"));
        game.ExpectError("Could not write");
        game.Host.WriteSaveData(game.SaveFolder);
        game.Wait(0.5f);
        // A save that failed in part must not be reported as written.
        Assert.DoesNotContain(game.Reports, report => report.Name == "OnSaveDataWritten");

        // With the obstacle gone, the next save must write the butterfly though nothing was
        // painted since, so the failed write has to leave it marked as unsaved.
        Directory.Delete(game.PaintingFile("butterfly"));
        game.Save();
        Assert.Equal(["save_colouring_butterfly.json", "save_colouring_cat.json", "save_phone.json"], Saved(game));
    }

    [Theory]
    [InlineData("not base64")]
    [InlineData("cut short")]
    [InlineData("too small")]
    public void A_painting_that_cannot_be_shown_is_set_aside_and_its_page_begins_afresh(string damage)
    {
        // The cut keeps 400 characters, a multiple of four, so it still decodes as base64, to 300
        // bytes of an incomplete PNG. The small one is a complete PNG at half the width and height
        // of the 1400 by 1000 used elsewhere here.
        var stored = damage switch
        {
            "cut short" => RedPng(1400, 1000)[..400],
            "too small" => RedPng(700, 500),
            _ => damage,
        };
        using var game = Open(game => Seed(game.PaintingFile("cat"), "cat", stored));
        var file = game.PaintingFile("cat");
        // Seed writes this same JSON, so comparing it with the file set aside proves that the
        // content was kept unchanged.
        var damaged = Json.Write(new ColouringSaveGame { picNames = "cat", colorArray = stored });
        game.TurnPage();
        Assert.True(IsBlank);
        Assert.Equal(damaged, Files.ReadText(file + ".damaged"));
        Assert.Contains(file, Assert.Single(game.LogLines, line => line.StartsWith("warning: ")));

        // The page must be usable again under its ordinary file name, and neither the new save nor
        // the restart may touch the damaged copy.
        game.Tap(Sky);
        var painting = Painting();
        game.Save();
        Restart(game);
        game.TurnPage();
        AssertShows(painting);
        Assert.Equal(damaged, Files.ReadText(file + ".damaged"));
    }

    [Fact]
    public void What_was_set_aside_is_neither_read_again_nor_deleted()
    {
        string[] aside = ["save_colouring_cat.json.damaged", "save_colouring_cat.json.damaged-2"];
        using var game = Open(game =>
        {
            Seed(Path.Combine(game.SaveFolder, aside[0]), "unicorn", "");
            Files.WriteText(Path.Combine(game.SaveFolder, aside[1]), "{ garbage");
        });
        // No save has happened yet, so the folder holds just the two seeded files. A renamed,
        // deleted or newly set aside file would change this list.
        Assert.Equal(aside, Saved(game));
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("warning: "));
    }

    [Fact]
    public void Paintings_of_pictures_that_have_left_the_book_or_of_a_damaged_name_are_set_aside_not_deleted()
    {
        // The file name and the name stored inside are made to disagree in three ways. The copy
        // names a picture in the book and stays where it is; the cat's and the train's files name
        // pictures that the book lacks and are set aside.
        using var game = Open(game =>
        {
            Seed(game.PaintingFile("butterfly (copy)"), "butterfly", "an older painting");
            Seed(game.PaintingFile("butterfly"), "butterfly", RedPng(1400, 1000));
            Seed(game.PaintingFile("cat"), "unicorn", "");
            Seed(game.PaintingFile("train"), "butterfmy", "");
            Files.WriteText(PhoneFile(game), """{"aspect":1.33,"oldH":900,"oldW":1000}""");
        });
        // Red shows that the butterfly came from its own file and not from the copy, which holds
        // no picture.
        Assert.Equal((Pixel)Color.Red, PaintAt(Sky));
        Assert.Contains("info: AspectSwap", game.LogLines);
        Assert.Equal(
            [
                "save_colouring_butterfly (copy).json",
                "save_colouring_butterfly.json",
                "save_colouring_cat.json.damaged",
                "save_colouring_train.json.damaged",
                "save_phone.json",
            ],
            Saved(game)
        );
        var warnings = game.LogLines.Where(line => line.StartsWith("warning: ")).ToList();
        // One warning for each of the two files set aside; the copy is left without one.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, line => line.Contains("\"butterfmy\", is none that the game knows"));
    }

    [Theory]
    [InlineData("a/../../x")]
    [InlineData(@"a\..\x")]
    public void A_picture_name_that_is_a_path_fails_the_load_before_any_file_is_touched(string name)
    {
        using var world = new TestWorld();
        // The book lacks this picture too, so a load that reached the saved files could have set
        // it aside. Finding it under its own name shows that the bad name stopped the load
        // earlier.
        var file = Path.Combine(world.DataFolder, "save_colouring_old.json");
        Seed(file, "old", "");
        var picture = new Template("Picture").With(new LineArtNameTag { lineArtName = name });
        var book = new ColouringGameController { schemeObject = new ColourScheme { lineArtPack = [picture] } };
        var adapter = new ColouringToyvaraGame { gameController = book };

        Assert.Throws<ContentException>(() => world.Finish(adapter.Load(world.DataFolder)));
        Assert.True(Files.Exists(file));
    }

    /// <summary>
    /// Waits after the restart so that the opening page has settled before a test looks at it.
    /// </summary>
    static void Restart(Playthrough game)
    {
        game.Restart();
        game.Wait(SettleSeconds);
    }

    static string PhoneFile(Playthrough game) => Path.Combine(game.SaveFolder, "save_phone.json");

    /// <summary>
    /// Gives bare names in the folder listing's order, which the tests compare as well: "butterfly
    /// (copy)" comes before "butterfly.json" because a space sorts before a dot.
    /// </summary>
    static List<string?> Saved(Playthrough game) => Files.FilesIn(game.SaveFolder).ConvertAll(Path.GetFileName);

    /// <summary>
    /// Takes the file and the stored name separately, so that a test can make them contradict each
    /// other.
    /// </summary>
    static void Seed(string file, string name, string stored) =>
        Files.WriteText(file, Json.Write(new ColouringSaveGame { picNames = name, colorArray = stored }));

    static string RedPng(int width, int height) =>
        Convert.ToBase64String(
            new PixelTexture
            {
                width = width,
                height = height,
                blank = Color.Red,
            }.ToPng()
        );
}
