using static PilboVudavo.Game.MiniHorizonObject;

namespace Toyvara.Recipes;

/// <summary>The orchard that drifts by behind the mini menu, and the three friends who play in it.</summary>
static class HorizonRecipe
{
    const int LooksOfEachKind = 3;
    const float FriendSpacing = 150;

    public static void Build(SceneObject canvas, Bundle art)
    {
        var horizon = canvas.Child("Horizon").At(0, -50);
        horizon.Add(
            new MiniSceneComp
            {
                horizonAnchor = horizon,
                backSpawnHolder = horizon.Child("Back"),
                frontSpawnHolder = horizon.Child("Front"),
                pilboPrefab = Friends(art),
                horizonPrefabs =
                [
                    Scenery(
                        art,
                        "cloud",
                        spread: new(0.09f, 0.15f),
                        rise: new(0.36f, 0.62f),
                        scale: new(0.7f, 1.05f),
                        speed: 0.7f
                    ),
                    Scenery(
                        art,
                        "farm",
                        spread: new(0.12f, 0.2f),
                        rise: new(0.07f, 0.09f),
                        scale: new(0.7f, 0.9f),
                        speed: 0.35f
                    ),
                    Scenery(
                        art,
                        "tree",
                        spread: new(0.08f, 0.14f),
                        rise: new(0.01f, 0.03f),
                        scale: new(0.7f, 0.95f),
                        speed: 0.8f
                    ),
                    Scenery(
                        art,
                        "bush",
                        spread: new(0.09f, 0.16f),
                        rise: new(-0.03f, -0.01f),
                        scale: new(0.6f, 0.8f),
                        speed: 1.2f,
                        Placement.Mixed
                    ),
                ],
            }
        );
    }

    static MiniHorizonObject Scenery(
        Bundle art,
        string kind,
        Vector2 spread,
        Vector2 rise,
        Vector2 scale,
        float speed,
        Placement placement = Placement.Back
    )
    {
        List<Sprite> looks = [.. Enumerable.Range(1, LooksOfEachKind).Select(look => Standing(art, $"{kind}-{look}"))];
        var piece = art.Template(kind);
        piece.Add(new MiniObjectVariance { swappable = piece.Decoration(looks[0]), randSprites = looks });
        return art.Template($"{kind} layer")
            .Add(
                new MiniHorizonObject
                {
                    objectPrefab = piece,
                    spreadRange = spread,
                    horizonRise = rise,
                    scaleRange = scale,
                    parallaxSpeed = speed,
                    placement = placement,
                }
            );
    }

    static Template Friends(Bundle art)
    {
        var group = art.Template("Friends");
        string[] names = [CharInfoIndex.vavuzor, CharInfoIndex.vidude, CharInfoIndex.zavoruz];
        return group.With(new PilboGroupMini { pilbos = [.. names.Select(Friend)] });

        SceneObject Friend(string name, int place)
        {
            var spot = group.Child(name).At((place - 1) * FriendSpacing, 0);
            spot.Decoration(art.Common.Art("soft-dot")).At(0, 4).Sized(170, 40).colour = Palette.Leaf.Outline.WithAlpha(
                0.6f
            );
            return spot.Decoration(Standing(art, $"hopper-{name}")).SceneObject;
        }
    }

    static Sprite Standing(Bundle art, string name) => art.Art($"horizon/{name}", Side.Bottom);
}
