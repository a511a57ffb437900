namespace Toyvara.Engine;

/// <summary>Art that lies outside any bundle, such as a content folder's cover. It is trusted no more than a bundle.</summary>
public static class ArtFile
{
    const int MostBytes = 4 << 20;

    /// <summary>
    /// Reads an SVG on a worker, to be shown so many screen pixels wide for as long as the world lasts. A bad one fails
    /// with a <see cref="ContentException"/>.
    /// </summary>
    public static Task<ArtTexture> Load(string path, float shownWidth)
    {
        // Drawn even with no window, so that a fault shows now and not in the middle of a picture.
        var settings = new LoadSettings(World.Current.DrawScale);
        return Worker.Run(() => ContentException.Within(path, () => Read(path, shownWidth, settings)));
    }

    static ArtTexture Read(string path, float shownWidth, LoadSettings settings)
    {
        var texture = new ArtTexture
        {
            file = new ContentFile(Path.GetFileName(path), Files.ReadBytes(path, MostBytes)),
        };
        texture.shownAt = shownWidth / texture.Width;
        texture.Load(settings);
        return texture;
    }
}
