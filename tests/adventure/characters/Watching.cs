namespace Toyvara.Adventure.Tests;

/// <summary>What the characters' playthroughs look for in the playground.</summary>
static class Watching
{
    /// <summary>Walks to where one pear is in reach, up and to the right, and gives that pear.</summary>
    public static IAmFood WalkUpToPear(this Playthrough game)
    {
        game.WalkTo(21);
        game.Wait(0.5f);
        return game.All<IAmFood>().MinBy(food => Vector2.Distance(food.Transform.Position2D, game.Feet()))!;
    }

    /// <summary>Lets time pass, and notes something after every frame.</summary>
    public static List<T> Record<T>(this Playthrough game, float seconds, Func<T> sample)
    {
        var samples = new List<T>();
        while (samples.Count < seconds * Clock.FramesPerSecond)
        {
            game.Frames();
            samples.Add(sample());
        }
        return samples;
    }

    /// <summary>Adds a slab of solid ground that the playground lacks.</summary>
    public static void Build(this Playthrough game, Rect slab)
    {
        var ground = SceneObject.Create("Slab");
        ground.Layer = Layer.Ground;
        ground.Add(new BoxCollider { Size = slab.Size, Offset = slab.Centre });
    }

    public static Color Fur(this PlayerClass character) =>
        character.GetInChildren<SquashStretchBody>().Get<SpriteView>().colour;

    public static float Distance(this Component from, Component to) =>
        Vector2.Distance(from.Transform.Position2D, to.Transform.Position2D);
}
