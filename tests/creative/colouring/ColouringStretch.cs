/*
 * Times the heaviest moments at the colouring table. Reach takes the bucket, so that Play can
 * start with the fill of the sky, and Play fills it again in another colour before it goes back to
 * the pencil. The scribbles come before the page turns and the save, so those work on a page full
 * of paint.
 */
using ColouringGame;
using static Toyvara.Creative.Tests.ColouringBook;

namespace Toyvara.Creative.Tests;

/// <summary>The largest fill, wild scribbling across the whole page, turns of the page and a save.</summary>
public sealed class ColouringStretch() : Stretch(Game)
{
    public override void Reach(Playthrough game)
    {
        game.Wait(SettleSeconds);
        game.Use<BucketButton>();
    }

    public override void Play(Playthrough game)
    {
        TimeWork(game, "frame that fills the sky", () => game.Press(Sky));
        game.Release();
        game.PickPencil(4);
        TimeWork(game, "frame that fills it again", () => game.Press(Sky));
        game.Release();
        game.Use<PenSelectButton>();
        for (var pencil = 0; pencil < 3; pencil++)
        {
            game.PickPencil(pencil);
            game.Press(Sky);
            // Each move crosses the full 1200 width and drops 29, so the last of the third pencil
            // ends at 29 * 29 + 20 = 861.
            for (var stroke = 0; stroke < 30; stroke++)
                game.MoveTo(OnPicture(stroke % 2 * 1200, stroke * 29 + pencil * 10), seconds: 0.1f);
            game.Release();
        }
        TurnPage(game, "frame that turns the page", forward: true);
        TurnPage(game, "frame that turns it back", forward: false);
        Time("save", game.Save);
    }

    void TurnPage(Playthrough game, string name, bool forward)
    {
        game.Press(game.All<NextImageButton>().Single(button => button.nextButton == forward));
        // The press is made before the timing starts, so only the work of the release is measured.
        TimeWork(game, name, () => game.Release());
        game.Wait(SettleSeconds);
    }
}
