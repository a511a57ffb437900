namespace Toyvara.Recipes;

/// <summary>The words with which a vineyard level hangs its bunches of grapes.</summary>
public static class GrapeWords
{
    const string Folder = "adventure/grape-vineyard";

    /// <summary>A falling bunch takes about 1.8 s to come down 16.</summary>
    const float FallingGravity = 0.35f;

    /// <summary>
    /// How high over the ground a super bunch hangs: its leaf reaches about nine over that, and much higher it would stand
    /// under the grape counter at the top of the screen while the player stands still before it.
    /// </summary>
    public const float SuperHang = 12;

    const float SolidRadius = 1.2f;
    const float TouchRadius = 1.6f;
    const float GrapeSize = 0.72f;
    const float GrapeSpacing = 0.6f;

    static readonly Color GrapePurple = Color.Hex(0x9A6FE6);

    /// <summary>The rows of a bunch from the top: how many grapes, and how high.</summary>
    static readonly (int Count, float Y)[] Rows = [(4, 0.75f), (3, 0.25f), (3, -0.25f), (2, -0.75f), (1, -1.2f)];

    /// <summary>Where one bunch hangs, and how it behaves.</summary>
    /// <param name="Falls">It shakes and drops when its turn comes; one that does not hangs there for good.</param>
    /// <param name="Auto">The next bunch drops by itself soon after this one.</param>
    /// <param name="Detect">It waits until the player is near.</param>
    /// <param name="Super">It is four times the size, and a dash bursts it into three.</param>
    public readonly record struct Bunch(
        float X,
        float Y,
        bool Falls = true,
        bool Auto = false,
        bool Detect = false,
        bool Super = false
    );

    internal static Bundle Vineyard(this Bundle bundle) => bundle.From(Folder);

    /// <summary>The level's bunches, in the order in which they are to drop.</summary>
    public static GrapeMaster Grapes(this LevelRig level, params Bunch[] bunches)
    {
        var (bundle, own) = (level.Bundle, level.Bundle.Vineyard());
        return level.Scene.Child(
            new GrapeMaster
            {
                grapePrefab = bundle.Grape(falls: true),
                noFallPrefab = bundle.Grape(falls: false),
                grapeWiggle = own.Sound("effects/grape-shake"),
                grapeDrop = own.Sound("effects/grape-drop"),
                grapeSplat = own.Sound("effects/grape-splat"),
                grapePoses = [.. bunches.Select(bunch => new Vector2(bunch.X, bunch.Y))],
                grapeFalls = [.. bunches.Select(bunch => bunch.Falls)],
                grapeAutos = [.. bunches.Select(bunch => bunch.Auto)],
                mustDetect = [.. bunches.Select(bunch => bunch.Detect)],
                superSized = [.. bunches.Select(bunch => bunch.Super)],
            }
        );
    }

    /// <summary>A bunch of thirteen grapes under a stem and a vine leaf. One that never falls weighs nothing.</summary>
    public static Template Grape(this Bundle bundle, bool falls) =>
        bundle.Once(
            () =>
            {
                var own = bundle.Vineyard();
                var food = new GrapeFood
                {
                    baseColor = GrapePurple,
                    tintColour = new Color(0.3f, 0.25f, 0.2f, 0),
                    touchHighlight = new Color(0.4f, 0.3f, 0.2f),
                    glowColor = Palette.Sun.Light,
                    gravMod = 0,
                    myGravScale = falls ? FallingGravity : 0,
                    splashPrefab = bundle.Splash(),
                };
                var template = bundle.Template(falls ? "Grapes" : "Hanging grapes").OnLayer(Layer.IgnorePlayer);
                template.Add(food);
                template.CircleCollider(SolidRadius);
                food.wiggleContainer = template.Child("Tilt").Child("Wiggle");
                template.Child("Touch").OnLayer(Layer.Collectable).CircleCollider(TouchRadius).AsTrigger();
                food.areaGlow = template
                    .Child("Glow")
                    .Sprite(bundle.WorldArt().Art("effects/glow-rays", pixelsPerUnit: 220))
                    .Sorted(-26, SortingLayer.Player);
                food.areaGlow.ignoresGroups = true;

                var picture = food.wiggleContainer.Child("Picture");
                food.stem = picture
                    .Child("Stem")
                    .At(0.1f, 1.45f)
                    .Scaled(0.9f)
                    .Sprite(own.Art("grape/stem"))
                    .SceneObject;
                food.leaf = picture
                    .Child("Leaf")
                    .At(0.55f, 1.55f)
                    .Turned(-15)
                    .Scaled(0.8f)
                    .Sprite(own.Art("grape/leaf"), order: 1)
                    .SceneObject;
                var order = 2;
                foreach (var (row, (count, y)) in Rows.Select((row, i) => (i + 1, row)))
                {
                    for (var i = 0; i < count; i++)
                    {
                        var x = (i - (count - 1) / 2f) * GrapeSpacing + (row % 2 == 0 ? 0.04f : -0.04f);
                        var grape = picture.Child($"Grape {row}.{i + 1}").At(x, y).Scaled(GrapeSize);
                        grape.Add(
                            new GrapeBallInfo
                            {
                                row = row,
                                dark = grape.Child("Dark").Sprite(own.Art("grape/dark"), order: order),
                                mid = grape.Child("Mid").Sprite(own.Art("grape/mid"), order: order + 1),
                                highlight = grape
                                    .Child("Highlight")
                                    .Sprite(own.Art("grape/highlight"), order: order + 2),
                            }
                        );
                        order += 3;
                    }
                }
                return template;
            },
            falls ? "Grapes" : "Hanging grapes"
        );

    /// <summary>Drops of juice that fly up where a bunch splats.</summary>
    static Template Splash(this Bundle bundle) =>
        bundle.Once(
            () =>
            {
                var splash = bundle.Template("Grape splash");
                splash
                    .Burst(bundle.Vineyard().Art("vine/splash"), 12)
                    .Flying(speed: (5, 10), angle: 0, fan: 120)
                    .Falling(20)
                    .Living((0.5f, 0.8f))
                    .Across((0.3f, 0.6f))
                    .Growing((0, 1), (0.7f, 1), (1, 0))
                    .Coloured(StartColour.AnyOf(Palette.Plum.Base, Palette.Plum.Shade, Palette.Plum.Light))
                    .Sorted(20, SortingLayer.Food)
                    .ThenGone();
                return splash;
            },
            "Grape splash"
        );
}
