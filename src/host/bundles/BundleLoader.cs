/// <summary>Opens small bundles beside the game's own, such as one that holds a single tune.</summary>
public sealed class BundleLoader
{
    readonly List<LoadedBundle> loadedBundles = [];

    static List<LoadedBundle> Loaded => World.Current.State<BundleLoader>().loadedBundles;

    public static Task<LoadedBundle> LoadBundle(string path)
    {
        Loaded.Add(LoadedBundle.LoadNow(path));
        return Task.FromResult(Loaded[^1]);
    }

    /// <summary>What was taken from the bundle stays usable.</summary>
    public static void UnLoadBundle(LoadedBundle bundle)
    {
        Loaded.Remove(bundle);
        bundle.Unload(keepAssets: true);
    }

    public static Task AllBundleUnload()
    {
        while (Loaded.Count > 0)
            UnLoadBundle(Loaded[^1]);
        return Task.CompletedTask;
    }

    public static async Task LoadMusic(string songBundle, BGMusicLoader musicLoader)
    {
        if (!Files.Exists(songBundle))
            return;
        var bundle = await LoadBundle(songBundle);
        musicLoader.musicChoice = bundle.Assets is [SoundClip tune, ..] ? tune : null;
        UnLoadBundle(bundle);
        musicLoader.FireUp();
    }
}
