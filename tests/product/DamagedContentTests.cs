using System.Diagnostics;
using Xunit.Abstractions;

namespace Toyvara.Product.Tests;

public sealed class DamagedContentTests(ITestOutputHelper output)
{
    const string Bundle = "game.bundle";

    /// <summary>A few in every run; TOYVARA_DAMAGED_BUNDLES asks for more.</summary>
    const int UsualTrials = 32;

    /// <summary>
    /// Damage that sets a load running away, through a count or a size made huge, takes seconds on end; a load that
    /// ends as it should takes a fraction of a second alone, and close to a second beside the whole suite.
    /// </summary>
    static readonly TimeSpan LongestLoad = TimeSpan.FromSeconds(10);

    [Theory]
    [ClassData(typeof(EveryGame))]
    public void A_damaged_copy_fails_in_one_line_and_the_next_game_loads(string name)
    {
        using var game = new Playthrough(name);
        using var scratch = new ScratchFolder();
        var whole = File.ReadAllBytes(Path.Combine(Repository.ContentFolder(name), Bundle));
        File.Copy(Path.Combine(Repository.ContentFolder(name), "index.json"), scratch["index.json"]);
        game.ExpectError(Bundle);

        AssertRefused();
        foreach (
            var damaged in (byte[][])
                [
                    [],
                    whole[..^1],
                    whole[..(whole.Length / 2)],
                    Scattered(whole),
                ]
        )
        {
            File.WriteAllBytes(scratch[Bundle], damaged);
            AssertRefused();
        }
        game.Load();

        void AssertRefused()
        {
            var linesBefore = game.LogLines.Count;
            Assert.False(game.TryLoad(scratch.Path));
            Assert.DoesNotContain('\n', Assert.Single(game.LogLines.Skip(linesBefore), IsError));
        }
    }

    /// <summary>A zip has some bytes that nothing reads, so a load may succeed; but then the game must be whole.</summary>
    [Fact]
    public void No_single_flipped_bit_gets_into_play()
    {
        const string Name = "counting-shells";
        using var game = new Playthrough(Name);
        using var scratch = new ScratchFolder();
        var bytes = File.ReadAllBytes(Path.Combine(Repository.ContentFolder(Name), Bundle));
        File.Copy(Path.Combine(Repository.ContentFolder(Name), "index.json"), scratch["index.json"]);
        game.ExpectError(Bundle);

        for (var trial = 0; trial < 60; trial++)
        {
            // Every other trial hits the zip's table of contents, at its end.
            var place = bytes.Length - 1 - Dice.Below(trial % 2 == 0 ? bytes.Length : 2000);
            var bit = (byte)(1 << Dice.Below(8));
            bytes[place] ^= bit;
            File.WriteAllBytes(scratch[Bundle], bytes);
            bytes[place] ^= bit;

            var errorsBefore = game.LogLines.Count(IsError);
            var loads = game.TryLoad(scratch.Path);
            game.Wait(0.2f);
            Assert.Equal(loads ? 0 : 1, game.LogLines.Count(IsError) - errorsBefore);
        }
    }

    /// <summary>Each game in turn gets a bundle with one entry damaged where the zip's sums cannot see it.</summary>
    [Fact]
    public void Random_damage_is_refused_in_one_line_or_plays_on_with_finite_numbers()
    {
        var trials = int.TryParse(Environment.GetEnvironmentVariable("TOYVARA_DAMAGED_BUNDLES"), out var asked)
            ? asked
            : UsualTrials;
        var games = new EveryGame().Select<object[], string>(row => (string)row[0]).ToList();
        var wholes = games.ToDictionary(
            name => name,
            name => File.ReadAllBytes(Path.Combine(Repository.ContentFolder(name), Bundle))
        );
        var tally = new Dictionary<string, int>();
        var slowest = TimeSpan.Zero;
        games.ForEach(WarmUp);

        for (var trial = 0; trial < trials; trial++)
        {
            var name = games[trial % games.Count];
            var (damaged, how) = Damage.Of(wholes[name], new Random(trial));
            var (outcome, took) = Try(name, trial, damaged);
            Assert.True(took < LongestLoad, $"{name}, {how}: {outcome} after {took.TotalSeconds:0.00} s");
            tally[outcome] = tally.GetValueOrDefault(outcome) + 1;
            slowest = took > slowest ? took : slowest;
        }
        output.WriteLine(
            $"{trials} damaged bundles, slowest {slowest.TotalMilliseconds:0} ms: {string.Join(", ", tally)}"
        );
    }

    static void WarmUp(string name)
    {
        using var game = Playthrough.Start(name);
    }

    /// <summary>Loads one damaged copy and, if it opens, plays it a little.</summary>
    static (string Outcome, TimeSpan Took) Try(string name, int trial, byte[] damaged)
    {
        using var game = new Playthrough(name, seed: trial);
        using var scratch = new ScratchFolder();
        File.Copy(Path.Combine(Repository.ContentFolder(name), "index.json"), scratch["index.json"]);
        File.WriteAllBytes(scratch[Bundle], damaged);
        game.AllowErrors();

        var linesBefore = game.LogLines.Count;
        var watch = Stopwatch.StartNew();
        var loads = game.TryLoad(scratch.Path);
        var took = watch.Elapsed;
        var errors = game.LogLines.Skip(linesBefore).Where(IsError).ToList();
        if (!loads)
        {
            Assert.DoesNotContain('\n', Assert.Single(errors));
            return ("refused", took);
        }
        try
        {
            new Monkey(game, playsHost: false).Play(minutes: 0.05f);
        }
        catch (PlayException error) when (!error.Message.Contains("is not a number"))
        {
            // A game may break its own rules when its content is damaged, so long as its numbers stay finite.
            return ("played, not by the rules", took);
        }
        return (errors.Count == 0 ? "played" : "played after an error", took);
    }

    static bool IsError(string line) => line.StartsWith("error: ");

    static byte[] Scattered(byte[] whole) =>
        [.. whole.Select((value, place) => place % (whole.Length / 7) == 100 ? (byte)~value : value)];
}
