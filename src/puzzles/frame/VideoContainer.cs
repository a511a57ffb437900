namespace VideoCompositor;

/// <summary>An item that is shown cut out, with no background: in the word puzzle and on the memory cards.</summary>
public sealed class VideoContainer : Component
{
    public string word;
    public VideoClip mainVid;

    /// <summary>The picture's outline, frame for frame.</summary>
    public VideoClip maskVid;

    /// <summary>Card colours against which the picture would be lost.</summary>
    public List<Color> bannedCols = [];
}
