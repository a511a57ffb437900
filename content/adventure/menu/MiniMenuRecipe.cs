namespace Toyvara.Recipes;

/// <summary>
/// A picnic on the edge of a world's country, the orchard's or its own hills: the levels are laid out on the cloth like
/// plates.
/// </summary>
public static class MiniMenuRecipe
{
    public const string Folder = "adventure/menu";

    const float RowHeight = -305;
    const float ArrowOffset = 372;

    /// <summary>An icon that is not picked.</summary>
    const float IconSize = 300;

    /// <param name="hills">A bundle with the world's own near and middle hills, which its levels show, in place of the
    /// orchard's meadow.</param>
    /// <param name="far">A bundle with the world's own far hills, in place of the meadow's.</param>
    public static void Build(
        Bundle bundle,
        string sceneName,
        PilboAdventurePack pack,
        int levelCount,
        Bundle? hills = null,
        Bundle? far = null
    )
    {
        var art = bundle.From(Folder);
        var scene = bundle.Scene(sceneName);
        scene.Camera(background: Palette.Water.Light);
        scene.Child(new MapSaveData());
        scene.Child(
            new MiniMenuMusicCaller
            {
                musicCoordinatorPrefab = bundle.MusicPlayerTemplate(),
                menuMusic = bundle.AdventureMusic().Menu,
            }
        );

        var canvas = scene.Canvas();
        if (hills == null)
            canvas.Decoration(art.Art("backdrop"));
        else
            MenuCountry.Build(canvas, art, hills, far ?? bundle.WorldArt());
        HorizonRecipe.Build(canvas, art, orchard: hills == null);
        var cloth = Cloth(canvas, art);

        var focus = canvas.Child("Focus").At(0, RowHeight);
        Halo(focus, bundle);
        var row = focus.Child("Row");
        LayTable(row, art, pack, levelCount);
        canvas.Child(
            new MiniMenuPilbo
            {
                checkerMenu = cloth,
                iconLineHolder = row,
                iconPrefab = Icon(art),
                leftArrowHolder = focus.Child("Left arrow").At(-ArrowOffset, 0),
                rightArrowHolder = focus.Child("Right arrow").At(ArrowOffset, 0),
                arrowPrefab = Arrow(art),
                levelTextHolder = canvas.Child("Title").At(0, 446),
                textPrefab = Title(art, pack),
                levelStatsHolder = canvas.Child("Awards").At(0, 292),
                levelStatsPrefab = Awards(art),
                newPrompt = NewPrompt(canvas, art),
            }
        );
        TapHint(focus, bundle);
        InfoMenuRecipe.Build(canvas, art);
    }

    /// <summary>A picture that is only to be looked at. A tap on it counts as a tap outside the info menu.</summary>
    internal static Image Decoration(this SceneObject parent, Sprite sprite) =>
        parent.Child(Path.GetFileName(sprite.Name)).Image(sprite).Untouchable();

    /// <summary>Makes this a level's icon of some width, with its number on the plaque at its foot.</summary>
    internal static Image LevelIcon(this SceneObject icon, float width)
    {
        var picture = icon.Sized(width, width).Image(null).KeepingShape();
        var number = icon.Child("Number").At(0, -0.357f * width).Scaled(width / IconSize);
        number.Label("", 54, Color.White);
        return picture;
    }

    static CheckerMenuControl Cloth(SceneObject canvas, Bundle art)
    {
        const float Height = 440;
        var cloth = canvas.Child("Cloth").At(0, (Height - Screen.Height) / 2);
        var checks = art.Art("cloth");

        // The checks only ever slide to the right of where they start.
        var checksX = (checks.PixelSize.X - Screen.Width) / 2 - CheckerMenuControl.WrapWidth;
        return cloth.Add(
            new CheckerMenuControl
            {
                // The checks are drawn on the cloth's own paper, so that nothing lies under them to be drawn over.
                checkerBoxes = [cloth.Decoration(checks).At(checksX, 0)],
                boundary = cloth.Decoration(art.Art("cloth-hem")).At(0, 195),
                checkColor = Color.White,
                borderColor = Color.White,
            }
        );
    }

