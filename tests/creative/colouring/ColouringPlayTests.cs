/*
 * Plays at the colouring table with taps, drags and second fingers, and checks the canvas, the
 * chosen tool, the pop-ups and the sounds. Each test but the last opens its own game; the last
 * builds a palette index by hand. Paint is mostly judged through PaintAt, which reads the canvas
 * under a screen point, and only the frame test looks at the screen itself. Use and PickPencil
 * wait for things to settle while a bare Tap does not, and the tests of the bin rely on that
 * difference.
 */
using ColouringGame;
using static Toyvara.Creative.Tests.ColouringBook;

namespace Toyvara.Creative.Tests;

public class ColouringPlayTests
{
    [Fact]
    public void A_child_draws_fills_erases_and_turns_the_page()
    {
        using var game = Open();
        var pencils = game.All<PencilButton>();
        Assert.True(IsBlank);
        Assert.Equal(24, pencils.Count);
        Assert.InRange(SeenSize.OnScreen(pencils[0].Get<Image>()).Y, 120, 150);
        Assert.Equal(76.8f, game.ScreenPointOf(pencils[3]).X - game.ScreenPointOf(pencils[2]).X, tolerance: 0.1f);
        game.Picture("start");

        game.Press(Grass);
        game.MoveTo(Grass + new Vector2(400, 0), seconds: 0.1f);
        // PencilColour follows the last pencil picked, so this stroke's colour is kept before
        // another pencil is chosen.
        var green = PencilColour;
        // Looks at 100 points from 50 below the middle of the stroke to 49 above it; 39 of them
        // green means a stroke 39 thick.
        Assert.Equal(39, Enumerable.Range(-50, 100).Count(up => PaintAt(Grass + new Vector2(200, up)) == green));
        foreach (var turn in (Vector2[])[new(900, 600), new(560, 820), new(940, 560), new(1000, 250), new(700, 400)])
            game.MoveTo(OnPicture(turn.X, turn.Y), seconds: 0.05f);
        Assert.Single(Book.cursorHolder.Children);
        game.Picture("pencil");
        game.Release();

        var pale = game.PickPencil(13);
        Assert.Equal(pale.assignedColour, pale.Get<Image>().colour);
        Assert.Equal(pale.assignedColour, Book.pencilButton.shaftTint.Get<Image>().colour);
        game.Use<BucketButton>();
        Assert.Equal(pale.assignedColour, Book.bucketButton.paintTint.Get<Image>().colour);
        game.Press(Sky);
        game.Picture("bucket");
        game.Release();
        game.Tap(Margin);
        // This point is sky that was never touched, so its colour shows that the fill spread. The
        // cloud and the green stroke must survive it, and the tap on the margin must pour nothing.
        Assert.Equal(PencilColour, PaintAt(OnPicture(60, 400)));
        Assert.Equal([White, green, White], [PaintAt(Cloud), PaintAt(Grass), PaintAt(Margin)]);

        game.Use<EraserButton>();
        game.Press(Sky);
        game.MoveTo(Sky + new Vector2(400, -30), seconds: 0.4f);
        game.Picture("eraser");
        game.Release();
        Assert.Equal(White, PaintAt(Sky));
        Assert.Empty(Book.cursorHolder.Children);

        var painting = Painting();
        game.TurnPage();
        Assert.True(IsBlank);
        game.TurnPage(forward: false);
        AssertShows(painting);
        game.TurnPage(forward: false);
        // The book is back at its first page here, so one more turn backwards wraps round to
        // number 6.
        Assert.Equal(6, Book.currentPicNum);
    }

    [Fact]
    public void Each_tool_paints_again_over_what_another_has_done()
    {
        using var game = Open();
        game.Tap(Sky);
        game.Use<EraserButton>();
        game.Tap(Sky);
        Assert.True(IsBlank);

        // Picking a pencil puts the eraser away for the pencil tool. With the bucket, further
        // down, it changes only the colour and the bucket stays in use.
        game.PickPencil(3);
        game.Tap(Sky);
        Assert.Equal((ToolState.Pencil, PencilColour), (Book.toolState, PaintAt(Sky)));

        game.Use<BucketButton>();
        game.Use<BucketButton>();
        // The bucket was chosen twice but may sound only once, as the second press changes
        // nothing.
        Assert.Single(game.SoundsPlayed, "bucket");
        game.Tap(Cloud);
        game.PickPencil(0);
        game.Tap(Cloud);
        Assert.Equal((ToolState.Bucket, PencilColour), (Book.toolState, PaintAt(Cloud)));

        game.Trash();
        // The cloud already had this colour before the bin was used, so the tap must pour again
        // rather than pass for a repeat.
        game.Tap(Cloud);
        Assert.Equal(PencilColour, PaintAt(Cloud));
    }

    [Fact]
    public void Paint_that_runs_past_the_frame_shows_only_inside_it()
    {
        using var game = Open();
        game.Drag(OnPicture(1000, 300), OnPicture(1300, 300), seconds: 0.2f);
        game.Drag(OnPicture(40, 700), OnPicture(40, 950), seconds: 0.2f);
        game.Wait(SettleSeconds);
        game.Picture("past-the-frame");
        using var look = game.Look();
        var green = (Color)PencilColour;
        // The finger crossed all four points: 1160 and 1200 on the stroke to the right, 855 and
        // 893 on the one going down. Only the frame between each pair can make the farther point
        // white.
        Assert.Equal([green, green], [look[OnPicture(1160, 300)], look[OnPicture(40, 855)]]);
        Assert.Equal([Color.White, Color.White], [look[OnPicture(1200, 300)], look[OnPicture(40, 893)]]);
    }

