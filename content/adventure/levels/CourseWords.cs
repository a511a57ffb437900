namespace Toyvara.Recipes;

/// <summary>The words with which a level becomes a course: its start, its lesson, its trampolines and its end.</summary>
public static class CourseWords
{
    const int FlagOrder = -3;
    const int TrampolineOrder = 10;

    /// <summary>Stands the start flag at a point of the ground, to the right of where the player appears.</summary>
    public static StartingFlag StartFlag(this LevelRig level, Vector2 point)
    {
        const float Hoist = 2.3f;

        var flag = level.Scene.Child("Start flag").At(point).Scaled(1.15f).Grouped(FlagOrder);
        var pole = flag.Child("Pole").Sprite(level.Art.Standing("things/flag-pole"), order: 1).SceneObject;
        var halyard = pole.Child("Halyard").At(0.1f, 4.5f - Hoist);
        var cloth = halyard
            .Child("Cloth")
            .Scaled(0.9f)
            .Sprite(level.Art.Art("things/flag-cloth", new Vector2(0.03f, 0.5f)));

        var animator = flag.Animator();
        animator
            .State("waiting")
            .To(
                animator
                    .State("raised")
                    .Move(halyard, (0, 0, 0), (0.3f, 0, Hoist + 0.2f), (0.5f, 0, Hoist))
                    .Turn(pole, (0, 0), (0.15f, -12), (0.4f, 8), (0.65f, -4), (0.9f, 0)),
                "start"
            );
        animator
            .AmbientLoop("flutter", layer: 1)
            .Stretch(cloth, (0, 1, 1), (0.55f, 0.9f, 1.04f), (1.1f, 1, 1))
            .Turn(cloth, (0, -2), (0.4f, 2), (1.1f, -2));
        return flag.Add(
            new StartingFlag
            {
                burstStars = level.Bundle.Stars("Flag stars", count: 16, size: 1.1f),
                parentTo = flag.Child("Top").At(0, 6),
            }
        );
    }

    /// <summary>Floats the end basket over a point of the ground.</summary>
    public static EndObject Basket(this LevelRig level, Vector2 point)
    {
        const float Height = 3.1f;
        const int Order = -30;

        var root = level.Scene.Child("Basket").At(point + Vector2.UnitY * Height).OnLayer(Layer.Object);
        root.Body(gravity: 0).Upright();
        root.BoxCollider(3.4f, 3.8f).AsTrigger();
        var picture = root.Child("Picture")
            .Scaled(1.1f)
            .Sprite(level.Art.Art("things/basket"))
            .Sorted(Order, SortingLayer.Player);
        return root.Add(
            new EndObject
            {
                basket = picture,
                starIcon = picture
                    .SceneObject.Child("Seal")
                    .At(0, 0.2f)
                    .Scaled(1.1f)
                    .Sprite(level.Art.Art("things/basket-star"))
                    .Sorted(Order + 1, SortingLayer.Player),
                areaGlow = Glow("glow-rays"),
                areaGlowTwo = Glow("glow"),
                starEmitter = root.Child("Stars")
                    .At(0, 0.4f)
                    .Stream(level.Art.Art("effects/star"), perSecond: 10)
                    .FromBox(2, 0.2f)
                    .Flying(speed: (5, 9), fan: 70)
                    .Falling(7)
                    .Living((0.9f, 1.3f))
                    .Across((0.5f, 1))
                    .Tumbling(200)
                    .Growing((0, 0.3f), (0.2f, 1), (1, 0))
                    .Coloured((Palette.Sun.Base, Palette.Sun.Light))
                    .Sorted(Order - 1, SortingLayer.Player)
                    .RunsDryWhenCalm()
                    .Waiting(),
                pinkGlow = Palette.Berry.Base,
                yellowGlow = Palette.Sun.Light,
                handHolds = [root.Child("Right hold").At(1.4f, -1.05f), root.Child("Left hold").At(-1.4f, -1.05f)],
                carryDir = new Vector2(0, 1.2f),
                bobVal = 1,
                trackPower = 0.25f,
            }
        );

        SpriteView Glow(string name) =>
            root.Child(name)
                .Sprite(level.Art.Art($"effects/{name}"))
                .Stretched(12, 12)
                .Sorted(Order - 2, SortingLayer.Player);
    }

    /// <summary>
    /// Stands a trampoline 7 units wide at a point of the ground. Whatever touches it, even from the side, is thrown
    /// about 35 units up, and as far to the side as it leans: by <paramref name="lean"/> degrees clockwise from upright.
    /// </summary>
    public static TrampolineAnim Trampoline(this LevelRig level, Vector2 point, float lean = 0)
    {
        const float Size = 1.45f;
        const float BedHeight = 1.9f;

        var trampoline = level
            .Scene.Child("Trampoline")
            .At(point + Vector2.UnitY * BedHeight)
            .Turned(-lean)
            .OnLayer(Layer.Object);
        trampoline.BoxCollider(6.6f, BedHeight, new Vector2(0, -BedHeight / 2)).MadeOf(level.Look.Material!);
        var frame = trampoline.Child("Frame").At(0, -BedHeight).Scaled(Size).Grouped(TrampolineOrder);
        frame.Sprite(level.Art.Standing("things/trampoline-base"));
        frame.Child("Bed").At(0, 1.3f).Sprite(level.Art.Art("things/trampoline-top"), order: 1);
        return trampoline.Add(
            new TrampolineAnim
            {
                trampoScaleMe = frame,
                bounceSound = level.Bundle.From("adventure").Sound("effects/trampoline"),
            }
        );
    }

    /// <summary>Stops a new player at a point of the ground until a food, within reach from there, has been collected.</summary>
    public static CollectTutorialZone CollectTutorial(this LevelRig level, Vector2 point, SceneObject food)
    {
        const float Width = 8;

        // As high as the roof, so that no dash gets past the lesson.
        var zone = level.Scene.Child("Collect tutorial").At(point);
        zone.BoxCollider(Width, LevelRig.RoofHeight, new Vector2(0, LevelRig.RoofHeight / 2)).AsTrigger();
        return zone.Add(
            new CollectTutorialZone
            {
                tutorialTarget = food,
                bannerPrefab = level.Bundle.FirstFoodBanner(),
                shadowBox = level.Bundle.Spotlight(),
                collectMusic = level.Bundle.AdventureMusic().Collect,
                thePurple = Palette.Plum.Outline,
                thePink = Palette.Berry.Base,
            }
        );
    }
}
