using System.CommandLine;

var name = new Argument<string>("name") { Description = "The game's content folder" };
var seed = new Option<int>("--seed") { Description = "The same seed plays the same way", DefaultValueFactory = _ => 1 };
var minutes = new Option<float>("--minutes")
{
    Description = "Simulated minutes of play",
    DefaultValueFactory = _ => 1,
};
var level = new Option<string?>("--level")
{
    Description = "Starts from a saved place: one of the folders in tools/monkey/starts/NAME",
};
var leaveAlone = new Option<int>("--leave-alone")
{
    Description =
        "Plays so many rounds of the minutes given, and after each leaves the game alone until it should rest",
};
var command = new Command("monkey", "Plays a game at random with no window, and fails when anything goes wrong.")
{
    name,
    seed,
    minutes,
    level,
    leaveAlone,
    new System.CommandLine.Help.HelpOption(),
};
command.SetAction(parsed =>
    Play(
        parsed.GetRequiredValue(name),
        parsed.GetValue(seed),
        parsed.GetValue(minutes),
        parsed.GetValue(level),
        parsed.GetValue(leaveAlone)
    )
);
return command.Parse(args).Invoke();

static int Play(string name, int seed, float minutes, string? level, int rounds)
{
    try
    {
        using var game = new Playthrough(name, seed);
        if (level != null)
            StartSave.Copy(game, level);
        game.Load();
        if (rounds > 0)
            new LeftAlone(game).Play(rounds, minutes);
        else
            new Monkey(game).Play(minutes);
        Console.WriteLine(
            $"{name} survived: seed {seed}{(level == null ? "" : $", level {level}")}, frame {Clock.Frame}"
        );
        return 0;
    }
    catch (PlayException error)
    {
        Log.Error($"{name}: {error.Message}");
        return 1;
    }
}

/// <summary>
/// A save laid in the game's save folder before it loads, so that the monkey starts where a child coming back would.
/// Its time of day is the one the playthrough's clock starts at, 10:00, so that a game that resumes only a recent
/// place takes it back.
/// </summary>
static class StartSave
{
    static string FolderOf(string game) => Path.Combine(Repository.Root, "tools", "monkey", "starts", game);

    public static void Copy(Playthrough game, string level)
    {
        var folder = Path.Combine(FolderOf(game.Game), level);
        if (!Directory.Exists(folder))
            throw new PlayException($"no start save \"{level}\"; there are: {string.Join(", ", Known(game.Game))}");
        // A game may keep its saves in a folder of its own within the save folder.
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(game.SaveFolder, Path.GetRelativePath(folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }

    static IEnumerable<string> Known(string game) =>
        Directory.Exists(FolderOf(game))
            ? Directory.GetDirectories(FolderOf(game)).Select(Path.GetFileName).Order()!
            : ["none"];
}

/// <summary>
/// Rounds of play at random, each followed by a spell with no touch at all, after which whatever the monkey left behind
/// should have come to rest: a world whose looks keep finding changes, or whose bodies keep moving, costs a share of a
/// core for as long as a child leaves it, drawn or not.
/// </summary>
sealed class LeftAlone(Playthrough game)
{
    /// <summary>Long enough for what plays out by itself, such as a customer driving off, to have done so.</summary>
    const float LeftSeconds = Calm.RestAfterSeconds + 15;

    const float WatchedSeconds = 5;

    /// <summary>
    /// A change that passes, such as the race clock's minute or a body moved once, may unsettle the world or its physics
    /// for so many of the frames.
    /// </summary>
    const float MostUnsettled = 0.5f;

    public void Play(int rounds, float minutes)
    {
        // The host's own moves (pauses, saves, reloads) would only restart the calm.
        var monkey = new Monkey(game, playsHost: false);
        for (var round = 0; round < rounds; round++)
        {
            monkey.Play(minutes);
            game.World.Input.ReleaseAll();
            game.Wait(LeftSeconds);
            Watch(round);
            monkey.WasLeftAlone();
        }
    }

    void Watch(int round)
    {
        var frames = Maths.Round(WatchedSeconds * Clock.FramesPerSecond);
        var solvedBefore = Physics.StepsSolved;
        var bodies = game.All<RigidBody>();
        var placed = bodies.Select(body => body.Transform.Position).ToList();
        var (unsettled, changed) = WatchFrames(frames);
        var moving = Physics.StepsSolved - solvedBefore > MostUnsettled * frames;
        if (unsettled <= MostUnsettled * frames && !moving)
            return;
        var what = string.Join(", ", changed.OrderByDescending(pair => pair.Value).Take(6).Select(pair => pair.Key));
        throw new PlayException(
            $"Seed {game.World.Options.Seed}, frame {Clock.Frame}: left alone after round {round + 1}, {unsettled} frames of {frames} were unsettled"
                + (moving ? $" and the physics still moved ({Moving(bodies, placed)})" : "")
                + (what.Length > 0 ? $": {what}" : "")
        );
    }

    /// <summary>Runs the frames, and counts those in which the world was unsettled and what changed in them.</summary>
    (int Unsettled, Dictionary<string, int> Changed) WatchFrames(int frames)
    {
        var (unsettled, changed) = (0, new Dictionary<string, int>());
        game.World.ForgetChanges();
        for (var frame = 0; frame < frames; frame++)
        {
            game.Frames();
            if (!game.World.IsSettled)
            {
                unsettled++;
                foreach (var thing in game.World.ChangedObjects)
                    changed[thing.ToString()] = changed.GetValueOrDefault(thing.ToString()) + 1;
            }
            game.World.ForgetChanges();
        }
        return (unsettled, changed);
    }

    /// <summary>The bodies that still have a speed, or moved while watched, and by how much.</summary>
    static string Moving(List<RigidBody> bodies, List<Vector3> placed) =>
        string.Join(
            ", ",
            bodies
                .Select((body, at) => (body, Moved: Vector3.Distance(placed[at], body.Transform.Position)))
                .Where(pair => pair.body.IsAlive() && (pair.body.Velocity != Vector2.Zero || pair.Moved > 0))
                .Take(4)
                .Select(pair =>
                    $"{pair.body.SceneObject} at {pair.body.Velocity.Length():G3} a second, {pair.Moved:G3} in all"
                )
        );
}
