using ColouringGame;

namespace Toyvara.Creative.Tests;

/// <summary>What a playthrough does at the colouring table, and what it sees there.</summary>
static class ColouringBook
{
    public const string Game = "colouring";

    /// <summary>Long enough for a button to take its next press, and for a pop-up or a pencil to come to rest.</summary>
    public const float SettleSeconds = 0.7f;

    public static readonly Pixel White = new(255, 255, 255);

    /// <summary>Places on the first page, the butterfly.</summary>
    public static readonly Vector2 Sky = OnPicture(400, 80);
    public static readonly Vector2 Grass = OnPicture(300, 730);
    public static readonly Vector2 Cloud = OnPicture(160, 110);

    /// <summary>On the paper, but outside the picture's frame.</summary>
    public static readonly Vector2 Margin = OnPicture(-20, 450);

    public static ColouringGameController Book => ColouringGameController.Instance;
    public static Pixel PencilColour => (Pixel)Book.lastPencil.assignedColour;
    public static bool IsBlank => !Book.RequestTexture().Pixels.ContainsAnyExcept(White);

    public static Playthrough Open(Action<Playthrough>? prepare = null)
    {
        var game = Playthrough.Start(Game, prepare: prepare);
        game.Wait(SettleSeconds);
        return game;
    }

    /// <summary>The screen point of a pixel of the line art, counted from its top left as its SVG does.</summary>
    public static Vector2 OnPicture(float x, float y) => new(350.5f + x, 989.5f - y);

    public static Pixel PaintAt(Vector2 screenPoint)
    {
        var pixel = Book.drawableSpace.Transform.PointToLocal(Camera.Main.ScreenToWorld(screenPoint));
        pixel += Book.RequestTexture().Size / 2;
        return (Pixel)Book.RequestTexture().GetPixel((int)pixel.X, (int)pixel.Y);
    }

    public static Pixel[] Painting() => Book.RequestTexture().Pixels.ToArray();

    public static void AssertShows(Pixel[] painting) =>
        Assert.True(Book.RequestTexture().Pixels.SequenceEqual(painting), "The canvas holds another painting.");

    public static string PaintingFile(this Playthrough game, string name) =>
        Path.Combine(game.SaveFolder, $"save_colouring_{name}.json");

    public static void Use<T>(this Playthrough game)
        where T : Component
    {
        game.Tap(game.One<T>());
        game.Wait(SettleSeconds);
    }

    /// <summary>Scrolls the box until a pencil is in view, and taps it.</summary>
    public static PencilButton PickPencil(this Playthrough game, int index)
    {
        var pencil = game.All<PencilButton>()[index];
        var middle = new Vector2(100, 450);
        while (game.ScreenPointOf(pencil).Y is var y and (< 60 or > 840))
        {
            game.Drag(middle, middle + new Vector2(0, Math.Clamp(middle.Y - y, -400, 400)), seconds: 0.2f);
            game.Wait(3);
        }
        game.Tap(game.ScreenPointOf(pencil).WithX(middle.X));
        game.Wait(SettleSeconds);
        return pencil;
    }

    public static void TurnPage(this Playthrough game, bool forward = true)
    {
        game.Tap(game.All<NextImageButton>().Single(button => button.nextButton == forward));
        game.Wait(SettleSeconds);
    }

    public static void Trash(this Playthrough game)
    {
        game.Use<TrashOpenButton>();
        game.Use<TrashConfirmButton>();
    }
}
