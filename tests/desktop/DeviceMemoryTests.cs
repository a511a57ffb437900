using System.Runtime.InteropServices;
using System.Text;

namespace Toyvara.Desktop.Tests;

/// <summary>What the graphics device of a real window holds for a game's pictures.</summary>
/// <remarks>
/// Its window lies in the test's own process, as the showing tests' windows do: one video system, one handler of the
/// server's refusals and one display's name for the whole process, which no thread may change while another reads it.
/// So it runs with them, one at a time, once nothing else in the process runs.
/// </remarks>
[Collection(nameof(ShowingTests))]
public sealed class DeviceMemoryTests
{
    /// <summary>Nominal pixels across the level's large picture, square, drawn at about its raster's size in a window a third of the screen.</summary>
    const int Across = 3600;

    /// <summary>
    /// The device keeps textures that nothing holds any longer for reuse, up to its cache's limit, and a picture's
    /// own size rarely comes again: the last level's pictures would lie there beside the next level's.
    /// </summary>
    [Fact]
    public void A_level_s_pictures_leave_the_device_once_the_next_level_has_opened()
    {
        using var display = new VirtualDisplay();
        setenv("DISPLAY", display.Name, 1);
        using var world = new TestWorld(windowless: false);
        using var window = new Window(640, 360, inMemory: false);
        world.World.DrawScale = window.Letterbox.Scale;
        var recipe = new Bundle(Repository.Content);
        foreach (var (name, picture) in new[] { ("Level", Picture("field", Across)), ("Next", Picture("pond", 300)) })
        {
            var scene = recipe.Scene(name);
            scene.Camera();
            scene.Child("Picture").Sprite(picture);
        }
        var path = Path.Combine(world.DataFolder, "levels.bundle");
        File.WriteAllBytes(path, BundleWriter.Write(recipe.Contents));
        Drawing(world, window, LoadedBundle.Load(path));
        Drawing(world, window, Scenes.Load("Level").Task);
        window.Show(world.World);
        const long LevelBytes = 4L * Across / 3 * Across / 3;
        Assert.True(window.DeviceCacheBytes >= LevelBytes, "the level's picture is not on the device");

        Drawing(world, window, Scenes.Load("Next").Task);
        window.Show(world.World);
        window.Show(world.World);
        Assert.True(window.DeviceCacheBytes < LevelBytes, $"the device holds {window.DeviceCacheBytes} bytes");
    }

    /// <summary>A picture of one colour, so many pixels square.</summary>
    static Sprite Picture(string name, int across)
    {
        var svg =
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="{across}" height="{across}"><path d="M0 0h{across}v{across}H0z" fill="#6cc764"/></svg>""";
        return new Sprite
        {
            Name = name,
            texture = new ArtTexture
            {
                Name = name,
                file = new ContentFile($"{name}.svg", Encoding.UTF8.GetBytes(svg)),
            },
        };
    }

    // A world with a window loads on workers in real time, however fast its frames go.
    static void Drawing(TestWorld world, Window window, Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            world.Frames();
            window.Show(world.World);
        }
        task.GetAwaiter().GetResult();
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);
}
