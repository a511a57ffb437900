namespace Toyvara.Engine;

/// <summary>A bundle that is open in a world, whose scenes can now be loaded by name.</summary>
public sealed class LoadedBundle
{
    readonly World world;

    LoadedBundle(World world, string path, BundleContents contents) =>
        (this.world, Name, Contents) = (world, Path.GetFileName(path), contents);

    public static IReadOnlyList<LoadedBundle> All => World.Current.Scenes.Bundles;

    public string Name { get; }

    public IReadOnlyList<Asset> Assets => Contents.Assets;

    internal BundleContents Contents { get; private set; }

    /// <summary>Reads and decodes a bundle on a worker. A bad one fails with a <see cref="ContentException"/>.</summary>
    public static async Task<LoadedBundle> Load(string path)
    {
        var world = World.Current;
        var settings = SettingsOf(world);
        return Open(world, path, await Worker.Run(() => Decode(path, world.Options.Types, settings)));
    }

    /// <summary>Loads inside the call, for when there is nothing on the screen yet to keep moving.</summary>
    public static LoadedBundle LoadNow(string path) =>
        Open(World.Current, path, Decode(path, World.Current.Options.Types, SettingsOf(World.Current)));

    /// <summary>Throws whatever loading the bundle would.</summary>
    public static void Verify(string path, ContentTypes types)
    {
        var contents = Decode(path, types, default);
        try
        {
            contents.ReadAllScenes();
        }
        finally
        {
            contents.Close();
            contents.UnloadAssets();
        }
    }

    /// <summary>The asset or template with this name.</summary>
    public T? Find<T>(string name)
        where T : class =>
        Contents.Assets.Find(asset => asset is T && asset.Name == name) as T
        ?? Contents.Templates.Find(template => template.Name == name) as T;

    /// <summary>Frees everything that the bundle brought: its scenes, their persistent objects and its assets.</summary>
    /// <param name="keepAssets">Leaves the assets usable by whatever still holds them.</param>
    public void Unload(bool keepAssets = false)
    {
        world.Scenes.Evict(this);
        Contents.Close();
        if (!keepAssets)
        {
            world.State<RunTimeTextures>().FreeThoseOf(this);
            Contents.UnloadAssets();
        }
        Contents = new BundleContents();
    }

    static LoadSettings SettingsOf(World world) =>
        new(world.Options.Windowless ? null : world.DrawScale, world.Options.Speaker != null, LargeForScenes: true);

    /// <summary>The pictures and sounds decode on the other cores while the templates and the first scene are read.</summary>
    static BundleContents Decode(string path, ContentTypes types, LoadSettings settings) =>
        ContentException.Within(path, () =>
        {
            (BundleContents Contents, Task Loading)? assets = null;
            try
            {
                var contents = BundleReader.Read(path, types, assetsAreRead: read =>
                    assets = (read, Task.Run(() => read.LoadAssets(settings)))
                );

                // Without a window nothing is read ahead: tests open many bundles, and few of their scenes.
                contents.ReadFirstScenes(readAhead: settings.DrawScale != null);
                assets!.Value.Loading.GetAwaiter().GetResult();
                return contents;
            }
            catch
            {
                if (assets is ({ } contents, { } loading))
                {
                    // Whatever failed, the assets have to be done loading before they are unloaded.
                    Task.WaitAny(loading);
                    contents.Close();
                    contents.UnloadAssets();
                }
                throw;
            }
        });

    static LoadedBundle Open(World world, string path, BundleContents contents)
    {
        var bundle = new LoadedBundle(world, path, contents);
        world.Scenes.Bundles.Add(bundle);
        return bundle;
    }
}
