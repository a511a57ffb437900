/*
 * Kills a separate process at a random moment while it saves, then opens a game on the data folder
 * it left. KillWhileSaving runs Work as a program and returns that folder with the last version
 * printed, which the test compares with the version the game loads.
 */
using System.Diagnostics;

namespace Toyvara.Product.Tests;

public sealed class KilledTests
{
    const int Kills = 5;

    [Theory]
    [InlineData("painting")]
    [InlineData("level result")]
    [InlineData("preferences")]
    public void Killed_while_saving_a_game_starts_again_with_the_old_version_or_the_new_and_tidies_up(string kind)
    {
        for (var kill = 0; kill < Kills; kill++)
        {
            var (leftBehind, lastSaved) = KillWhileSaving(kind);
            using var game = new Playthrough(Work.Kinds[kind].Game);
            Directory.Delete(game.DataFolder);
            Directory.Move(leftBehind, game.DataFolder);
            game.Restart();
            game.Wait(1);

            // A version is printed only after its save, so with 7 printed last, 8 may already be
            // on disk.
            Assert.InRange(Work.Kinds[kind].Version(), lastSaved, lastSaved + 1);
            Assert.Empty(HalfWritten(game.DataFolder));
        }
    }

    static string[] HalfWritten(string folder) => Directory.GetFiles(folder, ".~*", SearchOption.AllDirectories);

    static (string DataFolder, int LastSaved) KillWhileSaving(string kind)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Work).Assembly.Location, kind])
        {
            RedirectStandardOutput = true,
        };
        using var saver = Process.Start(start)!;
        var dataFolder = saver.StandardOutput.ReadLine()!;
        var first = saver.StandardOutput.ReadLine()!;
        Thread.Sleep(Random.Shared.Next(100));
        Assert.False(saver.HasExited);
        saver.Kill();
        saver.WaitForExit();
        // Versions printed since the first still wait in the pipe; the last line is the newest.
        return (dataFolder, int.Parse($"{first}\n{saver.StandardOutput.ReadToEnd()}".Trim().Split('\n')[^1]));
    }
}
