namespace QuilbyPellix.Game;

/// <summary>One spoken line and how its mouth moves: a flap a syllable, spaced and shaped by two curves.</summary>
public sealed class CadenceInfo : Component
{
    public SoundClip dialogue;
    public int syllableCount = 1;

    /// <summary>From the share of the clip played to the share of its syllables said.</summary>
    public Curve cadenceCurve;

    /// <summary>From the share of syllables said to how wide the mouth may open, 0 to 1.</summary>
    public Curve taperCurve;

    /// <summary>The line that a voice template carries.</summary>
    public static CadenceInfo Of(SceneObject voiceTemplate) => voiceTemplate.Get<CadenceInfo>();
}
