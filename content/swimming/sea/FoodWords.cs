namespace Toyvara.Recipes;

/// <summary>The food bubbles and the things a child finds inside them.</summary>
static class FoodWords
{
    public const int BubbleOrder = 30;
    const float BubbleRadius = 0.8f;

    public static readonly string[] Foods =
    [
        "apple",
        "pear",
        "banana",
        "strawberry",
        "cherries",
        "orange",
        "carrot",
        "scallop",
        "spiral-shell",
        "ball",
        "duck",
        "boat",
    ];

    /// <summary>A bubble that bobs, with a trail of tiny bubbles, and bursts when caught.</summary>
    public static Template Bubble(Bundle bundle) =>
        bundle.Once(() =>
        {
            var bubble = bundle.Template("Food bubble");
            bubble.CircleCollider(BubbleRadius).AsTrigger();
            var bobber = bubble.Child("Bobber");
            var skin = bobber.Child("Skin");
            skin.Scaled(2 * BubbleRadius / 1.7f).Sprite(bundle.Art("bubble"), order: BubbleOrder + 1);
            // The water of the bubble lies behind the thing inside, so that the thing keeps its full colour.
            skin.Child("Water").Sprite(bundle.Art("bubble-water"), order: BubbleOrder - 1);
            var inside = bobber.Child("Inside");
            var trail = bubble.Child("Trail").At(0, -BubbleRadius);
            var stream = trail
                .Stream(bundle.Dot(), 3)
                .Flying((0.3f, 0.6f), fan: 30)
                .Living(1.5f)
                .Across((0.06f, 0.14f))
                .Coloured(Palette.Water.Light with { A = 0.7f })
                .Fading()
                .Sorted(BubbleOrder - 2)
                .Ambient();
            return bubble.With(
                new CollectBobber
                {
                    catchType = QuilbyCatchable.CatchType.Collect,
                    innerBobber = bobber,
                    bubbleBurst = Burst(bundle),
                    spawnVisHere = inside,
                    mainBubbles = stream,
                    bubbleComp = skin,
                }
            );
        });

    static Template Burst(Bundle bundle) =>
        bundle.Once(() =>
        {
            var burst = bundle.Template("Bubble burst");
            burst
                .Burst(bundle.Dot(), (10, 14))
                .Flying((2, 4), fan: 360)
                .Living(0.5f)
                .Across((0.08f, 0.2f))
                .Coloured(Palette.Water.Light)
                .Fading()
                .ThenGone()
                .Sorted(BubbleOrder + 2);
            return burst;
        });

    /// <summary>One thing to find in a bubble. Its picture is the first thing in it.</summary>
    public static Template Item(Bundle bundle, string name) =>
        bundle.Once(
            () =>
            {
                var item = bundle.Template(name);
                item.Child("Picture").Scaled(0.95f).Sprite(bundle.Art($"food-{name}"), order: BubbleOrder);
                return item;
            },
            name
        );

    /// <summary>All twelve, with the swimmer's glad lines for two bubbles in five.</summary>
    public static Template Group(Bundle bundle) =>
        bundle.Once(() =>
        {
            var group = bundle.Template("Reef food");
            return group.With(
                new CollectWorldGroup
                {
                    assets = [.. Foods.Select(name => Item(bundle, name))],
                    minMaxOccurence = new Vector2(5, 7),
                    radiusVariance = 1.5f,
                    randomVariance = 5.5f,
                    randAllOnce = true,
                    vocalPrompts = SwimmerWords.Lines(bundle, "pip-yum", (1, 2), (2, 4), (3, 3), (4, 3), (5, 3)),
                    activePercent = 0.4f,
                }
            );
        });
}
