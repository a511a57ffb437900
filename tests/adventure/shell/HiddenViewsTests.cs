namespace Toyvara.Adventure.Tests;

/// <summary>
/// The orchard's screens drawn frame by frame twice, leaving out what nearer opaque views hide and drawing it all,
/// while each moves: the two pictures must agree in every pixel, and leaving out must spare something.
/// </summary>
public sealed class HiddenViewsTests
{
    [Theory]
    [InlineData(1280)]
    [InlineData(1920)]
    [InlineData(2560)]
    public void What_nearer_views_hide_is_left_out_without_changing_a_pixel(int width)
    {
        using var game = Playthrough.Start(OrchardMenu.Game);
        game.Wait(1);
        var menu = Compare(game, width, "menu");
        game.OpenLevel(1);
        var pick = Compare(game, width, "pick");
        game.Pick();
        game.Press(Screen.Centre + new Vector2(930, -100));
        var level = Compare(game, width, "level");
        game.Release();

        Assert.True(
            menu < 0.65 && pick < 0.82 && level < 0.75,
            $"Of what drawing everything fills, the menu filled {menu:P0}, the pick {pick:P0}, the level {level:P0}."
        );
    }

    /// <summary>
    /// Each world's first level, played as a hand holds the button and traces a figure 8 over it: the ground's soil
    /// hides the hills, the meadow and the sky below its outline, and so does what lies under them.
    /// </summary>
    [Theory]
    [InlineData(AppleRiver.Game, 0.45)]
    [InlineData(TurnipTunnel.Game, 0.49)]
    [InlineData(Vineyard.Game, 0.47)]
    public void Played_a_world_s_level_leaves_out_what_its_ground_hides_without_changing_a_pixel(
        string world,
        double most
    )
    {
        using var game = world switch
        {
            AppleRiver.Game => AppleRiver.Start(1),
            TurnipTunnel.Game => TurnipTunnel.Start(1),
            _ => Vineyard.Start(1),
        };
        var (middle, frame) = (Screen.Centre, 0);
        game.Press(middle);
        void Trace()
        {
            for (var end = frame + 3; frame < end; )
            {
                var turn = MathF.Tau * ++frame / (2 * Clock.FramesPerSecond);
                game.MoveTo(middle + new Vector2(400 * MathF.Sin(turn), 200 * MathF.Sin(2 * turn)));
                game.Frames(1);
            }
        }
        var level = Compare(game, 1280, world, Trace);
        game.Release();

        Assert.True(level < most, $"Of what drawing everything fills, the level filled {level:P1}.");
    }

    /// <summary>The share of the pixels that drawing everything fills that leaving out the hidden fills.</summary>
    static double Compare(Playthrough game, int width, string screen, Action? step = null)
    {
        long saving = 0,
            all = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            if (step != null)
                step();
            else
                game.Frames(3);

            var (filledWithAll, filledWith) = PicturesBothWays.Agreeing(
                () => Drawn(game, width, leavesOut: false),
                () => Drawn(game, width, leavesOut: true),
                "hidden",
                ($"{screen}-{width}-all", $"{screen}-{width}-left-out"),
                $"The {screen} differs at {width} wide in frame {frame}"
            );
            (saving, all) = (saving + filledWith, all + filledWithAll);
        }
        return (double)saving / all;
    }

    static (Snapshot Picture, long Filled) Drawn(Playthrough game, int width, bool leavesOut)
    {
        game.World.LeavesOutHidden = leavesOut;
        var before = game.World.PixelsFilled;
        var picture = new Snapshot(game.World, width);
        game.World.LeavesOutHidden = true;
        return (picture, game.World.PixelsFilled - before);
    }
}