    /// <summary>A plate waits where each level will be, with the picnic spread out at both ends of the row.</summary>
    static void LayTable(SceneObject row, Bundle art, PilboAdventurePack pack, int levelCount)
    {
        var world = art.From("adventure/world");
        for (var place = 1; place < levelCount; place++)
            row.Decoration(art.Art("empty-plate")).At(place * MiniMenuPilbo.IconSpacing, 0);

        var hamper = row.Child("Hamper").At(-MiniMenuPilbo.IconSpacing, -5).Scaled(0.75f);
        Shadow(hamper, 0, -112, 400);
        hamper.Decoration(world.Art("things/basket")).At(0, 15);
        hamper.Decoration(pack.foodIcon!).At(-62, 68).Turned(16).Scaled(0.6f);
        hamper.Decoration(pack.foodIcon!).At(66, 66).Turned(-18).Scaled(0.6f);
        hamper.Decoration(pack.foodIcon!).At(0, 80).Scaled(0.64f);
        hamper.Decoration(world.Art("things/basket-front")).At(0, 15);
        Shadow(hamper, 205, -165, 140);
        hamper.Decoration(pack.foodIcon!).At(205, -112).Turned(-14).Scaled(0.56f);
        hamper.Decoration(world.Art("animals/ladybird")).At(-175, -160).Scaled(0.55f);

        var dessert = row.Child("Dessert").At(levelCount * MiniMenuPilbo.IconSpacing, -5).Scaled(0.8f);
        Shadow(dessert, -30, -112, 340);
        dessert.Decoration(pack.foodCooked!).At(-30, 10).Scaled(1.2f);
        dessert.Decoration(world.Art("animals/snail")).At(175, -130).Scaled(-0.6f, 0.6f);

        void Shadow(SceneObject group, float x, float y, float width) =>
            group.Decoration(art.Common.Art("soft-dot")).At(x, y).Sized(width, width / 4).colour =
                Palette.Coral.Outline.WithAlpha(0.55f);
    }

    /// <summary>Sunbeams that turn behind whichever level is picked.</summary>
    static void Halo(SceneObject focus, Bundle bundle)
    {
        var gold = Color.Hex(0xFFE46B);
        var rays = focus.Decoration(bundle.From("adventure/world").TintedArt("effects/glow-rays", gold)).Scaled(1.3f);
        rays.SceneObject.Animator().AmbientLoop("turn").Turn(rays, (0, 0), (40, -360)).Steadily();
    }

    /// <summary>Every so often a hand shows those who cannot read what to do.</summary>
    static void TapHint(SceneObject focus, Bundle bundle)
    {
        var hand = focus.Decoration(bundle.From("adventure/world").Art("hints/hand")).At(120, -40).Turned(24);
        // Left alone, the hand stops where it is: still pointing, it goes on showing what to tap.
        hand.SceneObject.Animator()
            .AmbientLoop("tap")
            .Fade(hand, (0, 0), (4, 0), (4.3f, 1), (5.9f, 1), (6.2f, 0))
            .Move(hand, (4, 70, -60), (4.5f, 0, 0), (5.8f, 0, 0), (6.2f, 70, -60))
            .Scale(hand, (4.6f, 1), (4.8f, 0.8f), (5.05f, 1), (5.25f, 0.8f), (5.5f, 1));
    }

    static Template Icon(Bundle art)
    {
        var icon = art.Template("Level icon");
        icon.LevelIcon(IconSize / MiniMenuPilbo.IconHolderScale);
        icon.Button();
        return icon;
    }

    internal static Template Arrow(Bundle art)
    {
        var arrow = art.Template("Arrow");
        arrow.Button(art.Art("arrow"));
        return arrow.With(new ArrowIconControl());
    }

    /// <summary>The world's name on a ribbon, with one of its foods at each end.</summary>
    internal static Template Title(Bundle art, PilboAdventurePack pack)
    {
        const float FoodX = 404;
        const float FoodSize = 0.3f;
        const float FoodTilt = 10;

        var title = art.Template("Banner");
        title.Decoration(art.Art("title-banner"));
        foreach (var side in new[] { -1, 1 })
            title.Decoration(pack.foodIcon!).At(side * FoodX, 2).Turned(-side * FoodTilt).Scaled(FoodSize);
        title.Box("Name", 720, 80).At(0, 10).Label("", 58, Palette.Ink).shrinksToFit = true;
        return title;
    }

    internal static Template Awards(Bundle art)
    {
        var tray = art.Template("Tray");
        tray.Decoration(art.Art("badge-tray"));
        tray.BadgeRow<MapBadgeController>(art, spacing: 160, scale: 0.6f, tipsBelow: true).Holder.At(0, -6);
        return tray;
    }

    static NewPromptHolder NewPrompt(SceneObject canvas, Bundle art)
    {
        var prompt = canvas.Child("New prompt").At(830, 190);
        var icon = prompt.Child("Icon holder").Child("Newest level");
        icon.LevelIcon(450);
        icon.Button();

        var word = prompt.Child("Word holder").At(-70, 115).Child("New");
        var burst = word.Decoration(art.Art("new-burst")).Scaled(0.8f).Turned(12).SceneObject;
        burst.Child("Word").Label("new", 62, Color.White).Outlined(Palette.Berry.Outline, 5);
        burst.Animator().AmbientLoop("wiggle").Turn(burst, (0, -7), (0.7f, 7), (1.4f, -7));
        return prompt.Add(new NewPromptHolder { newIconObject = icon, newTextObject = word });
    }
}
