namespace Toyvara.Engine;

/// <summary>A world's word to the speaker: from this time on, this voice plays so.</summary>
readonly record struct Cue(Voice Voice, double Time, Playhead Playhead, Vector2 Gain, bool IsLast = false);
