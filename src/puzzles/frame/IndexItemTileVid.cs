/// <summary>An item whose clip fills its frame, to be cut into tiles.</summary>
public sealed class IndexItemTileVid : Component
{
    public string word;
    public VideoClip vid;
}
