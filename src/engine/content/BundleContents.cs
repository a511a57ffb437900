namespace Toyvara.Engine;

/// <summary>All that a bundle holds, inert. A scene is a template whose children are the scene's roots.</summary>
public sealed class BundleContents
{
    /// <summary>Each scene by its name, made or read once it is wanted.</summary>
    public Dictionary<string, Lazy<Template>> Scenes { get; } = [];
    public List<Template> Templates { get; } = [];
    public List<Asset> Assets { get; } = [];

    /// <summary>The pages that the bundle's small pictures share in the window.</summary>
    ArtSheet? sheet;

    /// <summary>Where the scenes not yet wanted are read from.</summary>
    internal IDisposable? Source { get; set; }

    /// <summary>Loads every asset, side by side. If one fails, the caller unloads them all.</summary>
    internal void LoadAssets(LoadSettings settings)
    {
        try
        {
            // Every picture is measured before any is drawn, so that a bundle over the budget costs no memory at all.
            var budget = new PictureBudget();
            Parallel.ForEach(Assets.OfType<Texture>(), art =>
                ContentException.Within($"{art}", () => budget.Take(art))
            );
            Parallel.ForEach(Assets, asset => ContentException.Within($"{asset}", () => asset.Load(settings)));
            sheet = ArtSheet.Gather(Assets.OfType<ArtTexture>());
        }
        catch (AggregateException errors)
        {
            throw errors.InnerExceptions[0];
        }
    }

    /// <summary>
    /// Reads the scene that a game opens, which is the first, while the pictures decode on the other cores. The others
    /// follow on a core of their own, unless <paramref name="readAhead"/> is false. A scene that cannot be read says why
    /// when it is opened.
    /// </summary>
    internal void ReadFirstScenes(bool readAhead)
    {
        ReadQuietly(Scenes.Values.FirstOrDefault());
        // On a thread that ends with the reading: the JSON reader borrows buffers of a megabyte or more, and a thread
        // of the pool would keep one of each size for good, until every thread of the pool held a set.
        if (readAhead && Scenes.Count > 1)
            Task.Factory.StartNew(
                () => Scenes.Values.Skip(1).ToList().ForEach(ReadQuietly),
                TaskCreationOptions.LongRunning
            );
    }

    static void ReadQuietly(Lazy<Template>? scene)
    {
        try
        {
            _ = scene?.Value;
        }
        catch (Exception)
        {
            // The scene keeps the error for whoever opens it, and a closed bundle has no more to read.
        }
    }

    /// <summary>Reads every scene, for a check of the whole bundle.</summary>
    internal void ReadAllScenes()
    {
        foreach (var scene in Scenes.Values)
            _ = scene.Value;
    }

    /// <summary>Lets go of the bundle's file. Scenes that were never opened can no longer be.</summary>
    internal void Close() => Source?.Dispose();

    internal void UnloadAssets()
    {
        Assets.ForEach(asset => asset.Unload());
        sheet?.Dispose();
        sheet = null;
    }
}
