namespace Toyvara.Engine;

/// <summary>One layer of an animator as it plays: which state, how far into it, and the values that it moves.</summary>
sealed class StateMachine
{
    readonly List<AnimationState> states;
    readonly List<AnimatedValue> values = [];
    readonly AnimatorParameters parameters;

    /// <summary>Seconds into the state, counted on through its laps.</summary>
    double time;

    /// <summary>Cues up to and at this time have been called.</summary>
    double cuedUpTo;

    float blendLeft;
    bool hasJustEnded;

    /// <summary>Past this time a state that plays once shows its last pose, whatever the time.</summary>
    double lastPoseAt;

    /// <summary>
    /// What the way out was last looked for in, when none was open: the parameters as they were, the state, and
    /// whether it had just ended. The same again opens none.
    /// </summary>
    (long Changes, AnimationState State, bool HasJustEnded)? foundClosed;

    public StateMachine(IEnumerable<AnimationState> layer, AnimatorParameters parameters, List<Sprite?> sprites)
    {
        (states, this.parameters) = ([.. layer], parameters);
        foreach (var track in states.SelectMany(state => state.tracks))
        {
            if (!values.Exists(value => value.IsChangedBy(track)))
                values.Add(new AnimatedValue(track, sprites));
        }
        Reset();
    }

    public AnimationState State { get; private set; }

    bool Loops => State.loops && State.length > 0;

    /// <summary>
    /// Another frame would change nothing: no way out is open as things stand, no blend is left, and the state shows
    /// the moment that it showed, as idle life does once it has settled and a state played once does past its end.
    /// </summary>
    public bool StandsStill =>
        blendLeft <= 0
        && foundClosed == (parameters.Changes, State, hasJustEnded)
        && (State.isAmbient && Calm.Liveliness == 0 || !Loops && time >= lastPoseAt);

    public void Reset() => Jump(states[0], 0);

    /// <summary>Goes straight to a share of a state's length, with no blend and no cue from before that point.</summary>
    public void Jump(AnimationState state, float share)
    {
        Enter(state, share * state.length);
        blendLeft = 0;
    }

    public void TakeTransition()
    {
        var asked = (parameters.Changes, State, hasJustEnded);
        if (foundClosed == asked)
            return;
        if ((OpenEntrance() ?? OpenExit()) is { } next)
            Enter(next, 0);
        else
            foundClosed = asked;
    }

    public void Advance(float seconds, List<AnimationCue> due)
    {
        var speed = State.speedParameter is { } name ? parameters[name] ?? 1 : 1;
        if (State.isAmbient)
            speed *= Calm.Liveliness;
        var lapBefore = LapAt(time);
        time += MathF.Max(0, seconds * speed);
        blendLeft -= seconds;
        hasJustEnded = !Loops && time + AnimationState.Tolerance >= State.length || LapAt(time) > lapBefore;

        foreach (var cue in State.cues)
        {
            for (var passes = PassesOf(cue, time) - PassesOf(cue, cuedUpTo); passes > 0; passes--)
                due.Add(cue);
        }
        cuedUpTo = time;
    }

    public void Show()
    {
        var moment = Loops ? Math.Max(0, time - LapAt(time) * State.length) : time;
        var blend = blendLeft > 0 ? 1 - blendLeft / State.blendIn : 1;
        foreach (var value in values)
            value.Show((float)moment, blend);
    }

    double LapAt(double seconds) => Loops ? Math.Floor((seconds + AnimationState.Tolerance) / State.length) : 0;

    double PassesOf(AnimationCue cue, double seconds)
    {
        var since = seconds - MathF.Min(cue.time ?? State.length, State.length);
        return since + AnimationState.Tolerance < 0 ? 0 : 1 + LapAt(since);
    }

    AnimationState? OpenEntrance()
    {
        foreach (var state in states)
        {
            foreach (var entrance in state.entrances)
            {
                if ((state != State || NeedsTrigger(entrance)) && parameters.Allow(entrance))
                    return state;
            }
        }
        return null;

        static bool NeedsTrigger(Transition transition) =>
            Array.Exists(transition.conditions, static condition => condition.test == ParameterTest.Fired);
    }

    AnimationState? OpenExit()
    {
        foreach (var exit in State.exits)
        {
            if ((hasJustEnded || !exit.waitsForEnd) && parameters.Allow(exit))
                return Named(exit.to);
        }
        return null;
    }

    AnimationState Named(string name) => states.First(state => state.name == name);

    void Enter(AnimationState state, double at)
    {
        (State, time, cuedUpTo, foundClosed) = (state, at, at - 2 * AnimationState.Tolerance, null);
        (blendLeft, hasJustEnded) = (state.blendIn, false);
        lastPoseAt = state.length + AnimationState.Tolerance;
        foreach (var track in state.tracks)
            lastPoseAt = Math.Max(lastPoseAt, track.keys.curve.Length);
        foreach (var value in values)
        {
            value.Release();
            value.Track = state.tracks.FindLast(value.IsChangedBy);
        }
    }
}
