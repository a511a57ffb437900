namespace Toyvara.Engine;

/// <summary>
/// Plays keyframed states, and moves between them as the game sets its named parameters. It starts from its first
/// state whenever it is switched on. A parameter that no state asks about is harmless.
/// </summary>
public sealed class Animator : Component, IChecksItself
{
    public List<AnimationState> states = [];

    /// <summary>What the sprite tracks choose from.</summary>
    public List<Sprite?> sprites = [];

    public float speed = 1;

    /// <summary>Plays on while the game is paused, as menus must.</summary>
    public bool usesUnscaledTime;

    readonly AnimatorParameters parameters = new();
    readonly List<AnimationCue> dueCues = [];
    StateMachine[]? layers;

    /// <summary>
    /// Left out of the frames while the game is calm: every layer stands still, so that a frame would show the same
    /// again. A parameter, a restart or being switched on again has it called once more, and so does the first touch.
    /// </summary>
    bool rests;

    /// <summary>The name of the state that the first layer is in.</summary>
    public string State => Layers[0].State.name;

    // Made as late as can be, because tracks start from wherever the object's creator has put things.
    StateMachine[] Layers =>
        layers ??= [
            .. states
                .GroupBy(state => state.layer)
                .OrderBy(layer => layer.Key)
                .Select(layer => new StateMachine(layer, parameters, sprites)),
        ];

    /// <summary>Sets a trigger, which stays set until a transition uses it.</summary>
    public void Fire(string trigger) => SetParameter(trigger, 1);

    public void Set(string parameter, bool value) => SetParameter(parameter, value ? 1 : 0);

    /// <summary>Sets a float or integer parameter.</summary>
    public void Set(string parameter, float value) => SetParameter(parameter, value);

    /// <summary>Plays the first layer's state again, from a share of its length.</summary>
    public void Restart(float normalisedTime = 0)
    {
        Wake();
        Layers[0].Jump(Layers[0].State, normalisedTime);
    }

    protected override void OnEnable()
    {
        if (!HasStarted)
            return;
        Wake();
        foreach (var layer in Layers)
            layer.Reset();
    }

    protected override void OnFirstFrame()
    {
        TakeTransitions();
        Show();
    }

    private protected override void OnAnimate()
    {
        // Called while it rests, the game is no longer calm.
        Wake();
        TakeTransitions();
        var seconds = (usesUnscaledTime ? Clock.UnscaledDelta : Clock.Delta) * MathF.Max(0, speed);
        foreach (var layer in Layers)
            layer.Advance(seconds, dueCues);
        Show();

        // Last of all, since a cue may do anything to this animator.
        foreach (var cue in dueCues)
            cue.callback.Invoke(cue.argument);
        dueCues.Clear();
        if (IsRunning && Calm.Liveliness == 0 && Array.TrueForAll(Layers, static layer => layer.StandsStill))
            RestWhileCalm();
    }

    void SetParameter(string name, float value)
    {
        var changes = parameters.Changes;
        parameters[name] = value;
        if (parameters.Changes != changes)
            Wake();
    }

    void RestWhileCalm()
    {
        rests = true;
        SceneObject.World!.Lifecycle.Rest(this, Hook.Animate);
    }

    void Wake()
    {
        if (!rests)
            return;
        rests = false;
        SceneObject.World?.Lifecycle.Wake(this, Hook.Animate);
    }

    void TakeTransitions()
    {
        foreach (var layer in Layers)
            layer.TakeTransition();
        parameters.ClearUsedTriggers();
    }

    void Show()
    {
        foreach (var layer in Layers)
            layer.Show();
    }

    void IChecksItself.Check()
    {
        if (states.DistinctBy(state => (state.layer, state.name)).Count() < states.Count)
            throw new ContentException("has two states of one name.");
        foreach (var state in states)
        {
            if (state.exits.Find(exit => !HasState(exit.to, state.layer)) is { } lost)
                throw new ContentException($"\"{state.name}\" leads to \"{lost.to}\", which is not on its layer.");
            if (state.tracks.Find(track => !Fits(track)) is { } misfit)
                throw new ContentException($"\"{state.name}\" changes a {misfit.channel} that its target lacks.");
        }

        bool HasState(string name, int layer) => states.Exists(state => state.name == name && state.layer == layer);

        static bool Fits(Track track) =>
            track.channel switch
            {
                TrackChannel.Red or TrackChannel.Green or TrackChannel.Blue or TrackChannel.Alpha => Looks.HasColour(
                    track.target
                ),
                TrackChannel.Sprite => Looks.HasSprite(track.target),
                _ => true,
            };
    }
}
