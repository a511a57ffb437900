using static PilboVudavo.Game.MiniHorizonObject;

namespace Toyvara.Recipes;

/// <summary>The country that drifts by behind the mini menu, and the three friends who play in it.</summary>
static class HorizonRecipe
{
    const float FriendSpacing = 150;

    /// <summary>Just long enough for the friends to leave the screen, so that they are never gone for long.</summary>
    const float HalfTrack = 1240;

    /// <param name="orchard">Whether the orchard's own pear and blossom trees drift by, or bushes in their place.</param>
    public static void Build(SceneObject canvas, Bundle art, bool orchard)
    {
        var horizon = canvas.Child("Horizon").At(0, -50);
        horizon.Add(
            new MiniSceneComp
            {
                fullSlide = HalfTrack,
                pilboCentred = 0.7f,
                horizonAnchor = horizon,
                backSpawnHolder = horizon.Child("Back"),
                frontSpawnHolder = horizon.Child("Front"),
                pilboPrefab = Friends(art),
                horizonPrefabs = [.. Scenery(art, orchard)],
            }
        );
        Petals(canvas, art);
    }

    static IEnumerable<MiniHorizonObject> Scenery(Bundle art, bool orchard)
    {
        var bushes = Layer(
            Looks(art, "bush", 3),
            apart: (0.2f, 0.3f),
            rise: (-0.04f, -0.02f),
            size: (0.6f, 0.75f),
            1.6f
        );
        bushes.placement = Placement.Mixed;
        // Another world keeps the same layers, so that the menu rolls the same dice whatever it shows: the country's
        // farms and windmills, and bushes, fences and hives in place of the orchard's own pear and blossom trees.
        return
        [
            Layer(Looks(art, "cloud", 2), apart: (0.17f, 0.26f), rise: (0.4f, 0.7f), size: (0.7f, 1.1f), speed: 0.8f),
            Layer(Looks(art, "balloon", 1), apart: (0.6f, 0.8f), rise: (0.42f, 0.5f), size: (0.7f, 0.8f), speed: 1.4f),
            Layer(Looks(art, "farm", 3), apart: (0.17f, 0.24f), rise: (0.08f, 0.1f), size: (0.75f, 0.9f), speed: 0.45f),
            Layer(
                Looks(art, orchard ? "tree" : "bush", 3),
                apart: (0.11f, 0.18f),
                rise: (0.01f, 0.03f),
                size: (0.62f, 0.84f),
                speed: 1
            ),
            bushes,
        ];
    }

    static MiniHorizonObject Layer(
        Template piece,
        (float Least, float Most) apart,
        (float Least, float Most) rise,
        (float Least, float Most) size,
        float speed
    ) =>
        piece.Add(
            new MiniHorizonObject
            {
                objectPrefab = piece,
                spreadRange = new Vector2(apart.Least, apart.Most),
                horizonRise = new Vector2(rise.Least, rise.Most),
                scaleRange = new Vector2(size.Least, size.Most),
                parallaxSpeed = speed,
                placement = Placement.Back,
            }
        );

    /// <summary>A piece of scenery that shows one of the pictures <c>KIND-1</c>, <c>KIND-2</c> and so on.</summary>
    static Template Looks(Bundle art, string kind, int count)
    {
        List<Sprite> looks = [.. Enumerable.Range(1, count).Select(look => Standing(art, $"{kind}-{look}"))];
        var piece = art.Template(kind);
        return piece.With(new MiniObjectVariance { swappable = piece.Decoration(looks[0]), randSprites = looks });
    }

    static Template Friends(Bundle art)
    {
        var group = art.Template("Friends");
        string[] names = [CharInfoIndex.vavuzor, CharInfoIndex.vidude, CharInfoIndex.zavoruz];
        return group.With(new PilboGroupMini { pilbos = [.. names.Select(Friend)] });

        SceneObject Friend(string name, int place)
        {
            var spot = group.Child(name).At((place - 1) * FriendSpacing, 0);
            var shadow = spot.Decoration(art.Common.Art("soft-dot")).At(0, 4).Sized(170, 40);
            shadow.colour = Palette.Leaf.Outline.WithAlpha(0.6f);
            return spot.Decoration(Standing(art, $"hopper-{name}")).SceneObject;
        }
    }

    static void Petals(SceneObject canvas, Bundle art) =>
        canvas
            .Child("Petals")
            .At(200, Screen.Height / 2 + 30)
            .Stream(art.From("adventure/world").Art("effects/petal"), 1.3f)
            .FromBox(Screen.Width + 400, 0)
            .Flying(speed: (65, 95), angle: 155, fan: 25)
            .Living(12)
            .Across((22, 34))
            .Tumbling(90)
            .Fading()
            .Ambient()
            .startsFull = true;

    static Sprite Standing(Bundle art, string name) => art.Art($"horizon/{name}", Side.Bottom);
}
