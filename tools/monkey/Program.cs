using System.CommandLine;

var name = new Argument<string>("name") { Description = "The game's content folder" };
var seed = new Option<int>("--seed") { Description = "The same seed plays the same way", DefaultValueFactory = _ => 1 };
var minutes = new Option<float>("--minutes")
{
    Description = "Simulated minutes of play",
    DefaultValueFactory = _ => 1,
};
var command = new Command("monkey", "Plays a game at random with no window, and fails when anything goes wrong.")
{
    name,
    seed,
    minutes,
    new System.CommandLine.Help.HelpOption(),
};
command.SetAction(parsed => Play(parsed.GetRequiredValue(name), parsed.GetValue(seed), parsed.GetValue(minutes)));
return command.Parse(args).Invoke();

static int Play(string name, int seed, float minutes)
{
    try
    {
        using var game = new Playthrough(name, seed);
        game.Load();
        new Monkey(game).Play(minutes);
        Console.WriteLine($"{name} survived: seed {seed}, frame {Clock.Frame}");
        return 0;
    }
    catch (PlayException error)
    {
        Log.Error($"{name}: {error.Message}");
        return 1;
    }
}
