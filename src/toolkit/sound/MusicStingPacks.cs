/// <summary>A short flourish, under which the music is lowered.</summary>
public sealed class MusicStingPacks : Component
{
    public SoundClip musicFile;

    /// <summary>The music is back this many seconds before the clip ends.</summary>
    public float trimVal;

    /// <summary>The share of the music that is taken away.</summary>
    public float duckingVal = 1;
}
