/*
 * Checks the recipe book: its opening, turning by arrow, drag and jump, closing, and its place on
 * the screen. Most tests begin with Kitchen.Open, which waits for the opening to end, while those
 * about the opening or the closed book start the game directly. They compare atPage, the spread
 * shown at this moment and fractional in mid-turn, with targetPage, the spread being turned to.
 * Spread n holds pages 2n - 1 and 2n, one recipe to a page.
 */
namespace Toyvara.Cooking.Tests;

public class BookTests
{
    [Fact]
    public void The_book_wobbles_open_at_its_fourth_spread_and_glides_back_to_the_first()
    {
        using var game = Playthrough.Start(Kitchen.Game);
        var book = game.One<RecipeMenuControl>();
        Assert.False(book.menuContainer.Active);
        game.Wait(1);
        Assert.NotEqual(0, book.bookIcon.Transform.LocalAngle);
        // WaitUntil gives back the seconds it waited; with the one second before, the book opens
        // 1.4 to 1.6 s after the start.
        Assert.InRange(game.WaitUntil(() => book.bookEnded, 2), 0.4f, 0.6f);
        Assert.True(book.menuContainer.Active);
        Assert.Equal(4, book.atPage);
        Assert.Contains("book-squeak", game.SoundsPlayed);
        game.WaitUntil(() => book.startUpFinished && book.atPage == 1, 4);
        var left = game.All<RecipeMenuArrow>().Single(arrow => arrow.isLeft);
        game.Wait(0.6f);
        Assert.False(left.arrowObject.Active);
        Assert.Contains("book", game.SoundsPlayed);
    }

    [Fact]
    public void Arrows_and_drags_turn_to_the_last_spread_whose_right_page_and_arrow_are_gone()
    {
        using var game = Kitchen.Open();
        var book = game.One<RecipeMenuControl>();
        var right = game.All<RecipeMenuArrow>().Single(arrow => !arrow.isLeft);
        // Range(2, 4) yields 2, 3, 4 and 5: four taps, each checked to have moved the book by one
        // spread.
        foreach (var spread in Enumerable.Range(2, 4))
        {
            game.Tap(right.arrowObject);
            game.WaitUntil(() => book.atPage == spread, 3);
            game.Wait(0.6f);
        }
        Assert.False(right.arrowObject.Active);
        // The fifth spread has room for pages 9 and 10, but with nine recipes page 9 stands there
        // alone.
        Assert.Equal([9], book.leaves.Pages.Select(page => page.pageNum));
        game.Picture("last spread");

        game.Drag(Screen.Centre - new Vector2(400, 0), Screen.Centre + new Vector2(400, 0), seconds: 0.5f);
        // Being off the last spread shows that the drag took hold; being equal to the target shows
        // that the leaf has come to rest. Without the first half the wait could end before
        // anything had turned.
        game.WaitUntil(() => book.atPage < 5 && book.atPage == book.targetPage, 3);
        var back = (int)book.atPage;
        Assert.Equal([2 * back - 1, 2 * back], book.leaves.Pages.Select(page => page.pageNum).Order());
        Assert.False(book.gamesCalled);
        Assert.Contains(game.SoundsPlayed, sound => sound.StartsWith("page-flip"));
    }

    [Fact]
    public void A_long_jump_through_a_long_book_keeps_the_pages_around_the_leaf_at_every_frame()
    {
        using var game = Kitchen.Open();
        var book = game.One<RecipeMenuControl>();
        var recipes = AllRecipeInfo.Instance.recipes;
        // Copies of the first recipe fill the shared list up to 30, which at two to a spread makes
        // 15 spreads.
        recipes.AddRange(Enumerable.Repeat(recipes[0], 30 - recipes.Count));
        book.targetPage = book.BookMaxCalc();
        // Stepping frame by frame checks the pages in mid-turn too. The limit of 120 frames ends
        // the loop for a book that never arrives, and the check of atPage after it then fails.
        for (var frame = 0; frame < 120 && book.atPage != book.targetPage; frame++)
        {
            game.Frames();
            Assert.Equal(
                PagesAround(book.atPage, recipes.Count),
                book.leaves.Pages.Select(page => page.pageNum).Order()
            );
        }
        Assert.Equal(15, book.atPage);
        // A page without a number counts as 0, so one left over beside 29 and 30 would fail the
        // comparison.
        Assert.Equal([29, 30], game.All<RecipePageUI>().Select(page => book.leaves.NumberOf(page) ?? 0).Order());
    }

