using PilboVudavo.Game;

/// <summary>
/// A hand that shows a child who has stopped what to do next. After a while with no finger down it acts out the
/// game's next move twice, and then leaves the screen still until the next touch, so that a game left alone comes to
/// rest; once the child hesitates after that touch, it shows again. The while counts from the later of the last touch
/// and the moment there was something to do, so that a new board, which comes while nobody touches, is the child's to
/// try for the whole wait before the hand gives the answer away. It is shown only to a child who waits, so it is idle
/// life: once the game is calm it is drawn at the calm's pace.
/// </summary>
public sealed class HintHand : Component
{
    const float AppearSeconds = 0.6f;
    const float PressSeconds = 0.2f;
    const float DragSeconds = 1.1f;
    const float HoldSeconds = 0.25f;
    const float LeaveBoost = 2;
    const float RestSeconds = 0.8f;
    const int TapsShown = 2;

    /// <summary>How often a waiting hand asks whether there is a move to show, which costs the game a little work.</summary>
    const float LookSeconds = 0.25f;

    /// <summary>The trail is see-through, so that it never hides what the hand points at.</summary>
    const float TrailAlpha = 0.7f;

    /// <summary>A pressing hand is this much smaller, as if it had come closer to the screen.</summary>
    const float PressedScale = 0.86f;

    /// <summary>How far apart the dots of a trail lie, in the pixels of the hand's canvas.</summary>
    public float trailSpacing = 70;

    /// <summary>An <see cref="IShowsHowToPlay"/>, which says what to show.</summary>
    public Component game;

    /// <summary>A hand whose pivot is its fingertip. Its first image takes <see cref="colour"/>.</summary>
    public Template handTemplate;

    public Color colour = Color.White;

    /// <summary>A dot that a dragging hand leaves behind it, so that its way stays in sight; none leaves no trail.</summary>
    public Template? trailDot;

    /// <summary>How long the game waits for a child before it shows what to do.</summary>
    public float idleSeconds = 5;

    /// <summary>How many times it shows, before it waits for the next touch.</summary>
    public int showings = 2;

    float lastTouch;
    float lastLook;

    /// <summary>Since when there has been a move to show, without a break; NaN while there is none.</summary>
    float movesSince = float.NaN;

    int shown;
    Routine? showing;
    SceneObject? hand;
    readonly List<SceneObject> trail = [];

    /// <summary>The hand is on the screen.</summary>
    public bool IsShowing => hand.IsAlive();

    public IShowsHowToPlay Teacher =>
        game as IShowsHowToPlay
        ?? throw new ContentException($"{game.GetType().Name} cannot say what a hand should show.");

    protected override void OnCreate() => SceneObject.GetOrAdd<Ambient>();

    protected override void OnFirstFrame() => lastTouch = Clock.Time;

    protected override void OnFrame()
    {
        if (Input.Pointers.Any(pointer => pointer.IsDown))
        {
            Touched();
            return;
        }
        if (showing != null || shown >= showings)
            return;
        var due = !float.IsNaN(movesSince) && Clock.Time - MathF.Max(lastTouch, movesSince) >= idleSeconds;
        if (!due && Clock.Time - lastLook < LookSeconds)
            return;
        lastLook = Clock.Time;
        if (Teacher.HowToPlay() is not { } gesture)
            movesSince = float.NaN;
        else if (float.IsNaN(movesSince))
            movesSince = Clock.Time;
        else if (due)
            showing = Run(Lessons(gesture, showings));
    }

    /// <summary>Shows a move at once, as the answer to a touch that did not make it.</summary>
    public void Show(HintGesture gesture, int times = TapsShown)
    {
        Hide();
        // These count as all of the showings, so that the hand does not come back until the next touch.
        shown = Math.Max(0, showings - times);
        showing = Run(Lessons(gesture, times));
    }

    void Touched()
    {
        (lastTouch, shown) = (Clock.Time, 0);
        Hide();
    }

    void Hide()
    {
        showing?.Stop();
        showing = null;
        if (hand.IsAlive())
            hand.Destroy();
        hand = null;
        ClearTrail();
    }

    void ClearTrail()
    {
        trail.ForEach(dot => dot.Destroy());
        trail.Clear();
    }

    /// <summary>Drops a dot where the hand is, once it has gone far enough from the last.</summary>
    void LeaveTrail(SceneObject shownHand)
    {
        // Measured on the canvas, whose units are a screen's pixels, whatever the world's are.
        var at = shownHand.Transform.LocalPosition2D;
        if (
            trailDot == null
            || trail.Count > 0 && Vector2.Distance(trail[^1].Transform.LocalPosition2D, at) < trailSpacing
        )
            return;
        var dot = trailDot.Clone(SceneObject);
        dot.Transform.LocalPosition2D = at;
        dot.SiblingIndex = shownHand.SiblingIndex;
        dot.GetInChildren<Image>().colour = colour.WithAlpha(TrailAlpha);
        trail.Add(dot);
    }

    // The move is asked for again each time, because the board may have changed in between.
    IEnumerable<Wait> Lessons(HintGesture first, int times)
    {
        HintGesture? next = first;
        for (; times > 0 && next is { } gesture; times--)
        {
            foreach (var wait in Lesson(gesture))
                yield return wait;
            shown++;
            yield return Wait.Seconds(RestSeconds);
            next = Teacher.HowToPlay();
        }
        showing = null;
    }

    IEnumerable<Wait> Lesson(HintGesture gesture)
    {
        var shownHand = hand = handTemplate.Clone(gesture.From.WithZ(Transform.Position.Z), SceneObject);
        shownHand.GetInChildren<Image>().colour = colour;
        shownHand.Add(new PopUpExpand { bothAxis = true });
        var size = shownHand.Transform.LocalScale;
        yield return Wait.Seconds(AppearSeconds);

        foreach (var press in Enumerable.Range(0, gesture.IsTap ? TapsShown : 1))
        {
            foreach (var wait in Over(PressSeconds, p => shownHand.Transform.LocalScale = Pressed(size, p)))
                yield return wait;
            if (!gesture.IsTap)
            {
                foreach (var wait in Over(DragSeconds, p => DragTo(shownHand, Along(gesture, p))))
                    yield return wait;
            }
            foreach (var wait in Over(PressSeconds, p => shownHand.Transform.LocalScale = Pressed(size, 1 - p)))
                yield return wait;
        }
        yield return Wait.Seconds(HoldSeconds);
        shownHand.Add(new PopUpCollapse { destroyWhenDone = true, timeBoost = LeaveBoost });
        yield return Wait.Seconds(AppearSeconds / LeaveBoost);
        hand = null;
        ClearTrail();
    }

    void DragTo(SceneObject shownHand, Vector2 point)
    {
        LeaveTrail(shownHand);
        shownHand.Transform.Position2D = point;
    }

    static Vector3 Pressed(Vector3 size, float depth) => size * Maths.Lerp(1, PressedScale, depth);

    static Vector2 Along(HintGesture gesture, float progress) =>
        Maths.Lerp(gesture.From, gesture.To, BezierCurves.EasyEase(progress));

    static IEnumerable<Wait> Over(float seconds, Action<float> pose)
    {
        var start = Clock.Time;
        for (var progress = 0f; progress < 1; progress = MathF.Min(1, (Clock.Time - start) / seconds))
        {
            pose(progress);
            yield return Wait.NextFrame;
        }
        pose(1);
    }
}
