namespace Toyvara.Cooking.Tests;

/// <summary>What the kitchen's playthroughs share: opening the book and choosing a dish by pointer alone.</summary>
static class Kitchen
{
    public const string Game = "cooking";

    /// <summary>Opens the game and waits until the book has glided back to its first spread.</summary>
    public static Playthrough Open(int seed = 1)
    {
        var game = Playthrough.Start(Game, seed);
        game.WaitUntil(() => game.One<RecipeMenuControl>().startUpFinished, 6);
        game.Wait(0.5f);
        return game;
    }

    public static OutPutCardControl Card(Playthrough game, string dish) =>
        game.All<OutPutCardControl>().Single(card => card.recipeCube.foodType == dish);

    /// <summary>
    /// Waits until the condition holds as a child would who is still there, nudging the mouse now and then, so that the
    /// kitchen never comes to rest.
    /// </summary>
    public static void WaitAwake(Playthrough game, Func<bool> done, float seconds)
    {
        var corner = new Vector2(1700, 900);
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < seconds * 60, $"Waited {seconds} s in vain.");
            if (frame % 60 == 0)
                game.MoveTo(corner + new Vector2(frame / 60 % 2 * 20, 0));
            game.Frames();
        }
    }

    /// <summary>Turns the book with its arrows to the spread of this dish and taps its card.</summary>
    public static void Choose(Playthrough game, string dish)
    {
        var book = game.One<RecipeMenuControl>();
        var index = book.Recipes().FindIndex(recipe => recipe.foodType == dish);
        var spread = index / 2 + 1;
        while (MathF.Round(book.targetPage) < spread)
            TapArrow(game, left: false);
        while (MathF.Round(book.targetPage) > spread)
            TapArrow(game, left: true);
        game.WaitUntil(() => book.atPage == book.targetPage, 4);
        game.Wait(0.4f);
        game.Tap(Card(game, dish));
    }

    static void TapArrow(Playthrough game, bool left)
    {
        game.Tap(game.All<RecipeMenuArrow>().Single(arrow => arrow.isLeft == left).arrowObject);
        game.Wait(0.4f);
    }

    static List<RecipeInfoCube> Recipes(this RecipeMenuControl book) => AllRecipeInfo.Instance.recipes;

    /// <summary>Swipes fast across a food, through its middle, in one frame's stroke after another.</summary>
    public static void Cut(Playthrough game, ChopItem food, Vector2 direction)
    {
        var centre = game.ScreenPointOf(food);
        var stroke = direction.Normalized() * 300;
        game.Press(centre - stroke);
        game.MoveTo(centre + stroke, seconds: 0.1f);
        game.Release();
    }

    /// <summary>One stroke down to the left and back, of 150 pixels each way.</summary>
    public static void Shake(Playthrough game, ShakerItem shaker)
    {
        var at = game.ScreenPointOf(shaker);
        game.Press(at);
        game.MoveTo(at - new Vector2(150, 150), seconds: 0.15f);
        game.MoveTo(at, seconds: 0.15f);
        game.Release();
    }

    /// <summary>Drags down far enough to empty the cup, and holds until it is empty.</summary>
    public static void Pour(Playthrough game, PourItem cup)
    {
        var at = game.ScreenPointOf(cup);
        game.MoveTo(at);
        game.Press(at);
        game.MoveTo(at - new Vector2(0, 340), seconds: 0.5f);
        game.WaitUntil(() => cup.pourFinished, 4);
        game.Release();
    }

    /// <summary>With the mouse, a drag in towards a piece squeezes it against a mirrored finger; held, it pours.</summary>
    public static void Squeeze(Playthrough game, SqueezeItem piece)
    {
        var at = game.ScreenPointOf(piece);
        game.MoveTo(at + new Vector2(200, 0));
        game.Press(at + new Vector2(200, 0));
        game.MoveTo(at + new Vector2(20, 0), seconds: 0.3f);
        game.WaitUntil(() => piece.squeezed, 3);
        game.Release();
    }

    /// <summary>A wide sweep across the screen and back, anywhere: it takes the whisk from end to end.</summary>
    public static void Sweep(Playthrough game)
    {
        var middle = Screen.Centre - new Vector2(0, 200);
        game.MoveTo(middle - new Vector2(600, 0));
        game.Press(middle - new Vector2(600, 0));
        game.MoveTo(middle + new Vector2(600, 0), seconds: 0.3f);
        game.MoveTo(middle - new Vector2(600, 0), seconds: 0.3f);
        game.Release();
    }

    /// <summary>Plays every step of the chosen dish with the pointer, as a child would, until its film plays.</summary>
    /// <param name="untilBanner">Stops when the last step is done, as the banner is about to come.</param>
    public static void PlayToTheFilm(Playthrough game, bool untilBanner = false)
    {
        var film = game.One<RecipeVideoControl>();
        var control = game.One<CookingGameControl>();
        PlayUntil(game, () => film.vidPlaying || untilBanner && control.gamesFinished, "the end of the dish");
    }

    /// <summary>Plays whatever step is on, as a child would, until the condition holds.</summary>
    public static void PlayUntil(Playthrough game, Func<bool> done, string what)
    {
        for (var look = 0; look < 400 && !done(); look++)
        {
            if (game.All<ChopItem>().FirstOrDefault(food => food.readyToChop && !food.chopped) is { } food)
                Cut(game, food, Vector2.UnitY);
            else if (game.All<EggItem>().FirstOrDefault(egg => egg.tapCount < 3 && egg.readyToCrack) is { } egg)
                game.Tap(egg);
            else if (
                game.All<ShakerItem>().FirstOrDefault(shaker => shaker.cupReady && !shaker.shakeFinished) is { } shaker
            )
                Shake(game, shaker);
            else if (
                game.All<TapAddItem>().FirstOrDefault(tapper => tapper.tapReady && !tapper.tappingFinished) is
                { } tapper
            )
                game.Tap(tapper);
            else if (game.All<SqueezeItem>().FirstOrDefault(piece => piece.readyTo && !piece.squeezed) is { } piece)
                Squeeze(game, piece);
            else if (game.All<PourItem>().FirstOrDefault(cup => cup.cupReady && !cup.pourFinished) is { } cup)
                Pour(game, cup);
            else if (game.All<WhiskItem>().Any(whisk => whisk.whiskReady && !whisk.whiskFinished))
                Sweep(game);
            else
                game.Wait(0.1f);
        }
        Assert.True(done(), $"Play never came to {what}: {string.Join(", ", game.All<MixGameItem>())}.");
    }
}
