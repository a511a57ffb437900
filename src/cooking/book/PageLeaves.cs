namespace PilboVudavo.Game;

/// <summary>
/// The book's page copies. Spread s shows page 2s − 1 on the left and 2s on the right, and page n shows recipe n − 1.
/// Between two spreads one leaf stands up: the right page of the first while it is less than half turned, the left
/// page of the next after that, with the two still pages beneath it. Every page that the moment calls for is made
/// if it is missing, and every other is removed, so a jump of any length leaves the right pages in place.
/// </summary>
public sealed class PageLeaves(RecipeMenuControl book)
{
    readonly List<SpawnedPages> spawnedPages = [];
    int? standingPage;

    public IReadOnlyList<SpawnedPages> Pages => spawnedPages;

    public int? NumberOf(RecipePageUI? page) => spawnedPages.Find(spawned => spawned.pageUI == page)?.pageNum;

    public RecipePageUI? Page(int number) => spawnedPages.Find(spawned => spawned.pageNum == number)?.pageUI;

    /// <summary>Lays the book open at this spread, its fraction being how far the standing leaf has turned.</summary>
    public void Show(float atPage)
    {
        var spread = (int)MathF.Floor(atPage);
        var turn = atPage - spread;
        var wanted = new List<(int Number, float Open)> { (2 * spread - 1, 1) };
        int? standing = null;
        if (turn > 0)
        {
            wanted.Add((2 * spread + 2, 1));
            standing = turn < 0.5f ? 2 * spread : 2 * spread + 1;
            wanted.Add((standing.Value, turn < 0.5f ? 1 - 2 * turn : 2 * turn - 1));
        }
        else
            wanted.Add((2 * spread, 1));

        var previous = standingPage;
        standingPage = standing;
        RemoveAllBut(wanted);
        foreach (var (number, open) in wanted)
            Ensure(number)?.TurnPage(open);
        // The leaf has passed the middle, or has begun to turn back over it.
        if (standing != previous && standing != null && previous != null)
            book.FlipSound();
    }

    /// <summary>The still pages lie beneath, the right one lowest; the standing leaf lies on top.</summary>
    RecipePageUI? Ensure(int number)
    {
        if (number < 1 || number > book.RecipeCount)
            return null;
        var page = Page(number);
        if (page == null)
        {
            page = book.MakePage(number % 2 == 1, book.RecipeAt(number - 1), revealPage: false);
            spawnedPages.Add(new SpawnedPages(page, number));
        }
        Stack();
        return page;
    }

    void Stack()
    {
        foreach (var spawned in spawnedPages.OrderBy(Depth))
            spawned.pageUI.SceneObject.MakeLastSibling();
    }

    int Depth(SpawnedPages spawned) =>
        spawned.pageNum == standingPage ? 2
        : spawned.pageNum % 2 == 1 ? 1
        : 0;

    void RemoveAllBut(List<(int Number, float Open)> wanted)
    {
        for (var i = spawnedPages.Count - 1; i >= 0; i--)
        {
            if (wanted.Exists(page => page.Number == spawnedPages[i].pageNum))
                continue;
            spawnedPages[i].pageUI.SceneObject.Destroy();
            spawnedPages.RemoveAt(i);
        }
    }

    public sealed record SpawnedPages(RecipePageUI pageUI, int pageNum);
}
