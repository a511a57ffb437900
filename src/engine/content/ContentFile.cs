namespace Toyvara.Engine;

/// <summary>A file that travels inside the bundle: the SVG of a picture, the Ogg of a sound.</summary>
public sealed class ContentFile(string name, byte[] bytes)
{
    public string Name => name;
    public byte[] Bytes => bytes;
}
