namespace Toyvara.Recipes;

/// <summary>
/// The recipe book on the screen: a cover with two pages hinged at its spine, an arrow at each side, the closed book
/// that opens it again, and the cancel button that a recipe brings up.
/// </summary>
static class BookRecipe
{
    static readonly Vector2 PageSize = new(640, 800);
    const float ArrowReach = 790;
    const float CardSize = 420;

    public static void Build(SceneObject screen, Bundle bundle)
    {
        var book = screen.Box("Book", 1360, 880).At(0, -30).Inactive();
        book.Add(new PageDragCatcher());
        book.Box("Cover").Image(bundle.Art("book-cover"));
        var pages = book.Box("Pages", 0, 0);

        // It leans on the counter's front between the cupboards, as large as the gap allows: above the counter top it
        // would hide the visitors who peek over it and walk behind it.
        var icon = screen.Box("Closed book", 260, 307).At(0, -362);
        icon.Image(bundle.Art("book-closed"));
        icon.Button();
        icon.Add(new RecipeMenuButton());

        screen.Child(
            new RecipeMenuControl
            {
                menuContainer = book,
                isOn = false,
                bookIcon = icon,
                leftPrefab = Page(bundle, left: true),
                rightPrefab = Page(bundle, left: false),
                spawnPagesHere = pages,
                bookSqueak = bundle.Sound("book-squeak"),
                slideWhistle = bundle.Sound("book-whistle"),
                popClip = bundle.Sound("book-pop"),
                fastMotion = bundle.Sound("book-whoosh"),
                pageFlips = bundle.Sounds("page-flip", 3),
            }
        );
        Arrow(book, bundle, left: true);
        Arrow(book, bundle, left: false);
    }

    /// <summary>A page lies on one side of the spine, and narrows towards it as it turns.</summary>
    static Template Page(Bundle bundle, bool left)
    {
        var side = left ? -1 : 1;
        var page = bundle.Template(left ? "Left page" : "Right page").Sized(Vector2.Zero);
        var pivot = new Vector2(left ? 1 : 0, 0.5f);
        var shadow = page.Box("Shadow", PageSize).At(side * 8, -14).Pivoted(pivot);
        shadow.Image(bundle.Art("page-shadow")).Untouchable();
        var holder = page.Box("Page", PageSize).Pivoted(pivot);
        holder.Image(bundle.Art(left ? "page-left" : "page-right"));
        var checks = holder
            .Box("Cloth", 520, 200)
            .At(side * 320, -250)
            .Image(bundle.From("adventure/menu").Art("cloth-checks"));
        checks.Untouchable();

        var card = holder.Box("Card", CardSize, CardSize).At(side * 320, 40);
        card.Image(bundle.Art("card-frame"));
        card.Box("Plate", 300, 120).At(0, -90).Image(bundle.Art("plate"));
        var dish = card.Box("Dish", 300, 240).At(0, 10).Image(null).KeepingShape();
        var raw = card.Box("Raw food", 130, 130).At(side * 150, 150).Image(null).KeepingShape();
        card.Button();
        card.Add(
            new OutPutCardControl
            {
                foodIcons = [raw],
                outPutIcon = dish,
                shrinkBy = 0.15f,
            }
        );
        return page.With(
            new RecipePageUI
            {
                pageHolder = holder,
                shadowHolder = shadow,
                checkerColor = checks,
            }
        );
    }

    /// <summary>The arrow folds away inside its button, so that the button still sees when to bring it back.</summary>
    static void Arrow(SceneObject book, Bundle bundle, bool left)
    {
        var arrow = book.Box(left ? "Back arrow" : "On arrow", 160, 160).At(left ? -ArrowReach : ArrowReach, 0);
        var face = arrow.Box("Arrow", 160, 160);
        face.Image(bundle.Common.Art("button-sun"));
        face.Box("Icon", 96, 96).At(0, 5).Image(bundle.Common.Art(left ? "icon-previous" : "icon-next")).KeepingShape();
        arrow.Button();
        arrow.Add(new RecipeMenuArrow { isLeft = left, arrowObject = face });
    }

    /// <summary>The cancel button pops up over the top right once a recipe has begun, and stays over the film.</summary>
    public static void Cancel(SceneObject screen, Bundle bundle)
    {
        var holder = screen.Box("Cancel holder", 200, 200).At(820, 400);
        var cancel = holder.Box("Cancel", 200, 200);
        cancel.RoundButton(bundle, new ReturnToKitchenButton(), "cross", Palette.Coral);
        holder.Add(new CancelCookingHolder { cancelButton = cancel });
    }
}