    [Fact]
    public void A_closed_book_opens_again_from_its_icon()
    {
        using var game = Kitchen.Open();
        var book = game.One<RecipeMenuControl>();
        EventManager.TriggerEvent(CookingEvents.RoomClose);
        game.Wait(0.5f);
        Assert.False(book.menuContainer.Active);
        Assert.True(book.bookIcon.Active);

        game.Tap(book.bookIcon);
        game.Wait(0.5f);
        Assert.True(book.menuContainer.Active && book.isOn);
        Assert.False(book.bookIcon.Active);
    }

    [Fact]
    public void A_drag_that_starts_and_ends_on_a_card_turns_no_page_and_chooses_nothing()
    {
        using var game = Kitchen.Open();
        var card = Kitchen.Card(game, "fruit-salad");
        var at = game.ScreenPointOf(card);
        // The stroke goes 160 pixels to the left, centred on the card, so that neither a page turn
        // nor a tap on the card may come of it.
        game.Drag(at + new Vector2(80, 0), at - new Vector2(80, 0), seconds: 0.4f);
        game.Wait(1);
        Assert.False(game.One<CookingGameControl>().gamesCalled);
        Assert.Equal(1, game.One<RecipeMenuControl>().targetPage);
    }

    /// <summary>The still pages under the leaf, and the leaf itself, of the recipes there are.</summary>
    static IEnumerable<int> PagesAround(float atPage, int recipes)
    {
        // With 30 recipes, 3.25 gives spread 3 and pages 5, 6 and 8: the leaf still shows 6 and
        // uncovers 8. Past the middle, 3.75 gives 5, 7 and 8, as the leaf's other side now shows 7
        // and hides 6.
        var spread = (int)MathF.Floor(atPage);
        var turn = atPage - spread;
        int[] pages =
            turn == 0 ? [2 * spread - 1, 2 * spread]
            : turn < 0.5f ? [2 * spread - 1, 2 * spread, 2 * spread + 2]
            : [2 * spread - 1, 2 * spread + 1, 2 * spread + 2];
        // At the end of the book a spread can name pages that have no recipe: with nine recipes,
        // spread 5 keeps 9 and drops 10.
        return pages.Where(page => page >= 1 && page <= recipes).Order();
    }

    /// <summary>
    /// Visitors walk, carry and peek from behind the counter, so a closed book that stood above its top would hide
    /// whoever came by it.
    /// </summary>
    [Fact]
    public void The_closed_book_lies_below_the_counter_top_where_no_visitor_is_covered()
    {
        using var game = Playthrough.Start(Kitchen.Game);
        var picture = game.One<RecipeMenuControl>().bookIcon.Get<Image>();
        var canvas = picture.SceneObject.FindInParents<Canvas>()!;
        var bounds = picture.Rectangle.WorldBounds;
        var centre = canvas.WorldToScreen(bounds.Min + bounds.Extents);
        // Screen Y grows upwards here, so half the seen height is added for the top edge and taken
        // away for the bottom one.
        var bookTop = centre.Y + SeenSize.OnScreen(picture).Y / 2;

        var counter = game.All<SpriteView>().Single(drawn => drawn.SceneObject.Name == "Counter");
        var counterTop = Camera.Main.WorldToScreen(new Vector2(0, counter.Bounds.Max.Y)).Y;
        Assert.True(bookTop < counterTop, $"the book reaches {bookTop}, over the counter's top at {counterTop}");
        Assert.True(centre.Y - SeenSize.OnScreen(picture).Y / 2 > 0, "the book reaches below the screen");
    }
}
