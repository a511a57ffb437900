using ColouringGame;
using static Toyvara.Creative.Tests.ColouringBook;

namespace Toyvara.Creative.Tests;

/// <summary>One page is open, and its file agrees with it unless it is waiting for a save.</summary>
public sealed class ColouringCheck() : MonkeyCheck(Game)
{
    public override void Check(Playthrough game)
    {
        Assert.Single(Book.shapeContainer.Children, picture => picture.Active);
        Assert.True(Book.cursorHolder.Children.Count <= 1, "There is more than one cursor.");

        var page = Book.activeDrawing;
        if (!page.beenAltered && !IsBlank)
            Assert.True(Files.Exists(game.PaintingFile(page.savePicture.picName)), "A painting would be lost.");
        if (!page.beenAltered && page.savePicture.tagDelete)
            Assert.False(Files.Exists(game.PaintingFile(page.savePicture.picName)), "A trashed painting would return.");
    }
}
