namespace Toyvara.Engine;

/// <summary>A keyframed clip, and the ways in and out of it.</summary>
public sealed class AnimationState
{
    /// <summary>Sixtieths of a second do not add up exactly, and must not make a key a frame late.</summary>
    internal const float Tolerance = 1e-4f;

    public string name;

    /// <summary>Layers play side by side, each from its first state: a face can blink while it chews.</summary>
    public int layer;

    public float length;
    public bool loops;

    /// <summary>
    /// Idle life, like rocking or breathing: once the game is <see cref="Calm"/> it slows to rest where it is, and at
    /// the first touch it plays on.
    /// </summary>
    public bool isAmbient;

    /// <summary>The seconds over which the pose before melts into this state's.</summary>
    public float blendIn;

    /// <summary>A float parameter that multiplies this state's speed, once it has been set.</summary>
    public string? speedParameter;

    public List<Track> tracks = [];
    public List<AnimationCue> cues = [];
    public List<Transition> exits = [];

    /// <summary>Ways here from any state of the layer. Only a trigger restarts the state while it is playing.</summary>
    public List<Transition> entrances = [];
}
