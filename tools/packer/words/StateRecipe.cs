namespace Toyvara.Recipes;

/// <summary>
/// An animator's state in the making. Keys start with their time in seconds, motion slows to rest at each of them,
/// and the state lasts until the last.
/// </summary>
public sealed class StateRecipe(Animator animator, AnimationState state)
{
    public AnimationState State => state;

    /// <summary>Offsets from where the target was placed.</summary>
    public StateRecipe Move(SceneItem target, params (float Time, float X, float Y)[] keys) =>
        Add(ObjectOf(target), TrackChannel.X, keys.Select(key => (key.Time, key.X)))
            .Add(ObjectOf(target), TrackChannel.Y, keys.Select(key => (key.Time, key.Y)));

    /// <summary>Degrees counter-clockwise from how the target was placed.</summary>
    public StateRecipe Turn(SceneItem target, params (float Time, float Degrees)[] keys) =>
        Add(ObjectOf(target), TrackChannel.Angle, keys);

    /// <summary>Multiples of the scale that the target was given.</summary>
    public StateRecipe Scale(SceneItem target, params (float Time, float Scale)[] keys) =>
        Stretch(target, [.. keys.Select(key => (key.Time, key.Scale, key.Scale))]);

    /// <inheritdoc cref="Scale"/>
    public StateRecipe Stretch(SceneItem target, params (float Time, float X, float Y)[] keys) =>
        Add(ObjectOf(target), TrackChannel.ScaleX, keys.Select(key => (key.Time, key.X)))
            .Add(ObjectOf(target), TrackChannel.ScaleY, keys.Select(key => (key.Time, key.Y)));

    /// <summary>The alpha of a sprite view or of any graphic.</summary>
    public StateRecipe Fade(Component target, params (float Time, float Alpha)[] keys) =>
        Add(target, TrackChannel.Alpha, keys);

    /// <summary>The red, green and blue of a sprite view or of any graphic. Its alpha is <see cref="Fade"/>'s.</summary>
    public StateRecipe Tint(Component target, params (float Time, Color Colour)[] keys) =>
        Add(target, TrackChannel.Red, keys.Select(key => (key.Time, key.Colour.R)))
            .Add(target, TrackChannel.Green, keys.Select(key => (key.Time, key.Colour.G)))
            .Add(target, TrackChannel.Blue, keys.Select(key => (key.Time, key.Colour.B)));

    /// <summary>The sprite of a sprite view or an image.</summary>
    public StateRecipe Swap(Component target, params (float Time, Sprite? Sprite)[] keys) =>
        Add(target, TrackChannel.Sprite, keys.Select(key => (key.Time, (float)IndexOf(key.Sprite))));

    /// <summary>Sprites one after another, each for the same time.</summary>
    public StateRecipe Flipbook(Component target, float perSecond, params Sprite?[] sprites) =>
        Swap(target, [.. sprites.Select((sprite, i) => (i / perSecond, sprite))]).Lasting(sprites.Length / perSecond);

    /// <summary>Switches an object on and off.</summary>
    public StateRecipe Switch(SceneItem target, params (float Time, bool On)[] keys) =>
        Add(ObjectOf(target), TrackChannel.Active, keys.Select(key => (key.Time, key.On ? 1f : 0)));

    /// <summary>The tracks given so far run at an even pace from key to key, as a spin or a snowfall must.</summary>
    public StateRecipe Steadily()
    {
        foreach (var track in state.tracks)
            track.keys.curve = Curve.Linear([.. track.keys.curve.keys.Select(key => (key.time, key.value))]);
        return this;
    }

    /// <summary>Holds the pose that another state starts from.</summary>
    public StateRecipe AtStartOf(StateRecipe other) => Hold(other, key: 0);

