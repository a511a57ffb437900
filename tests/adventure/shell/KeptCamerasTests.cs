namespace Toyvara.Adventure.Tests;

/// <summary>
/// The orchard's menu and character pick played over, and its level walked through, each picture drawn with what is
/// still kept and without: the two must agree in every pixel, and on the pick, whose cards move all over a level that
/// barely does, keeping must spare pixels.
/// </summary>
public sealed class KeptCamerasTests
{
    [Theory]
    [InlineData(1280)]
    [InlineData(1920)]
    [InlineData(2560)]
    public void The_level_behind_the_pick_is_kept_without_changing_a_pixel(int width)
    {
        using var game = Playthrough.Start(OrchardMenu.Game);
        game.Wait(1);

        // Over the menu the scenery drifts, petals fall and the glow turns: hardly anything stands still to be kept.
        game.Press(Screen.Centre);
        var (kept, all) = Compare(game, width, "menu", frame => Screen.Centre + Eight(frame));
        game.MoveTo(new Vector2(-100, Screen.Centre.Y), seconds: 0.2f);
        game.Release();
        game.Wait(1);
        game.OpenLevel(1);
        game.Wait(1);

        // The button held and a figure 8 traced, as a child's finger wanders over the cards.
        game.Press(Screen.Centre);
        (kept, all) = Compare(game, width, "pick", frame => Screen.Centre + Eight(frame));
        Assert.True(game.World.HasKeptCameras, "The pick played over did not keep the level's picture.");
        game.MoveTo(new Vector2(-100, Screen.Centre.Y), seconds: 0.2f);
        game.Release();

        // The dimmer and the pause button are kept with the level; the stars that fly over them and all above are not.
        // What moves in the level is drawn into the kept picture box by box, each from the left of its column: from
        // the left of the screen, as across the hills, it fills about a window more.
        Assert.True(
            kept < 3.8 && kept < 0.9 * all,
            $"Played, the pick filled {kept:F2} windows a picture with the level kept, and {all:F2} without."
        );

        // The camera follows the character, so nothing is kept.
        game.Pick();
        game.Press(Screen.Centre + new Vector2(930, -100));
        (kept, all) = Compare(game, width, "level", _ => Screen.Centre + new Vector2(930, -100));
        Assert.False(game.World.HasKeptCameras, "The camera followed the walk, and yet its picture was kept.");
        Assert.Equal(all, kept, 2);
        game.Release();
    }

    /// <summary>
    /// A level that has come to rest behind the pick stays as it was while the pick is played over, so the pictures
    /// copy it with the dimmer and the beams and draw only the stars and the cards: the same in every pixel as the
    /// whole drawn again.
    /// </summary>
    [Theory]
    [InlineData(1280)]
    [InlineData(1920)]
    [InlineData(2560)]
    public void Played_over_the_pick_lays_the_rested_level_behind_it_from_its_copy(int width)
    {
        using var game = Playthrough.Start(OrchardMenu.Game);
        game.OpenLevel(1);
        // Drawn whole in every frame, the level's pictures would be fitted to their size, each drawing the kept picture
        // again whole; kept, they are not drawn at all. Turned off before the level rests, since the canvas of the sky
        // lies on the camera's whole pixels only while the camera moves by them, and would move as it is turned off.
        game.World.LaysPicturesOnPixels = false;
        game.AssertComesToRest("the pick");

        // The first pictures at this size sharpen what they show, and keep nothing: kept while all was still, the
        // picture would hold the cards too, where the window's was kept under them while they bounced before the calm.
        for (var picture = 0; picture < 2; picture++)
            Drawn(game, width, keeps: false).Picture.Dispose();
        Assert.True(game.World.IsResting, "The level behind the pick did not come to rest.");

        game.Press(Screen.Centre);
        var (kept, all) = Compare(game, width, "rested pick", frame => Screen.Centre + Eight(frame));
        game.World.LaysPicturesOnPixels = true;
        Assert.True(game.World.IsResting, "The pick played over woke the level behind it.");
        Assert.True(game.World.HasKeptCameras, "The pick played over did not keep the level's picture.");
        // In a larger window the first picture kept comes just after the pictures were sharpened for its size, whose
        // views all count as changed then, the timer's and the dimmer's among them; the kept picture is made again
        // with them once they are seen to stand still. The pictures before that fill a little more at 1920 wide.
        // Drawn without the kept picture, the level leaves out what its ground hides, so the two differ a little less.
        var most = width <= 1280 ? 2.2 : 2.3;
        Assert.True(
            kept < most && kept < 0.48 * all,
            $"Played, the pick over a rested level filled {kept:F2} windows a picture kept, and {all:F2} without."
        );
        game.MoveTo(new Vector2(-100, Screen.Centre.Y), seconds: 0.2f);
        game.Release();
    }

    static Vector2 Eight(int frame)
    {
        var turn = MathF.Tau * frame / (2 * Clock.FramesPerSecond);
        return new Vector2(400 * MathF.Sin(turn), 200 * MathF.Sin(2 * turn));
    }

    /// <summary>The windows' worth of pixels that a picture filled, on average, with the cameras kept and without.</summary>
    static (double Kept, double All) Compare(Playthrough game, int width, string screen, Func<int, Vector2> pointer)
    {
        const int Pictures = 40;
        long kept = 0,
            all = 0;
        for (var frame = 0; frame < Pictures; frame++)
        {
            game.MoveTo(pointer(frame));

            var (filledKept, filledAll) = PicturesBothWays.Agreeing(
                () => Drawn(game, width, keeps: true),
                () => Drawn(game, width, keeps: false),
                "kept",
                ($"{screen}-{width}-kept", $"{screen}-{width}-all"),
                $"The {screen} differs at {width} wide in frame {frame}"
            );
            (kept, all) = (kept + filledKept, all + filledAll);
        }
        var window = width * Math.Round(width / Screen.Aspect) * Pictures;
        return (kept / window, all / window);
    }

    static (Snapshot Picture, long Filled) Drawn(Playthrough game, int width, bool keeps)
    {
        game.World.KeepsCameras = keeps;
        var before = game.World.PixelsFilled;
        var picture = new Snapshot(game.World, width);
        game.World.KeepsCameras = true;
        return (picture, game.World.PixelsFilled - before);
    }
}
