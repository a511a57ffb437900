using ColouringGame;
using static Toyvara.Creative.Tests.ColouringBook;

namespace Toyvara.Creative.Tests;

/// <summary>The largest fill, wild scribbling across the whole page, and a turn of the page.</summary>
public sealed class ColouringStretch() : Stretch(Game)
{
    public override void Reach(Playthrough game)
    {
        game.Wait(SettleSeconds);
        game.Use<BucketButton>();
    }

    public override void Play(Playthrough game)
    {
        Time("frame that fills the sky", () => game.Press(Sky));
        game.Release();
        game.Use<PenSelectButton>();
        for (var pencil = 0; pencil < 3; pencil++)
        {
            game.PickPencil(pencil);
            game.Press(Sky);
            for (var stroke = 0; stroke < 30; stroke++)
                game.MoveTo(OnPicture(stroke % 2 * 1200, stroke * 29 + pencil * 10), seconds: 0.1f);
            game.Release();
        }
        game.Press(game.All<NextImageButton>()[0]);
        Time("frame that turns the page", () => game.Release());
    }
}
