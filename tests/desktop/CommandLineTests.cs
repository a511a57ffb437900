/*
 * Checks how arguments become Settings, in two ways. Read and the theory of refused arguments call
 * CommandLine.Run in the test's own process, with a callback in place of the game that catches the
 * settings or shows that nothing was opened. Ask and the last theory start the release program
 * through dotnet, since its exact output and exit code show only from outside; that build must
 * already lie under Repository.Artifacts. Both ways add --library with the household's folder, so
 * ant and bee mean the test's own games.
 */
using System.Diagnostics;

namespace Toyvara.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    readonly Household home = new("ant", "bee");
    readonly ScratchFolder elsewhere = new();

    public void Dispose()
    {
        elsewhere.Dispose();
        home.Dispose();
    }

    [Fact]
    public void With_nothing_said_it_opens_the_shelf_in_the_usual_places()
    {
        var settings = Read();

        Assert.Null(settings.Game);
        Assert.Equal(("en", new Letterbox(1280, 720), false), (settings.Language, settings.Size, settings.FullScreen));
        Assert.Equal(App.ProductName, Path.GetFileName(settings.DataFolder));
    }

    [Fact]
    public void Every_option_is_heard_and_each_game_keeps_its_saves_apart()
    {
        var data = elsewhere["data"];
        var settings = Read(
            "bee",
            "--data",
            data,
            "--language",
            "cy",
            "--size",
            "800x600",
            "--fullscreen",
            "--seed",
            "5"
        );

        Assert.Equal(home.FolderOf("bee"), settings.Game!.FullPath);
        Assert.Equal(
            (data, "cy", new Letterbox(800, 600), true, 5),
            (settings.DataFolder, settings.Language, settings.Size, settings.FullScreen, settings.Seed)
        );
        // The path is the data folder, then "saves", then the name of the game's folder, so two
        // games under one data folder do not share saves.
        Assert.Equal(Path.Combine(data, "saves", "bee"), settings.SaveFolderOf(settings.Game));
    }

    [Fact]
    public void A_game_is_named_from_the_library_or_given_as_any_folder()
    {
        // This folder is also called ant, so the asserts tell a path taken as it stands from a
        // name looked up in the library. A slash at the end must be dropped, or FullPath would
        // differ.
        var folder = elsewhere["ant"];
        Directory.CreateDirectory(folder);

        Assert.Equal(home.FolderOf("ant"), Read("ant").Game!.FullPath);
        Assert.Equal(folder, Read(folder).Game!.FullPath);
        Assert.Equal(folder, Read(folder + "/").Game!.FullPath);
    }

    [Theory]
    [InlineData("--size", "12")]
    [InlineData("--size", "0x5")]
    [InlineData("--size", "99999x5")]
    [InlineData("--seed", "many")]
    [InlineData("--bogus")]
    [InlineData("-x")]
    [InlineData("ant", "bee")]
    public void A_mistake_in_the_arguments_opens_nothing(params string[] arguments)
    {
        // A failing code alone would not prove that no game was opened, so the callback records
        // whether it ran.
        var played = false;
        var code = new CommandLine().Run([.. arguments, "--library", home.Library], _ =>
        {
            played = true;
            return 0;
        });

        Assert.NotEqual(0, code);
        Assert.False(played);
    }

    [Fact]
    public void Questions_are_answered_on_the_terminal_with_no_window()
    {
        // Compared whole, so one more line on standard output or another order of names fails.
        Assert.Equal("ant\nbee\n", Ask("--list"));
        Assert.Contains("--fullscreen", Ask("--help"));
    }

    [Theory]
    [InlineData("error: There is no game called nosuchgame. ./play --list names them.", "nosuchgame")]
    [InlineData("error: --seed wants a whole number, such as 7. --help lists the options.", "--seed", "x")]
    [InlineData("error: --size wants a width and a height, such as 1280x720. --help lists the options.", "--size")]
    [InlineData("error: There is no option --bogus. --help lists the options.", "--bogus")]
    public void A_mistake_is_told_in_one_plain_line(string told, params string[] arguments)
    {
        var program = Path.Combine(Repository.Artifacts, "bin", "Toyvara.Desktop", "release", "Toyvara.Desktop.dll");
        // The case's own arguments go last, so that a bare --size ends the line with no value
        // after it.
        var start = new ProcessStartInfo("dotnet", [program, "--library", home.Library, .. arguments])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = null },
        };
        using var process = Process.Start(start)!;
        var said = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.NotEqual(0, process.ExitCode);
        Assert.Equal(told + "\n", said);
        Assert.Empty(process.StandardOutput.ReadToEnd());
    }

    string Ask(string question)
    {
        var program = Path.Combine(Repository.Artifacts, "bin", "Toyvara.Desktop", "release", "Toyvara.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", [program, question, "--library", home.Library])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = null },
        };
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the pipe cannot exit until someone
        // empties it.
        var said = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(0, process.ExitCode);
        return said;
    }

    /// <summary>
    /// Gives the settings that Run passed to its callback, and fails the test if Run returned
    /// anything but 0.
    /// </summary>
    Settings Read(params string[] arguments)
    {
        Settings? heard = null;
        var code = new CommandLine().Run([.. arguments, "--library", home.Library], settings =>
        {
            heard = settings;
            return 0;
        });
        Assert.Equal(0, code);
        return heard!;
    }
}
