namespace Toyvara.Engine;

/// <summary>All that a bundle holds, inert. A scene is a template whose children are the scene's roots.</summary>
public sealed class BundleContents
{
    public Dictionary<string, Template> Scenes { get; } = [];
    public List<Template> Templates { get; } = [];
    public List<Asset> Assets { get; } = [];

    /// <summary>The pages that the bundle's small pictures share in the window.</summary>
    ArtSheet? sheet;

    internal void LoadAssets(LoadSettings settings)
    {
        try
        {
            Parallel.ForEach(Assets, asset => ContentException.Within($"{asset}", () => asset.Load(settings)));
            sheet = ArtSheet.Gather(Assets.OfType<ArtTexture>());
        }
        catch (AggregateException errors)
        {
            UnloadAssets();
            throw errors.InnerExceptions[0];
        }
    }

    internal void UnloadAssets()
    {
        Assets.ForEach(asset => asset.Unload());
        sheet?.Dispose();
        sheet = null;
    }
}
