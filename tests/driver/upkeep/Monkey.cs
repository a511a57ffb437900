/*
 * Plays a loaded game with random input and examines it after each move. The constructor fills a
 * bag of moves and picks the checks that apply to the game; Play then draws a move, runs a few
 * frames, looks over the transforms and calls the checks. One random generator, seeded from the
 * world's options, makes the choices, so adding, dropping or reordering a draw changes the rest of
 * a run with the same seed. A move must let go of its pointers before it returns, because the
 * checks expect none to be down.
 */
namespace Toyvara.Testing;

/// <summary>
/// Plays a loaded game at random, as a very small child and an impatient host would. A logged error, a transform that
/// is not a number, an unanswered request or a failed <see cref="MonkeyCheck"/> ends in a <see cref="PlayException"/>.
/// </summary>
public sealed class Monkey
{
    const int FirstFinger = 0;
    const int SecondFinger = 1;
    const float AimedShare = 0.85f;
    const float AimWobble = 25;
    /// <summary>
    /// Limits each axis on its own, so a diagonal stroke can be about 849 long.
    /// </summary>
    const float LongestStroke = 600;

    /// <summary>
    /// Targets draws one of these with equal chance, so what handles input gets a third of the
    /// draws to itself, however many objects are merely drawn.
    /// </summary>
    static readonly Predicate<SceneObject>[] Attractions =
    [
        found => found.Has<IClickHandler>() || found.Has<IPressHandler>() || found.Has<IDragHandler>(),
        found => found.Has<Collider>(),
        found => found.Has<Drawable>(),
    ];

    readonly Playthrough game;
    readonly Random random;
    readonly List<Action> moves = [];
    /// <summary>
    /// These only supply their games and their type; the ones that run are made afresh by
    /// RenewChecks.
    /// </summary>
    readonly List<MonkeyCheck> allChecks = Discovery.OneOfEach<MonkeyCheck>();
    List<MonkeyCheck> checks = [];

    /// <param name="playsHost">Whether it also pauses, saves, unloads and reloads.</param>
    public Monkey(Playthrough game, bool playsHost = true)
    {
        this.game = game;
        random = new Random(game.World.Options.Seed);
        RenewChecks();

        Add(weight: 400, () => game.Tap(Somewhere(), SomePointer()));
        Add(weight: 200, () => game.Drag(Somewhere(), Somewhere(), Between(0.1f, 0.8f), SomePointer()));
        Add(weight: 100, Flick);
        Add(weight: 60, Hammer);
        Add(weight: 60, Scribble);
        Add(weight: 60, TwoFingers);
        Add(weight: 60, () => game.Wait(Between(0.2f, 2)));
        Add(weight: 20, () => game.HoldKey(Any(Enum.GetValues<Key>()), Between(0, 1)));
        Add(weight: 10, () => game.World.Input.TurnWheel(new Vector2(0, Between(-3, 3))));
        if (!playsHost)
            return;
        Add(weight: 3, () => game.Wait(Between(5, 15)));
        Add(weight: 10, game.Save);
        Add(weight: 8, LoseFocus);
        Add(weight: 3, Reload);

        // A move stands in the list as often as its weight says, so an even draw favours it:
        // without the host's moves there are 970 entries, and 400 of them, about 41%, are taps.
        void Add(int weight, Action move) => moves.AddRange(Enumerable.Repeat(move, weight));
    }

    /// <summary>Plays for at least so much simulated time.</summary>
    public void Play(float minutes)
    {
        // The limit is tested only between moves, so the last one may run past it.
        var lastFrame = Clock.Frame + (long)(minutes * 60 * Clock.FramesPerSecond);
        try
        {
            while (Clock.Frame < lastFrame)
            {
                Any(moves)();
                game.Frames(random.Next(1, 12));
                CheckTransforms();
                checks.ForEach(check => check.Check(game));
            }
        }
        catch (Exception error) when (error is not PlayException)
        {
            game.Fail(error.ToString());
        }
    }

    static IEnumerable<SceneObject> AllObjects() => Scenes.Roots.SelectMany(root => root.SelfAndDescendants());

    void Flick()
    {
        var from = Somewhere();
        // Near keeps the end on the screen, so a flick that starts by an edge may come out
        // shorter.
        game.Flick(from, Near(from, LongestStroke) - from, pointer: SomePointer());
    }

