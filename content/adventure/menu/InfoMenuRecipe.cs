/*
 * Builds the info menu on a canvas: a see-through dimmer, a container with three panels and a
 * shelf of tabs, and the round button beside them. Build is the entry point; it makes the panels
 * first, then hands them with their tabs to one InfoMenuController. The panel methods each return
 * the panel's scene object, with the components that run it already attached. Panels share one
 * spot in the container, so they overlap if shown together.
 */
namespace Toyvara.Recipes;

/// <summary>The info button and its three panels: how to play, the list of levels, and starting afresh.</summary>
static class InfoMenuRecipe
{
    /// <summary>
    /// An offset and not a size: each panel's place sits 88 below the container's origin, while the
    /// tab shelf sits 414 above it.
    /// </summary>
    const float PanelHeight = -88;
    const float TabSpacing = 220;
    const float SlateHeight = 236;

    public static void Build(SceneObject canvas, Bundle art)
    {
        var menu = canvas.Box("Info menu");
        var dimmer = menu.Box("Dimmer").Panel(Color.Clear).Untouchable();
        var container = menu.Child("Panels");
        // Keep this order in step with the tabs below: tab numbers count from 1, so "how-to" is 1
        // for panels[0] and "save" is 3 for panels[2].
        SceneObject[] panels = [HowTo(container, art), Levels(container, art), StartAfresh(container, art)];
        var shelf = container.Child("Tabs").At(0, 414).Image(art.Art("tab-shelf")).SceneObject;
        menu.Add(
            new InfoMenuController
            {
                screenDim = dimmer,
                panelContainer = container,
                panels = panels,
                buttons = [Tab(shelf, art, 1, "how-to"), Tab(shelf, art, 2, "levels"), Tab(shelf, art, 3, "save")],
            }
        );

        // Beside the home button, in the corner that the menu shrinks away to.
        var holder = canvas.Child("Info").At(-700, 456).With(new InfoButtonHolder());
        holder.RoundButton(art, new InfoButtonController(), "info", Palette.Water, size: 136);
    }

    static SceneObject Tab(SceneObject shelf, Bundle art, int number, string name)
    {
        // Subtracting 2 centres three tabs on the shelf: numbers 1, 2 and 3 land at -220, 0 and
        // 220. A fourth tab would need another middle.
        var tab = shelf.Child($"{name} tab").At((number - 2) * TabSpacing, 4).Scaled(InfoMenuController.RestingTabSize);
        tab.Child("Button").With(new MenuPanelButton { menuNum = number }).Button(art.Art($"tab-{name}"));
        return tab;
    }

    static SceneObject Panel(SceneObject container, Bundle art, string name) =>
        container.Child(name).At(0, PanelHeight).Image(art.Art("info-panel")).SceneObject;

    static SceneObject HowTo(SceneObject container, Bundle art)
    {
        var panel = Panel(container, art, "How to play");
        var cards = panel.Box("Cards", 1440, 670).At(0, 8);
        // Three columns take 3 * 456 + 2 * 26 = 1420 of the 1440 width, and the six cards make two
        // rows.
        cards.Grid(new Vector2(456, 285), columns: 3, gap: 26);
        foreach (var move in new[] { "run", "jump", "dash", "roll", "grab", "basket" })
            cards.Decoration(art.Art($"how-to/{move}"));
        return panel;
    }

    static SceneObject Levels(SceneObject container, Bundle art)
    {
        var panel = Panel(container, art, "Levels");
        // The view's height is counted in slates, so changing SlateHeight resizes the view, the
        // grid cells and the slate template together.
        var height = SlateHeight * LevelMenuControl.SlatesInView;
        var list = panel.Box("List", 1440, height).At(0, 8).Scrolling(height);
        list.Grid(new Vector2(1280, SlateHeight), columns: 1).alignment = Side.Top;
        // The control gets the scrolling list's own rectangle, whose grid cells match the slate
        // template's 1280 by SlateHeight.
        panel.Add(new LevelMenuControl { spawnRect = list.Get<Rectangle>(), levelStatsPrefab = Slate(art) });

        // One set of tips serves every slate, outside the list so that they are not cut off by it.
        var tips = panel.Child("Tips").At(0, -240).Scaled(0.8f);
        return panel.With(new BadgeHolder { tips = [.. BadgeWords.Awards.Select(award => tips.Tip(art, award))] });
    }

    static Template Slate(Bundle art)
    {
        var slate = art.Template("Slate").Sized(1280, SlateHeight);
        var board = slate.Decoration(art.Art("slate-base"));
        var card = slate.Decoration(art.Art("slate-light")).At(-130, 4);
        // Both layouts hang from the card, so their positions count from its middle and not the
        // slate's. The control receives both, each with its own name label.
        var awarded = card.SceneObject.Child("With awards");
        var plain = card.SceneObject.Child("Without awards");
        awarded.Child("Badges").At(150, -30).Badges<MapBadgeController>(art, spacing: 92, scale: 0.33f);
        awarded.Decoration(art.From("adventure/hud").Art("clock/icon")).At(-235, -28).Scaled(0.36f);
        slate.RoundButton(art, new LoadLevelFromSlate(), "play", Palette.Leaf, size: 140).At(545, 4);
        return slate.With(
            new LevelSlateControl
            {
                colorMeBase = [board],
                colorMeLight = [card],
                foodIconObject = slate.Child("Icon").At(-530, 4).LevelIcon(176),
                levelPreviewPic = slate.Box("Preview", 264, 165).At(320, 4).Image(null),
                hasAward = awarded,
                levelNameText = Name(awarded).At(0, 42),
                bestTimeText = awarded.Box("Best time", 180, 60).At(-100, -32).Label("", 48, Palette.Ink, Side.Left),
                noAward = plain,
                noAwardLevelNameText = Name(plain),
            }
        );

        static Label Name(SceneObject parent)
        {
            var name = parent.Box("Name", 530, 50).Label("", 40, Palette.Ink, Side.Left);
            // The box stays 530 wide whatever the level is called, so a long name must shrink to
            // fit it.
            name.shrinksToFit = true;
            return name;
        }
    }

    // This one is for grown-ups, so it may use words.
    static SceneObject StartAfresh(SceneObject container, Bundle art)
    {
        const float BinHeight = -150;
        const float RingSize = 240;

        var panel = Panel(container, art, "Start afresh");
        panel.Decoration(art.Art("delete-save")).At(-360, 10).Scaled(1.1f);
        var side = panel.Child("Warning").At(330, 0);
        side.Child("Question").At(0, 265).Label("Start again?", 84, Palette.Ink);
        side.Child("Reason")
            .At(0, 145)
            .Label("This clears every level,\nbadge and best time.", 48, Palette.Wood.Outline);
        side.Child("How").At(0, 35).Label("Hold the bin down\nuntil the ring is full.", 36, Palette.Wood.Outline);

        // The ring and the bin button share BinHeight so that they stay concentric. The ring's
        // fill starts at 0, and the button holds a reference to that same ring.
        var rings = side.Box("Hold ring", RingSize, RingSize).At(0, BinHeight);
        rings.Decoration(art.Art("hold-ring-track")).Sized(RingSize, RingSize);
        var ring = rings.Decoration(art.Art("hold-ring")).Sized(RingSize, RingSize).Filled(Fill.Clockwise, 0);
        side.RoundButton(art, new DeleteSaveButton { ring = ring }, "trash", Palette.Coral).At(0, BinHeight);
        return panel;
    }
}
