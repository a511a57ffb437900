namespace Toyvara.Adventure.Tests;

/// <summary>
/// Drawn in plain memory, the orchard's level takes cheaper forms than triangles for its ground, its bands and its
/// tinted pictures: walked frame by frame, it must show what the triangles show, but for a few steps of a channel where
/// tints and a clamped filter, worked out in eight bits, round apart from the triangles' worked out in floats, most
/// under the banner's translucent dimmer; and its ground must no longer blend colours over triangles.
/// </summary>
public sealed class CheaperFormsTests
{
    [Theory]
    [InlineData(1280)]
    [InlineData(1920)]
    [InlineData(2560)]
    public void A_level_walked_in_memory_shows_in_the_cheaper_forms_what_it_shows_as_triangles(int width)
    {
        using var game = Playthrough.Start(OrchardMenu.Game);
        game.Wait(1);
        game.OpenLevel(1);
        game.Pick();
        game.Press(Screen.Centre + new Vector2(930, -100));
        game.World.KeepsCameras = false;
        FilledPixels cheaply = default;
        for (var frame = 0; frame < 8; frame++)
        {
            game.Frames(15);

            // A picture may sharpen what it draws, which the next then shows, so a difference is looked at twice.
            var difference = 0;
            for (var look = 0; look < 2 && (look == 0 || difference > 3); look++)
            {
                using var triangles = Drawn(game, width, cheaply: false).Picture;
                var (inCheaperForms, cheaper) = Drawn(game, width, cheaply: true);
                using (cheaper)
                    difference = cheaper.MostDifference(triangles);
                cheaply += inCheaperForms;
            }
            Assert.True(difference <= 3, $"At {width} wide frame {frame} differs by {difference} steps.");
        }
        game.Release();

        Assert.True(cheaply.Shapes > 0, "The ground was filled as shapes.");
        // While the zoom eases the ground is laid from its tiles as well as filled as shapes, so what is left as
        // textured triangles is weighed against all that the pictures drew.
        Assert.True(
            cheaply.ColouredTextures + cheaply.Textures < cheaply.Total / 100,
            $"{cheaply.ColouredTextures + cheaply.Textures} pixels still as textured triangles"
        );
    }

    /// <summary>
    /// A ride through the turnips' earth leaves a tunnel of three bands of one colour each, its lit rim, its inside
    /// and its dark middle: in memory each band's middle is filled in its colour as one shape, and the tunnel shows
    /// what its triangles show, from the dive, when the tunnel is a stub, to far along it; only a few pixels of the
    /// diving turnip round apart, as they do without the tunnel's shapes.
    /// </summary>
    [Fact]
    public void A_tunnel_dug_in_memory_shows_in_the_cheaper_forms_what_it_shows_as_triangles()
    {
        using var game = TurnipTunnel.Start(1);
        game.Catch(game.SuperTurnip());
        game.World.KeepsCameras = false;
        FilledPixels cheaply = default,
            dearly = default;
        for (var frame = 0; frame < 8; frame++)
        {
            game.Frames(frame == 0 ? 20 : 40);
            var (byTriangles, triangles) = Drawn(game, 1280, cheaply: false);
            var (inCheaperForms, cheaper) = Drawn(game, 1280, cheaply: true);
            using (triangles)
            using (cheaper)
            {
                // As the turnip dives, a few pixels of its picture round ten steps apart either way.
                var apart = cheaper.PixelsApart(triangles, steps: 3);
                Assert.True(apart <= 20, $"Frame {frame} of the ride differs by more than 3 steps in {apart} pixels.");
            }
            (cheaply, dearly) = (cheaply + inCheaperForms, dearly + byTriangles);
        }
        Assert.True(game.Player().pilot is TurnipPilot, "The ride ended before the tunnel was looked at.");
        // The bands' middles no longer blend colours over triangles; their fringes, a pixel wide, still do.
        Assert.True(
            cheaply.Colours < dearly.Colours / 6,
            $"{cheaply.Colours} of {dearly.Colours} pixels still blend colours over triangles"
        );
    }

    static (FilledPixels Filled, Snapshot Picture) Drawn(Playthrough game, int width, bool cheaply)
    {
        game.World.FillsCheaplyInMemory = cheaply;
        var before = game.World.PixelsFilledByWay;
        var picture = new Snapshot(game.World, width);
        game.World.FillsCheaplyInMemory = true;
        return (game.World.PixelsFilledByWay - before, picture);
    }
}
