/*
 * Builds the shared board in two steps. The constructor lays out the pictures, the food button and
 * the badges, and exposes them so that a menu can add to them or pass them on. Writing then adds
 * the ribbon and the texts, and stores them in the caller's component; call it once, as each call
 * adds another set.
 */
namespace Toyvara.Recipes;

/// <summary>The board that the pause and finish menus share: the level's name, food, badges and best time.</summary>
sealed class StatsBoard
{
    /// <summary>The row of buttons straddles the board's lower edge.</summary>
    public const float ButtonHeight = -385;

    public const float ButtonSpacing = 250;
    /// <summary>
    /// The meter is given no size here, so this must be kept in step with its picture. The pause
    /// menu relies on it to put a star at 548 / 2 + 45 = 319.
    /// </summary>
    public const float MeterLength = 548;

    const float FoodRow = 122;
    const float AwardRow = -158;

    readonly Bundle art;
    readonly SceneObject board;

    public StatsBoard(SceneObject parent, Bundle art)
    {
        this.art = art;
        board = Blank(parent, art);
        Plate = board.Decoration(art.Art("finish/food-holder")).At(-385, FoodRow).Scaled(0.95f).SceneObject;
        // Needs Plate, which must therefore be set first.
        Food = FoodButton();
        Meter = board.Decoration(art.Art("finish/meter")).At(85, FoodRow - 70).SceneObject;
        MeterFill = Meter.Decoration(art.Art("finish/meter-fill")).Filled(Fill.FromLeft, 0);
        Time = board.Decoration(art.Art("finish/time-plate")).At(360, AwardRow).Scaled(0.95f).SceneObject;
        Time.Decoration(art.Art("clock/icon")).At(-150, 8).Scaled(0.85f);
        Badges = board.BadgeRow<BadgeController>(art, spacing: 205, scale: 0.75f);
        Badges.Holder.At(-215, AwardRow);
    }

    public SceneObject Plate { get; }
    public FoodMenuJiggle Food { get; }
    public SceneObject Meter { get; }
    public Image MeterFill { get; }
    public SceneObject Time { get; }
    public BadgeRow<BadgeController> Badges { get; }

    /// <summary>The board with nothing on it. A tap on it is not a tap on the level.</summary>
    public static SceneObject Blank(SceneObject parent, Bundle art)
    {
        // The lower edge lies 780 / 2 = 390 below the middle, and ButtonHeight depends on that.
        var board = parent.Box("Board", 1248, 780).Panel(Color.Clear).SceneObject;
        board.Decoration(art.Art("finish/panel"));
        return board;
    }

    /// <summary>Adds the writing, and tells a component where it is.</summary>
    public T Writing<T>(T stats)
        where T : AssignStatsText
    {
        var ribbon = board.Decoration(art.Art("finish/ribbon")).At(0, 388).Scaled(1.1f).SceneObject;
        stats.levelName = ribbon
            .Box("Name", 590, 70)
            .At(0, 24)
            .Label("", 46, Color.White)
            .Shrinking()
            .Outlined(Palette.Coral.Outline, 4);

        // The two numbers are aligned towards the slash from 34 units either side, so longer ones
        // grow outwards and never into it.
        var count = board.Child("Count").At(85, FoodRow + 75);
        stats.collectText = count.Child("Collected").At(-34, 0).Label("", 124, Palette.Ink, Side.Right);
        stats.theSlash = count.Child("Slash").At(0, -6).Label("/", 96, Palette.Paper.Outline).SceneObject;
        stats.totalText = count.Child("Total").At(34, -12).Label("", 88, Palette.Wood.Outline, Side.Left);
        stats.bestTimeText = Time.Box("Best time", 250, 80).At(45, 2).Label("", 72, Palette.Ink).Shrinking();
        // The ribbon and the count were added after the badges and would cover them, so the badges
        // are moved to the front again.
        Badges.Holder.MakeLastSibling();
        return stats;
    }

    FoodMenuJiggle FoodButton()
    {
        var button = Plate.Box("Food button", 240, 240).At(0, 6);
        button.Panel(Color.Clear);
        button.Button();
        // The rim is made before the food picture and so lies behind it. Despite its name, blue is
        // given white.
        return button.Add(
            new FoodMenuJiggle
            {
                spawnOutlinesHere = button.Child("Rim"),
                foodSprites = [button.FoodPicture(art, 220)],
                outerScale = 1.7f,
                lightBlue = Palette.Water.Base,
                blue = Color.White,
            }
        );
    }
}