    void Hammer()
    {
        var point = Somewhere();
        for (var taps = random.Next(2, 7); taps > 0; taps--)
        {
            game.Press(point);
            game.Release();
        }
    }

    void Scribble()
    {
        var point = Somewhere();
        game.Press(point);
        // The assignment inside the call makes each of the two to seven strokes begin where the
        // last one ended.
        for (var strokes = random.Next(2, 8); strokes > 0; strokes--)
            game.MoveTo(point = Near(point, LongestStroke), Between(0.05f, 0.3f));
        game.Release();
    }

    void TwoFingers()
    {
        int[] fingers = [FirstFinger, SecondFinger];
        foreach (var finger in fingers)
            game.Press(Somewhere(), finger);
        for (var strokes = random.Next(4); strokes > 0; strokes--)
            game.MoveTo(Somewhere(), Between(0.05f, 0.3f), Any(fingers));
        random.Shuffle(fingers);
        foreach (var finger in fingers)
            game.Release(finger);
    }

    /// <summary>As the desktop host does it, here in the middle of a drag.</summary>
    void LoseFocus()
    {
        game.Press(Somewhere());
        game.MoveTo(Somewhere(), Between(0, 0.3f));
        // Letting go before the pause ends the drag, so that no pointer is still down when the
        // checks run.
        game.World.Input.ReleaseAll();
        game.Host.PauseApplication();
        game.Frames();
        game.Save();
        game.Wait(Between(0, 2));
        game.Host.UnpauseApplication();
    }

    void Reload()
    {
        // The two draws are independent: 9 reloads in 16 both save and unload, and 1 in 16 does
        // neither and loads over the running game.
        if (random.Next(4) > 0)
            game.Save();
        if (random.Next(4) > 0)
            game.Unload();
        game.Load();
        RenewChecks();
    }

    /// <summary>Tells the checks that the game has been left alone for a while, with no move at all.</summary>
    public void WasLeftAlone() => checks.ForEach(check => check.WasLeftAlone());

    void RenewChecks() =>
        checks = [
            .. allChecks
                .Where(check => check.Games.Contains(game.Game))
                .Select(check => (MonkeyCheck)Activator.CreateInstance(check.GetType())!),
        ];

    void CheckTransforms()
    {
        foreach (var found in AllObjects())
        {
            var pose = found.Transform;
            // One NaN or infinity in any component carries through to the sum, so a single test
            // covers them all.
            var sum = Vector3.Sum(pose.LocalPosition + pose.LocalScale) + pose.LocalRotation.LengthSquared();
            if (!float.IsFinite(sum))
                game.Fail($"the transform of {found} is not a number");
        }
    }

    /// <summary>Mostly on something, since blind taps would seldom get past a menu.</summary>
    Vector2 Somewhere()
    {
        var targets = random.NextSingle() < AimedShare ? Targets() : [];
        // With the centre as its own reach, a blind point may fall anywhere: on a screen 1000
        // wide, 500 ± 500.
        return targets.Count > 0 ? Near(Any(targets), AimWobble) : Near(Screen.Centre, Screen.Centre);
    }

    List<Vector2> Targets()
    {
        var attracts = Any(Attractions);
        var chosen = AllObjects().Where(found => found.IsActiveInTree && attracts(found));
        // An object with neither a camera nor a canvas to place it is dropped before its screen
        // point is asked for.
        return [.. chosen.Where(CanBePlaced).Select(game.ScreenPointOf).Where(Screen.Area.Contains)];

        static bool CanBePlaced(SceneObject found) =>
            Camera.MainOrNull != null || found.FindInParents<Canvas>() != null;
    }

    Vector2 Near(Vector2 point, float reach) => Near(point, new Vector2(reach));

    Vector2 Near(Vector2 point, Vector2 reach) =>
        Screen.Area.ClosestPoint(point + reach * new Vector2(Between(-1, 1), Between(-1, 1)));

    int SomePointer() => random.Next(2) == 0 ? Pointer.MouseId : FirstFinger;

    float Between(float from, float to) => Maths.Lerp(from, to, random.NextSingle());

    /// <summary>
    /// An empty list throws, so callers make sure that there is something to choose from.
    /// </summary>
    T Any<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
