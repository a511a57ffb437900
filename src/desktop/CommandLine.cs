/*
 * Turns the program's arguments into a Settings and an exit code. Run puts the fields below into a
 * command and parses; a mistake becomes one line on standard error and code 2, while a sound line
 * reaches the action, which lists the games or hands the result of Read to play. The same fields
 * are the keys by which Read fetches the values, so a new option must be added both to the command
 * and to Read.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Toyvara.Desktop;

/// <summary>Reads the program's arguments.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Bounds the height too, and is itself allowed: 16384x1 passes, 16385x1 does not.
    /// </summary>
    const int MostPixelsAcross = 16384;

    /// <summary>
    /// Takes one word at most, so a second one is left unmatched, which Explain looks for.
    /// </summary>
    readonly Argument<string?> game = new("game")
    {
        Description = "The name or the content folder of a game to go straight to",
        Arity = ArgumentArity.ZeroOrOne,
    };
    readonly Option<string> data = new("--data")
    {
        HelpName = "DIR",
        Description = "Where saves, preferences and screenshots go",
    };
    readonly Option<string> library = new("--library")
    {
        HelpName = "DIR",
        Description = "Where the content folders are",
    };
    readonly Option<string> language = new("--language")
    {
        HelpName = "CODE",
        Description = "The language that games are told",
    };
    readonly Option<Letterbox?> size = new("--size")
    {
        HelpName = "WxH",
        Description = "The size of the window",
        CustomParser = ParseSize,
    };
    readonly Option<bool> fullScreen = new("--fullscreen") { Description = "Fill the screen" };
    /// <summary>
    /// Nullable, so that --seed 0 is kept while a missing seed falls back to the random one in
    /// Settings.
    /// </summary>
    readonly Option<int?> seed = new("--seed")
    {
        HelpName = "N",
        Description = "Make the games' dice repeatable",
        CustomParser = ParseSeed,
    };
    readonly Option<bool> list = new("--list") { Description = "Print the names of the games" };

    /// <summary>Plays as the arguments ask, unless they are wrong or only ask a question. Gives the exit code.</summary>
    public int Run(string[] args, Func<Settings, int> play)
    {
        // A plain Command brings no help option of its own, so one is listed with the others.
        var command = new Command(
            "play",
            "Games for children of three to seven. Esc goes home, F11 fills the screen, F12 takes a screenshot."
        )
        {
            game,
            data,
            library,
            language,
            size,
            fullScreen,
            seed,
            list,
            new System.CommandLine.Help.HelpOption(),
        };
        // The argument takes any word, so a mistyped --sise would otherwise be looked up as a
        // game.
        game.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is ['-', ..] mistyped)
                result.AddError($"There is no option {mistyped}.");
        });
        // Runs only on Invoke, once the parse is known to have no errors. --list wins over a game
        // named beside it, even one that does not exist.
        command.SetAction(parsed =>
        {
            var settings = Read(parsed);
            if (parsed.GetValue(list))
                return List(settings);
            return settings.Game is { } named && !Directory.Exists(named.FullPath)
                ? Mistake(NoSuchGame(parsed))
                : play(settings);
        });

        // A mistake is told in one line, in plain words, rather than with the parser's terms and the whole help.
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
            return Mistake(Explain(parsed));

        // Signals are the program's own business, since it must save first.
        return parsed.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    /// <summary>What each option wants, for when it is given nothing or something else.</summary>
    string? Wants(Option option) =>
        option == size ? "a width and a height, such as 1280x720"
        : option == seed ? "a whole number, such as 7"
        : option == language ? "a language code, such as en"
        : option == data || option == library ? "a folder"
        : null;

    /// <summary>
    /// Goes from the plainest explanation to the parser's own: a surplus word first, then what the
    /// option wants, then the error's message, which is how the validator's text gets out.
    /// </summary>
    string Explain(ParseResult parsed)
    {
        if (parsed.UnmatchedTokens is [var extra, ..])
            return $"\"{extra}\" is one word too many: name one game, or none for the shelf. --help lists the options.";
        var error = parsed.Errors[0];
        if (error.SymbolResult is OptionResult { Option: var option } && Wants(option) is { } wanted)
            return $"{option.Name} wants {wanted}. --help lists the options.";
        return $"{error.Message} --help lists the options.";
    }

    /// <summary>
    /// Called only when Read found a game, so the name is neither null nor empty. One without a
    /// separator is told as a name, anything else as a full path.
    /// </summary>
    string NoSuchGame(ParseResult parsed)
    {
        var name = parsed.GetValue(game)!;
        return Path.GetFileName(name) == name
            ? $"There is no game called {name}. ./play --list names them."
            : $"There is no game folder at {Path.GetFullPath(name)}.";
    }

    /// <summary>
    /// Code 2 marks a wrong command line, apart from the 1 that Play gives for a failed run.
    /// </summary>
    static int Mistake(string explanation)
    {
        Console.Error.WriteLine(Engine.Log.Format(LogLevel.Error, explanation));
        return 2;
    }

    static int List(Settings settings)
    {
        foreach (var folder in Files.FoldersIn(settings.Library))
            Console.WriteLine(Path.GetFileName(folder));
        return 0;
    }

    /// <summary>
    /// Needs exactly two parts around a small x: 1280x720 passes, while 1280, 1x2x3 and 0x720 add
    /// an error, which keeps the null from reaching Read.
    /// </summary>
    static Letterbox? ParseSize(ArgumentResult result)
    {
        if (
            result.Tokens[0].Value.Split('x') is [var across, var down]
            && Pixels(across) is { } width
            && Pixels(down) is { } height
        )
            return new Letterbox(width, height);
        result.AddError("--size wants a width and a height, such as 1280x720.");
        return null;

        static int? Pixels(string text) =>
            int.TryParse(text, out var pixels) && pixels is > 0 and <= MostPixelsAcross ? pixels : null;
    }

    /// <summary>
    /// Takes any int, negative ones too; 3.5 or 3000000000 does not parse and adds an error.
    /// </summary>
    static int? ParseSeed(ArgumentResult result)
    {
        if (int.TryParse(result.Tokens[0].Value, out var seed))
            return seed;
        result.AddError("--seed wants a whole number, such as 7.");
        return null;
    }

    /// <summary>A bare name means the library's game, even where a folder of that name lies at hand.</summary>
    static GameFolder Locate(string game, string library)
    {
        var named = Path.Combine(library, game);
        // "." and ".." equal their own file names, yet mean folders, so they are ruled out by
        // hand.
        var isName = Path.GetFileName(game) == game && game is not ("." or "..");
        // A bare name found in neither place still gives the library's path, which Run then finds
        // missing. Only a bare name that exists just in the current folder, or a path such as
        // games/counting, is used as given.
        return GameFolder.At(isName && (Directory.Exists(named) || !Directory.Exists(game)) ? named : game);
    }

    /// <summary>
    /// The library is settled first, since Locate searches it. An empty game name counts as none
    /// and leads to the shelf.
    /// </summary>
    Settings Read(ParseResult parsed)
    {
        var usual = new Settings();
        var games = Path.GetFullPath(parsed.GetValue(library) ?? usual.Library);
        return new Settings
        {
            Game = parsed.GetValue(game) is { Length: > 0 } name ? Locate(name, games) : null,
            Library = games,
            DataFolder = Path.GetFullPath(parsed.GetValue(data) ?? usual.DataFolder),
            Language = parsed.GetValue(language) ?? usual.Language,
            Size = parsed.GetValue(size) ?? usual.Size,
            FullScreen = parsed.GetValue(fullScreen),
            Seed = parsed.GetValue(seed) ?? usual.Seed,
        };
    }
}
