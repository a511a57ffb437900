/// <summary>Marks the place for a window's cover, and brings the cover into the bundle.</summary>
public sealed class SpawnWindowCover : Component
{
    public Template? windowPrefab;
}
