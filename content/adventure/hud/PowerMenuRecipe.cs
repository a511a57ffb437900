namespace Toyvara.Recipes;

/// <summary>The board that hangs over the start of a level, with the food bank and the three powers that it buys.</summary>
static class PowerMenuRecipe
{
    const float Spacing = 228;

    static readonly string[] Powers = [CharInfoIndex.ant, CharInfoIndex.yeti, CharInfoIndex.tobrik];

    public static void Build(SceneObject canvas, Bundle art)
    {
        var menu = canvas.Child("Power menu");

        // Its ropes start above the screen, so that they still reach the edge when it bounces.
        var board = menu.Child("Board").At(0, 420).Scaled(0.84f).Image(art.Art("power/panel")).SceneObject;
        var bank = board.Child("Bank").At(-353, -10);
        bank.FoodPicture(art, 104).At(0, 38).SceneObject.Add(new FoodSpriteToPackType());
        var row = board.Child("Powers").At(112, 4);
        foreach (var (place, power) in Powers.Index())
            Badge(row.Child(power).At((place - 1) * Spacing, 0), art, power);
        menu.Add(
            new CoinMenuControl
            {
                menuContainer = board,
                badgeHolder = row,
                foodAll = bank.Child("Number").At(0, -46).Label("0", 64, Palette.Ink),
            }
        );
    }

    // Only the face is the button, so that a locked power is a silhouette on a bright disc.
    static void Badge(SceneObject badge, Bundle art, string power)
    {
        badge.Decoration(art.Art($"power/{power}"));
        var button = badge.Box("Button", 214, 202);
        button.Button(art.CharacterArt(power, "portrait"));

        var tag = badge.Decoration(art.Art("power/price-tag")).At(0, -116).SceneObject;
        tag.FoodPicture(art, 62).At(-38, 8).SceneObject.Add(new FoodSpriteToPackType());
        tag.Child("Cost").At(22, 6).Label("", 46, Palette.Ink);
        button.Add(
            new CoinBadgeHolder
            {
                badgeName = power,
                foodCost = tag,
                shownWhileLocked = badge.Decoration(art.Art("power/lock")).At(62, -70).Scaled(0.8f).SceneObject,
                shownOnceUsed = badge.Decoration(art.Art("power/used")).At(74, 66).Inactive().SceneObject,
            }
        );
    }
}