    /// <summary>Plays another state's tracks from their end to their start.</summary>
    public StateRecipe Reversing(StateRecipe other)
    {
        var length = other.State.length;
        foreach (var track in other.State.tracks)
        {
            var keys = track.keys.curve.keys;
            var isStepped = track.channel is TrackChannel.Sprite or TrackChannel.Active;
            var reversed = keys.Select(
                (key, i) =>
                    new CurveKey
                    {
                        // Backwards, a step begins where it used to end.
                        time =
                            length
                            - (
                                !isStepped ? key.time
                                : i + 1 < keys.Length ? keys[i + 1].time
                                : length
                            ),
                        value = key.value,
                        slopeIn = -key.slopeOut,
                        slopeOut = -key.slopeIn,
                    }
            );
            Add(track.target, track.channel, new Curve { keys = [.. reversed.Reverse()] });
        }
        return Lasting(length);
    }

    /// <summary>Lasts at least this long.</summary>
    public StateRecipe Lasting(float seconds)
    {
        state.length = MathF.Max(state.length, seconds);
        return this;
    }

    /// <summary>Melts from whatever pose came before, rather than cutting to its own.</summary>
    public StateRecipe BlendingIn(float seconds = 0.15f)
    {
        state.blendIn = seconds;
        return this;
    }

    /// <summary>Plays as fast as a float parameter says.</summary>
    public StateRecipe PacedBy(string parameter)
    {
        state.speedParameter = parameter;
        return this;
    }

    /// <summary>Calls a component's [Bindable] method at a time, or else at the state's end.</summary>
    public StateRecipe Call(Action method, float? at = null) => Cue(Callback.To(method), null, at);

    /// <inheritdoc cref="Call(Action, float?)"/>
    public StateRecipe Call(Action<int> method, int argument, float? at = null) =>
        Cue(Callback.To(method), argument, at);

    /// <summary>Leaves for another state as soon as the conditions are met.</summary>
    public StateRecipe To(StateRecipe next, params Condition[] conditions) =>
        Exit(next, conditions, waitsForEnd: false);

    /// <summary>Leaves for another state once this one has played to its end, if any conditions are met.</summary>
    public StateRecipe Then(StateRecipe next, params Condition[] conditions) =>
        Exit(next, conditions, waitsForEnd: true);

    /// <summary>Cuts in on any state of its layer as soon as the conditions are met.</summary>
    public StateRecipe On(params Condition[] conditions)
    {
        state.entrances.Add(new Transition { to = state.name, conditions = conditions });
        return this;
    }

    static SceneObject ObjectOf(SceneItem item) => item as SceneObject ?? ((Component)item).SceneObject;

    int IndexOf(Sprite? sprite)
    {
        if (!animator.sprites.Contains(sprite))
            animator.sprites.Add(sprite);
        return animator.sprites.IndexOf(sprite);
    }

    StateRecipe Hold(StateRecipe other, Index key)
    {
        foreach (var track in other.State.tracks)
            Add(track.target, track.channel, Curve.Constant(track.keys.curve.keys[key].value));
        return this;
    }

    StateRecipe Add(SceneItem target, TrackChannel channel, IEnumerable<(float Time, float Value)> keys) =>
        Add(target, channel, Curve.Eased([.. keys]));

    StateRecipe Add(SceneItem target, TrackChannel channel, Curve curve)
    {
        if (
            curve.keys.Length == 0
            || curve.keys.Zip(curve.keys.Skip(1)).Any(pair => pair.First.time > pair.Second.time)
        )
            throw new ContentException($"\"{state.name}\" needs its keys for {target} in time order.");
        state.tracks.Add(
            new Track
            {
                target = target,
                channel = channel,
                keys = new Keyframes { curve = curve },
            }
        );
        return Lasting(curve.Length);
    }

    StateRecipe Cue(Callback callback, int? argument, float? at)
    {
        state.cues.Add(
            new AnimationCue
            {
                time = at,
                callback = callback,
                argument = argument,
            }
        );
        return Lasting(at ?? 0);
    }

    StateRecipe Exit(StateRecipe next, Condition[] conditions, bool waitsForEnd)
    {
        state.exits.Add(
            new Transition
            {
                to = next.State.name,
                conditions = conditions,
                waitsForEnd = waitsForEnd,
            }
        );
        return this;
    }
}
