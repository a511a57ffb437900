namespace Toyvara.Engine;

/// <summary>Content that is shared, never cloned: a picture, a sound, a table. Its public fields are packed.</summary>
public abstract class Asset
{
    [Packed]
    public string Name { get; set; } = "";

    public override string ToString() => $"{GetType().Name} \"{Name}\"";

    /// <summary>Decodes the asset on a worker thread while its bundle loads, side by side with the other assets.</summary>
    internal virtual void Load(LoadSettings settings) { }

    /// <summary>Frees what <see cref="Load"/> made.</summary>
    internal virtual void Unload() { }
}
