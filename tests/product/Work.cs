using PilboVudavo.Game;
using Toyvara.Creative.Tests;

namespace Toyvara.Product.Tests;

/// <summary>Something that a child would be sorry to lose, made and saved in numbered versions.</summary>
/// <param name="Save">Makes the version of this number and saves it.</param>
/// <param name="Version">Tells which version a game has started with.</param>
sealed record Work(string Game, Action<Playthrough, int> Save, Func<int> Version)
{
    const string Level = "LVL1_PearOrchard";
    const string Setting = "setting";
    const int DotsInARow = 20;

    public static readonly Dictionary<string, Work> Kinds = new()
    {
        ["painting"] = new(
            ColouringBook.Game,
            (game, version) =>
            {
                game.Tap(Dot(version));
                game.Save();
            },
            () =>
                Enumerable
                    .Range(1, 15 * DotsInARow)
                    .Count(dot => ColouringBook.PaintAt(Dot(dot)) != ColouringBook.White)
        ),
        ["level result"] = new(
            "pear-orchard",
            (_, version) => PilboToyvaraSaveSystem.SaveLevelData(Level, version, true, true, true, true),
            () => (int)PilboToyvaraSaveSystem.LoadLevelData(Level)!.bestTime
        ),
        ["preferences"] = new(
            "sample",
            (_, version) =>
            {
                Preferences.SetInt(Setting, version);
                Preferences.Save();
            },
            () => Preferences.GetInt(Setting)
        ),
    };

    /// <summary>Run as a program, this prints its data folder, and then the number of each version once it is saved.</summary>
    static void Main(string[] kind)
    {
        var work = Kinds[kind[0]];
        using var game = Playthrough.Start(work.Game);
        game.Wait(1);
        Console.WriteLine(game.DataFolder);
        for (var version = 1; ; version++)
        {
            work.Save(game, version);
            Console.WriteLine(version);
        }
    }

    static Vector2 Dot(int number) =>
        ColouringBook.OnPicture(100 + number % DotsInARow * 50, 80 + number / DotsInARow * 50);
}
