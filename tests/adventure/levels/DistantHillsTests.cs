namespace Toyvara.Adventure.Tests;

public class DistantHillsTests
{
    /// <summary>
    /// The hills behind a level were rasterised at their own size and shown at six sevenths of it, so a full screen
    /// held a quarter more of them than it showed, and more still in a larger window.
    /// </summary>
    [Fact]
    public void A_level_s_hills_are_rasterised_at_the_size_its_camera_shows_them()
    {
        using var game = new InAWindow(OrchardMenu.Game);
        game.World.DrawScale = 1;
        game.Load();
        game.OpenLevel(1);
        game.Pick();
        game.Look((int)Screen.Width).Dispose();

        var hills = game.World.Rasters().Where(held => held.Picture.Contains("/parallax/")).ToList();
        Assert.Equal(3, hills.Count);
        Assert.All(hills, hill => Assert.Equal(MathF.Round(hill.DrawnColumns), Largest(hill.Sizes)));
    }

    /// <summary>
    /// A window's loads run on workers in real time, so its frames are paced as the window paces them: a wait counted
    /// in frames then lasts as long in real time, however busy the machine.
    /// </summary>
    sealed class InAWindow(string game) : Playthrough(game, windowless: false)
    {
        protected override void RunFrame()
        {
            Thread.Sleep(16);
            base.RunFrame();
        }
    }

    /// <summary>The width of a picture's largest raster, from a list such as "2057d 1028d".</summary>
    static float Largest(string sizes) => float.Parse(sizes.Split(' ')[0].TrimEnd('d', 'm'));
}
