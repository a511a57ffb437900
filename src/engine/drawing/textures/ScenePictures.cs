using System.Collections.Concurrent;

namespace Toyvara.Engine;

/// <summary>
/// Large pictures are rasterised for the window on a worker while a scene that shows them opens, and let go once no
/// open scene shows them, so that a game holds the rasters of the levels that are open and not those of every level.
/// A scene's pictures include those of the templates that it links to, which it may make at any time; those that
/// there was no room for ahead are rasterised when first drawn, and let go with the rest. A picture that no scene
/// names, and that code draws, is rasterised when it is first drawn, and kept.
/// </summary>
static class ScenePictures
{
    /// <summary>
    /// Rasterises those that have no raster yet, side by side, in their order as far as they fit in the room; the
    /// rasters are taken on the main thread. The rest are rasterised when first drawn.
    /// </summary>
    public static List<(ArtTexture Picture, List<Raster> Rasters)> RasteriseAhead(
        IReadOnlyList<ArtTexture> pictures,
        float windowScale,
        long room
    )
    {
        var fitting = new List<ArtTexture>();
        foreach (var picture in pictures)
        {
            var bytes = picture.BytesAhead(windowScale);
            if (bytes > room)
                continue;
            room -= bytes;
            fitting.Add(picture);
        }
        var made = new ConcurrentBag<(ArtTexture, List<Raster>)>();
        Parallel.ForEach(fitting, picture =>
        {
            if (picture.RasterAhead(windowScale) is { } rasters)
                made.Add((picture, rasters));
        });
        return [.. made];
    }

    public static void Take(List<(ArtTexture Picture, List<Raster> Rasters)> made) =>
        made.ForEach(static pair => pair.Picture.TakeAhead(pair.Rasters));

    public static void Dispose(List<(ArtTexture Picture, List<Raster> Rasters)> made) =>
        made.ForEach(static pair => pair.Rasters.ForEach(static raster => raster.Dispose()));

    /// <summary>Frees the rasters that scenes had made of pictures that no open scene, nor anything kept, shows.</summary>
    public static void LetGoOfUnshown(IReadOnlyList<Scene> open, Scene persistent, IEnumerable<LoadedBundle> bundles)
    {
        var shown = AssetReach.PicturesOf(persistent.RootList);
        foreach (var scene in open)
            shown.UnionWith(scene.Pictures);
        foreach (var bundle in bundles)
        {
            foreach (var asset in bundle.Contents.Assets)
            {
                if (asset is not ArtTexture picture)
                    continue;
                if (shown.Contains(picture))
                    picture.ShownByScene();
                else
                    picture.LetGoOfScene();
            }
        }
    }
}
