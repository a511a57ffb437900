namespace Toyvara.Recipes;

/// <summary>
/// The banners that freeze the sea while a turn of the story is announced: a ribbon with a picture of what comes,
/// which a child reads without words, and the tag banner's bursting stars.
/// </summary>
static class Banners
{
    const float RibbonWidth = 900;
    const float RibbonHeight = 320;
    const float StarReach = 330;

    /// <summary>A banner's tune gives the level's music back before its last note has quite rung out.</summary>
    const float StingTrim = 0.5f;

    /// <summary>A treasure chest with a star over it: the crab's hunt begins.</summary>
    public static Template Hunt(Bundle bundle) =>
        bundle.Once(() =>
            Ribbon(bundle, "Hunt banner", null, ("treasure-chest", 300, 250, 0), ("star-ring", 130, 130, 170))
        );

    /// <summary>The chest open and full of gold: every treasure has been found.</summary>
    public static Template HuntDone(Bundle bundle) =>
        bundle.Once(() => Ribbon(bundle, "Hunt done banner", null, ("chest-open", 320, 296, 10)));

    /// <summary>A tall hat over a curly moustache: the villain is coming, and looks silly.</summary>
    public static Template Villain(Bundle bundle) =>
        bundle.Once(() =>
            Ribbon(
                bundle,
                "Villain banner",
                bundle.Sting("villain-sting", trim: StingTrim),
                ("banner-moustache", 380, 254, 0)
            )
        );

    /// <summary>A fin over the waves: the big friendly shark swims in.</summary>
    public static Template Shark(Bundle bundle) =>
        bundle.Once(() =>
            Ribbon(bundle, "Shark banner", bundle.Sting("hero-sting", trim: StingTrim), ("banner-fin", 360, 264, 0))
        );

    /// <summary>A big spinning star, with little stars bursting out and its letters rippling.</summary>
    public static Template Tag(Bundle bundle) =>
        bundle.Once(() =>
        {
            var banner = bundle.Template("Tag banner");
            var size = banner.Box("Size", 10, 10);
            var stars = new List<SceneObject>();
            for (var k = 0; k < 6; k++)
            {
                var angle = k * 60 + 30;
                var place = new Vector2(MathF.Sin(angle * MathF.PI / 180), MathF.Cos(angle * MathF.PI / 180));
                var star = size.Box($"Star {k}", 120, 120).At(place * StarReach);
                star.Box("Picture", 120, 120).Image(bundle.Common.Art("praise-star")).KeepingShape().Untouchable();
                stars.Add(star);
            }
            var inner = size.Box("Big star", 520, 500).Image(bundle.Art("tag-star")).KeepingShape().Untouchable();
            var letters = new List<SceneObject>();
            var word = "TAG!";
            for (var k = 0; k < word.Length; k++)
            {
                var letter = size.Box($"Letter {word[k]}", 110, 150).At(-135 + 90 * k, -20);
                letter.Label(word[k].ToString(), 140, Palette.Coral.Outline).Outlined(Color.White, 10).Untouchable();
                letters.Add(letter);
            }
            return banner.With(
                new QuilbyTagBanner
                {
                    sizeContainer = size,
                    stars = stars,
                    letters = letters,
                    innerStar = inner.SceneObject,
                    addSting = bundle.Sting("tag-sting", trim: StingTrim),
                }
            );
        });

    static Template Ribbon(
        Bundle bundle,
        string name,
        MusicStingPacks? sting,
        params (string Art, float Width, float Height, float X)[] pictures
    )
    {
        var banner = bundle.Template(name);
        var size = banner.Box("Size", 10, 10);
        size.Box("Ribbon", RibbonWidth, RibbonHeight).Image(bundle.Art("banner-ribbon")).KeepingShape().Untouchable();
        var x = -pictures.Sum(picture => picture.Width) / 2;
        foreach (var (art, width, height, shift) in pictures)
        {
            size.Box(art, width, height)
                .At(x + width / 2 + shift, 40)
                .Image(bundle.Art(art))
                .KeepingShape()
                .Untouchable();
            x += width;
        }
        return banner.With(new QuilbyScenarioBanner { sizeContainer = size, addSting = sting });
    }
}
