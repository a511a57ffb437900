namespace Toyvara.Cooking.Tests;

/// <summary>What falls into the cream bowl must stand out from it, even when it is as pale as flour or milk.</summary>
public class SeenOnTheBowlTests
{
    /// <summary>The bowl and the pale tiles behind it, under the window, on the screen, y up.</summary>
    static readonly (Vector2 From, Vector2 To) AroundTheBowl = (new(300, 220), new(1620, 580));

    /// <summary>The lighter colour's luminance over the darker's, each with a little light added, from 1 to 21.</summary>
    static float Contrast(Color one, Color two)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (a, b) = (Luminance(one) + 0.05f, Luminance(two) + 0.05f);
        return MathF.Max(a, b) / MathF.Min(a, b);
    }

    /// <summary>
    /// How many of the emitter's drops that have fallen clear of what poured them show, somewhere within 12 pixels of
    /// their middle, at least this contrast with what is behind them; and how many such drops there are.
    /// </summary>
    static (int Seen, int All) Standing(
        Playthrough game,
        SceneItem from,
        float clearBelow,
        ParticleEmitter drops,
        float contrast
    )
    {
        using var after = game.Look(1920);
        using var before = Behind(game, drops);
        var clear = Camera.Main.WorldToScreen(((Component)from).Transform.Position2D).Y - clearBelow;
        var (seen, all) = (0, 0);
        foreach (var drop in drops.Particles)
        {
            var at = Camera.Main.WorldToScreen(drop.Position);
            if (drop.LifeLeft <= 0 || at.Y > clear || at.X < AroundTheBowl.From.X || at.Y < AroundTheBowl.From.Y)
                continue;
            if (at.X > AroundTheBowl.To.X || at.Y > AroundTheBowl.To.Y)
                continue;
            all++;
            var best = 0f;
            for (var x = -12; x <= 12; x += 2)
            for (var y = -12; y <= 12; y += 2)
                best = MathF.Max(best, Contrast(before[at.X + x, at.Y + y], after[at.X + x, at.Y + y]));
            if (best >= contrast)
                seen++;
        }
        return (seen, all);
    }

    /// <summary>The same frame with the drops left out.</summary>
    static Snapshot Behind(Playthrough game, ParticleEmitter drops)
    {
        var colours = new List<Color>();
        foreach (ref var drop in drops.Particles)
        {
            colours.Add(drop.Colour);
            drop.Colour = Color.Clear;
        }
        var behind = game.Look(1920);
        var i = 0;
        foreach (ref var drop in drops.Particles)
            drop.Colour = colours[i++];
        return behind;
    }

    [Fact]
    public void The_milk_poured_and_the_flour_puffed_into_the_pancakes_stand_out_from_the_cream_bowl()
    {
        const float Readable = 1.8f;
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "pancakes");
        game.WaitUntil(() => game.All<PourItem>().SingleOrDefault()?.cupReady == true, 4);
        var cup = game.One<PourItem>();
        game.Wait(0.5f);
        var at = game.ScreenPointOf(cup);
        game.MoveTo(at);
        game.Press(at);
        game.MoveTo(at - new Vector2(0, 340), seconds: 0.5f);
        game.Wait(0.9f);
        var milkSeen = Standing(game, cup, 240, cup.myParticles, Readable);
        game.Picture("milk");
        game.WaitUntil(() => cup.pourFinished, 4);
        game.Release();

        Kitchen.PlayUntil(game, () => game.All<FlourTapper>().SingleOrDefault()?.tapReady == true, "the flour");
        var flour = game.One<FlourTapper>();
        game.Wait(0.5f);
        game.Tap(flour);
        game.Wait(0.25f);
        var flourSeen = Standing(game, flour, 130, flour.myParticles, Readable);
        game.Picture("flour");

        Assert.True(
            new[] { milkSeen, flourSeen }.All(seen => seen.All >= 10 && seen.Seen * 3 >= seen.All * 2),
            $"Of the milk's {milkSeen.All} drops {milkSeen.Seen} stand out, of the flour's {flourSeen.All} {flourSeen.Seen}."
        );
    }
}
