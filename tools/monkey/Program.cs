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
var command = new Command("monkey", "Plays a game at random with no window, and fails when anything goes wrong.")
{
    name,
    seed,
    minutes,
    level,
    new System.CommandLine.Help.HelpOption(),
};
command.SetAction(parsed =>
    Play(parsed.GetRequiredValue(name), parsed.GetValue(seed), parsed.GetValue(minutes), parsed.GetValue(level))
);
return command.Parse(args).Invoke();

static int Play(string name, int seed, float minutes, string? level)
{
    try
    {
        using var game = new Playthrough(name, seed);
        if (level != null)
            StartSave.Copy(game, level);
        game.Load();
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
