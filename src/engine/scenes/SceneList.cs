namespace Toyvara.Engine;

/// <summary>The state behind <see cref="Scenes"/>.</summary>
sealed class SceneList
{
    /// <summary>A destroy hook may make new objects; one that always does must not hang an unload.</summary>
    const int MostTeardownRounds = 8;

    readonly World world;
    readonly List<Scene> loaded = [];
    Scene? active;

    public SceneList(World world)
    {
        this.world = world;
        Persistent = new Scene(world, "Persistent");
    }

    public Scene Persistent { get; }
    public IReadOnlyList<Scene> Loaded => loaded;
    public List<LoadedBundle> Bundles { get; } = [];

    public Scene Active
    {
        get => active ??= loaded.FirstOrDefault() ?? Register(new Scene(world, "Untitled"));
        set => active = loaded.Contains(value) ? value : throw new ArgumentException($"{value.Name} is not loaded.");
    }

    public async Task<Scene> Load(string name, LoadMode mode, SceneLoad load)
    {
        var bundle = Bundles.FindLast(bundle => bundle.Contents.Scenes.ContainsKey(name)) ?? throw NotFound(name);
        var original = bundle.Contents.Scenes[name];
        await Wait.NextFrame;
        load.Progress = 0.5f;
        float? windowScale = world.Options.Windowless ? null : world.DrawScale;
        // A window makes room for what the scene shows before it rasterises any of it. Without one, a load takes a
        // fixed number of frames.
        (HashSet<ArtTexture> Pictures, List<ArtTexture> InOrder)? reach = null;
        if (windowScale != null)
            reach = await Worker.Run(() => Reach(original.Value));
        var room = reach is { } shown ? world.State<RasterBudget>().RoomForScene(shown.Pictures) : 0;
        var (objects, pictures, rasters) = await Worker.Run(() => Copy(original.Value, reach, windowScale, room));
        if (!Bundles.Contains(bundle))
        {
            ScenePictures.Dispose(rasters);
            throw new OperationCanceledException($"The bundle of \"{name}\" was unloaded.");
        }
        load.Progress = 1;
        ScenePictures.Take(rasters);

        // What there was no room for ahead is rasterised for the scene's first pictures, side by side.
        if (windowScale != null)
            world.State<RasterBudget>().LookAhead();
        return Open(new Scene(world, name, bundle) { Pictures = pictures }, objects, mode);
    }

    /// <summary>
    /// Clones a scene while the pictures that it can show are rasterised, before its first frame, as far as there is
    /// room: those that its objects show before those of the templates that it links to.
    /// </summary>
    static (SceneObject, HashSet<ArtTexture>, List<(ArtTexture, List<Raster>)>) Copy(
        Template original,
        (HashSet<ArtTexture> Pictures, List<ArtTexture> InOrder)? reach,
        float? windowScale,
        long room
    )
    {
        var (pictures, inOrder) = reach ?? Reach(original);
        var rasters = Task.Run(() =>
            windowScale is { } scale ? ScenePictures.RasteriseAhead(inOrder, scale, room) : []
        );
        var objects = Cloner.Copy(original);
        return (objects, pictures, rasters.GetAwaiter().GetResult());
    }

    /// <summary>The objects of a scene as its bundle holds them, where they have been read; null otherwise.</summary>
    public Template? ReadTemplateOf(string name) =>
        Bundles.FindLast(bundle => bundle.Contents.Scenes.ContainsKey(name))?.Contents.Scenes[name]
            is { IsValueCreated: true } original
            ? original.Value
            : null;

    static (HashSet<ArtTexture> Pictures, List<ArtTexture> InOrder) Reach(Template original) =>
        AssetReach.PicturesInOrderOf([original]);

    public async Task Unload(Scene? scene)
    {
        await Wait.NextFrame;
        if (scene != null)
        {
            Close([scene]);
            LetGoOfUnshownPictures();

            // In a window a scene goes under a cover, while the next is on its way. What a frame still held of it,
            // it has let go by the next.
            if (!world.Options.Windowless)
            {
                await Wait.NextFrame;
                LeftBehind.GiveBack();
            }
        }
    }

    /// <summary>Destroys all that came from a bundle: its scenes, and what they marked to outlive them.</summary>
    public void Evict(LoadedBundle bundle)
    {
        Bundles.Remove(bundle);
        Lifecycle.TearDown([.. Persistent.RootList.Where(root => root.KeptFor == bundle)]);
        Close([.. loaded.Where(scene => scene.Bundle == bundle)]);
        LetGoOfUnshownPictures();
    }

    public void UnloadEverything()
    {
        Close([.. loaded, Persistent]);
        while (Bundles.Count > 0)
            Bundles[^1].Unload();
    }

    Scene Open(Scene scene, SceneObject objects, LoadMode mode)
    {
        if (mode == LoadMode.Single)
            Close([.. loaded]);
        Register(scene);
        LetGoOfUnshownPictures();
        world.Timeline.LevelStart = world.Timeline.Scaled;

        var components = new List<Component>();
        foreach (var root in objects.ChildList.ToArray())
        {
            root.MoveTo(null, scene);
            root.SpreadActivity(components);
        }
        Lifecycle.Settle(components);
        return scene;
    }

    void Close(Scene[] scenes)
    {
        for (var round = 0; round < MostTeardownRounds && scenes.Any(scene => scene.RootList.Count > 0); round++)
            Lifecycle.TearDown([.. scenes.SelectMany(scene => scene.RootList)]);
        loaded.RemoveAll(scenes.Contains);
        if (scenes.Contains(active))
            active = null;
    }

    void LetGoOfUnshownPictures() => ScenePictures.LetGoOfUnshown(loaded, Persistent, Bundles);

    Scene Register(Scene scene)
    {
        loaded.Add(scene);
        return scene;
    }

    static ContentException NotFound(string name) => new($"No loaded bundle has a scene named \"{name}\".");
}