    [Fact]
    public void Only_the_path_that_a_finger_takes_over_the_paper_is_painted()
    {
        using var game = Open();
        var table = new Vector2(950, 10);
        // A touch that begins on a button must not paint when it slides onto the paper.
        game.Drag(game.ScreenPointOf(Book.eraserButton), Sky);
        Assert.True(IsBlank);

        // A second finger on the table is not the first one leaving the paper.
        game.Press(Sky, pointer: 0);
        var dot = Painting();
        game.Tap(table, pointer: 1);
        game.Release(pointer: 0);
        AssertShows(dot);

        // Off the bottom in one frame, and back somewhere else.
        game.Press(table.WithY(400));
        game.MoveTo(table);
        game.MoveTo(new Vector2(1400, 400));
        game.Release();
        Assert.Equal(PencilColour, PaintAt(table.WithY(92)));
        Assert.Equal(PencilColour, PaintAt(new Vector2(1400, 400)));
        // A straight line from (950, 10) to (1400, 400) passes x 1175 at y 205, well within a
        // stroke's thickness of this point, so paint here would mean that the two places had been
        // joined.
        Assert.Equal(White, PaintAt(new Vector2(1175, 220)));

        // A bucket that slides in from the table is not joined to the last place it poured.
        game.Use<BucketButton>();
        game.Tap(Cloud);
        game.Press(table);
        game.MoveTo(Grass);
        // A line between the cloud and the grass crosses the sky, so sky that is still white
        // proves that the two pours were not joined. The slide back to the cloud does cross it,
        // and fills it.
        Assert.Equal([PencilColour, White], [PaintAt(Grass), PaintAt(OnPicture(60, 400))]);
        game.MoveTo(Cloud);
        Assert.Equal(PencilColour, PaintAt(OnPicture(60, 400)));
    }

    [Fact]
    public void The_camera_asks_first_and_then_flashes()
    {
        using var game = Open();
        game.Use<PictureOpenButton>();
        // With the camera's question open, one tap on the paper both closes it and paints.
        game.Tap(Sky);
        Assert.False(game.One<PictureConfirmControl>().currentOn);
        Assert.False(IsBlank);

        game.Wait(SettleSeconds);
        game.Use<PictureOpenButton>();
        game.Picture("camera");
        game.Use<PictureConfirmButton>();
        game.Picture("flash");
        Assert.Contains("camera-shutter", game.SoundsPlayed);
        Assert.Empty(game.All<PictureConfirmButton>());
    }

    [Fact]
    public void Turning_the_bin_down_leaves_the_painting_as_it_was()
    {
        using var game = Open();
        var popUp = game.One<TrashConfirmControl>();
        game.Tap(Sky);
        var painting = Painting();

        game.Use<TrashOpenButton>();
        game.Picture("bin");
        game.Use<TrashOpenButton>();
        Assert.False(popUp.currentOn);

        // Use would wait for the pop-up to settle. The bare Tap does not, so the touch on the
        // grass comes too soon to close it, and only the drag after the wait does.
        game.Tap(game.One<TrashOpenButton>());
        game.Tap(Grass);
        Assert.True(popUp.currentOn);
        game.Wait(SettleSeconds);
        game.Drag(Grass, Cloud, seconds: 0.1f);
        Assert.False(popUp.currentOn);

        // It is still shrinking.
        game.Tap(game.One<TrashConfirmButton>());
        // Neither the early tap, nor the drag that closed the pop-up, nor the press on the
        // shrinking button may have changed the canvas.
        AssertShows(painting);
    }

    [Fact]
    public void A_finger_held_while_the_bin_is_used_paints_only_after_it_has_lifted()
    {
        using var game = Open();
        game.Press(Sky, pointer: 0);
        game.Tap(game.One<TrashOpenButton>(), pointer: 1);
        game.Wait(SettleSeconds);
        game.Tap(game.One<TrashConfirmButton>(), pointer: 1);
        // Pointer 0 has been down since before the bin was opened, so its old touch must not go on
        // painting on the emptied page.
        game.MoveTo(Grass, seconds: 0.3f, pointer: 0);
        game.Release(pointer: 0);
        Assert.True(IsBlank);

        game.Tap(Grass, pointer: 0);
        Assert.False(IsBlank);
    }

    [Fact]
    public void The_chosen_pencils_come_first_and_no_colour_comes_twice()
    {
        var index = new PalleteIndexer
        {
            allPalletes =
            [
                new() { themeName = "Warm", colours = [Color.Red, Color.Yellow] },
                new() { themeName = "Cool", colours = [Color.Blue, Color.Yellow] },
            ],
        };
        // The named theme comes first in its own order, then whatever the others add: Blue and
        // Yellow, then Red, as Yellow is already there. A name that matches no theme leaves the
        // palettes in their listed order.
        Assert.Equal([Color.Blue, Color.Yellow, Color.Red], index.Colours("Cool"));
        Assert.Equal([Color.Red, Color.Yellow, Color.Blue], index.Colours("Other"));
    }
}
