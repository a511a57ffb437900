namespace QuilbyPellix.Game;

/// <summary>
/// Wuffle's mouth opens with his barks and his panting: each bark clip carries how far the mouth opens as it plays,
/// read off the clip's loudness, and the mouth shows the shape for that much of its range, shut when he is quiet.
/// </summary>
public sealed class BarkMouth : Component
{
    /// <summary>From shut to widest.</summary>
    public List<Sprite> mouthSprites = [];
    public SpriteView mouth;

    /// <summary>The source his barks play on.</summary>
    public SoundSource barks;

    /// <summary>Each clip he barks, with its opening over the clip's length: 0 shut, 1 widest.</summary>
    public List<SoundClip> clips = [];
    public List<Curve> openings = [];

    public int shown { get; private set; }

    protected override void OnFrame()
    {
        if (SwimTime.IsFrozen)
            return;
        var index = MouthFor(Opening());
        if (index == shown)
            return;
        shown = index;
        mouth.sprite = mouthSprites[index];
    }

    float Opening()
    {
        if (!barks.IsPlaying || barks.clip is not { } clip)
            return 0;
        var which = clips.IndexOf(clip);
        if (which < 0 || clip.Length <= 0)
            return 0;
        return openings[which].Evaluate(barks.Time % clip.Length / clip.Length);
    }

    /// <summary>The same rule as a speaking mouth: each shape takes an equal share of the way open.</summary>
    int MouthFor(float open) => Math.Max(0, (int)MathF.Ceiling(open * mouthSprites.Count) - 1);
}
