namespace Toyvara.Recipes;

/// <summary>The words with which a level gets water to swim in.</summary>
public static class WaterWords
{
    const float Opacity = 0.68f;
    const float EdgeSize = 0.6f;
    const float FoamWidth = 0.9f;
    const float WeedDepth = 4;
    const int WeedOrder = -15;

    /// <summary>Fills the dip around some x up to a level, and stocks it. It should be at least 5 deep.</summary>
    /// <param name="current">Above 0 it flows to the right, and below 0 to the left; 0.4 is a gentle stream.</param>
    public static ModifyVeltraWater Pond(this LevelRig level, Ground ground, float x, float surface, float current = 0)
    {
        var view = ground.Pond(x, surface);
        var box = view.basin.Bounds;

        // The water tints its own edge, so white foam is laid behind that.
        var depths = view.SceneObject.Children[0].Get<WaterView>();
        (depths.edge, depths.edgeWidth) = (level.Look.WaterEdge, FoamWidth);
        foreach (var (bank, outward) in new[] { (box.X - 0.4f, -1), (box.Max.X + 0.4f, 1) })
            if (ReedsOnBank(ground, bank, outward, surface) is { } foot)
                level.Plant("reeds", foot);
        level.Stock(ground, box.X, box.Max.X, surface, withLilies: current == 0);
        return view.SceneObject.Add(
            new ModifyVeltraWater
            {
                waterColor = level.Look.WaterColour.WithAlpha(Opacity),
                waterTexture = level.Look.Water,
                edgeSize = EdgeSize,
                hasCurrent = current != 0,
                flowRight = current > 0,
                flowSpeed = MathF.Abs(current),
            }
        );
    }

    /// <summary>
    /// Where reeds stand on a bank, or nothing where there is no bank for them: under a cliff with a fall down its
    /// face, or on the brim that a pond spills over, which drops away just beyond.
    /// </summary>
    static Vector2? ReedsOnBank(Ground ground, float bank, float outward, float surface)
    {
        const float ReedRoom = 2;
        const float Drop = 1;
        var foot = ground.TopOrNothing(bank, below: surface + WeedDepth);
        var beyond = ground.TopOrNothing(bank + outward * ReedRoom, below: surface + WeedDepth);
        return foot is { } standing && beyond?.Y > standing.Y - Drop ? standing : null;
    }

    /// <summary>A stretch of a stream in which the current dies away towards the right or the left end.</summary>
    public static NoFlowControl CalmWater(this LevelRig level, Rect area, bool calmAtLeft = false) =>
        level.Zone("Calm water", area).OnLayer(Layer.NoFlow).Add(new NoFlowControl { endLeft = calmAtLeft });

    /// <summary>Pondweed and fish by turns wherever it is deep enough, and lilies above some of the weed.</summary>
    static void Stock(this LevelRig level, Ground ground, float left, float right, float surface, bool withLilies)
    {
        const float Spacing = 4.3f;
        const float Margin = 5;
        for (var number = 0; left + Margin + number * Spacing < right - Margin; number++)
        {
            var bed = ground.Top(left + Margin + number * Spacing, below: surface + WeedDepth);
            var depth = surface - bed.Y;
            if (depth < WeedDepth)
                continue;
            var weed = level.Stand("plants/pondweed", bed, number % 2 == 0 ? 1 : -0.75f, WeedOrder).SceneObject;
            var sway = 1.5f + number % 3 * 0.3f;
            weed.Animator().AmbientLoop("sway").Turn(weed, (0, -7), (sway, 7), (2 * sway, -7));
            if (number % 3 == 2)
                level.Animal(
                    "fish",
                    bed + Vector2.UnitY * depth * (number % 2 == 0 ? 0.6f : 0.4f),
                    facingLeft: number % 2 == 0
                );
            if (withLilies && number % 3 == 1)
                level
                    .Stand("plants/lily-pad", bed.WithY(surface), 0.9f, WeedOrder)
                    .SceneObject.Add(new OscillateWater { seedValue = number, xYratio = 0.3f });
        }
    }
}
