namespace Toyvara.Engine.Tests;

public class ScenePicturesTests
{
    /// <summary>
    /// Each level of a game holds pictures of its own. Only the open levels' pictures may take memory, and a level's
    /// must be drawn before its first frame, at the window's size.
    /// </summary>
    [Fact]
    public void A_scene_s_large_pictures_are_drawn_as_it_opens_and_let_go_once_no_open_scene_shows_them()
    {
        using var world = new TestWorld(windowless: false);
        world.World.DrawScale = 2;
        var recipe = new Bundle(Repository.Content);
        var (menu, level, both) = (Swatches.Disc, Swatches.Square, Swatches.Halves);
        foreach (var (name, own) in new[] { ("Menu", menu), ("Level", level) })
        {
            var scene = recipe.Scene(name);
            scene.Child("Own").Sprite(own);
            scene.Child("Sign").Sprite(both);
        }
        var path = Path.Combine(world.DataFolder, "levels.bundle");
        File.WriteAllBytes(path, BundleWriter.Write(recipe.Contents));
        var bundle = InRealTime(world, LoadedBundle.Load(path));
        InRealTime(world, Scenes.Load("Menu").Task);
        Assert.Equal((true, false, true), Drawn(bundle));

        InRealTime(world, Scenes.Load("Level").Task);
        Assert.Equal((false, true, true), Drawn(bundle));

        InRealTime(world, Scenes.Load("Menu", LoadMode.Additive).Task);
        Assert.Equal((true, true, true), Drawn(bundle));
        InRealTime(world, Scenes.Unload("Level"));
        Assert.Equal((true, false, true), Drawn(bundle));

        // Drawn again when it comes back, before its first frame.
        InRealTime(world, Scenes.Load("Level").Task);
        Assert.Equal((false, true, true), Drawn(bundle));
    }

    // A world with a window loads on workers in real time, however fast its frames go.
    static T InRealTime<T>(TestWorld world, Task<T> task)
    {
        InRealTime(world, (Task)task);
        return task.Result;
    }

    static void InRealTime(TestWorld world, Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            world.Frames();
        }
        task.GetAwaiter().GetResult();
    }

    /// <summary>Whether the menu's, the level's and the shared picture have a raster.</summary>
    static (bool, bool, bool) Drawn(LoadedBundle bundle) =>
        (Has(bundle, "disc"), Has(bundle, "square"), Has(bundle, "halves"));

    static bool Has(LoadedBundle bundle, string name) => bundle.Find<ArtTexture>(name)!.HasRaster;
}
