/*
 * Keeps each texture with the owner or bundle that decides when it is unloaded. A destroyed owner
 * is noticed only when the list is swept, which adding, counting and freeing a bundle's textures
 * do first.
 */
namespace Toyvara.Engine;

/// <summary>The textures that a world's games have made. Each goes with its owner, or at the latest with its bundle.</summary>
sealed class RunTimeTextures : IDisposable
{
    readonly List<Entry> entries = [];

    public int Count
    {
        get
        {
            FreeOrphans();
            return entries.Count;
        }
    }

    public T Add<T>(T texture, SceneObject? owner = null)
        where T : Texture
    {
        FreeOrphans();
        // Only a texture without an owner records a bundle, so FreeThoseOf passes over one whose
        // owner still lives.
        entries.Add(new Entry(texture, owner, owner == null ? Scenes.Active.Bundle : null));
        return texture;
    }

    public void Free(Texture texture) => FreeWhere(entry => entry.Texture == texture);

    public void FreeOrphans() => FreeWhere(static entry => entry.Owner is { IsDestroyed: true });

    public void FreeThoseOf(LoadedBundle bundle)
    {
        FreeOrphans();
        FreeWhere(entry => entry.Bundle == bundle);
    }

    public void Dispose() => FreeWhere(static _ => true);

    void FreeWhere(Predicate<Entry> isDue)
    {
        // Backwards, since RemoveAt shifts later entries down: going forwards, removing entry 1
        // would skip the old entry 2.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (!isDue(entries[i]))
                continue;
            entries[i].Texture.Unload();
            entries.RemoveAt(i);
        }
    }

    readonly record struct Entry(Texture Texture, SceneObject? Owner, LoadedBundle? Bundle);
}
