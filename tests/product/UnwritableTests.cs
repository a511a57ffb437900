using Toyvara.API;

namespace Toyvara.Product.Tests;

public sealed class UnwritableTests
{
    /// <summary>Long enough for any save to have been reported, had it been written.</summary>
    const float SaveSeconds = 3;

    [Theory]
    [InlineData("painting")]
    [InlineData("level result")]
    [InlineData("preferences")]
    public void A_save_folder_that_cannot_be_written_keeps_the_work_for_the_next_try(string kind)
    {
        var work = Work.Kinds[kind];
        using var game = Playthrough.Start(work.Game);
        game.Wait(1);
        work.Save(game, 1);

        var folder = kind == "preferences" ? game.DataFolder : game.SaveFolder;
        Block(folder);
        game.ExpectError(folder);
        var heardBefore = game.Reports.Count;
        TrySaving(game, work, version: 2);
        Assert.DoesNotContain(game.Reports.Skip(heardBefore), report =>
            report.Name == nameof(INativeAPI.OnSaveDataWritten)
        );
        Assert.Contains(game.LogLines, line => line.StartsWith("error: ") && line.Contains(folder));

        Unblock(folder);
        game.Save();
        game.Restart();
        game.Wait(1);
        Assert.Equal(2, work.Version());
    }

    /// <summary>A plain file where the folder belongs stops every write, even for the root user.</summary>
    static void Block(string folder)
    {
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "");
    }

    static void Unblock(string folder) => File.Delete(folder);

    static void TrySaving(Playthrough game, Work work, int version)
    {
        try
        {
            work.Save(game, version);
        }
        catch (PlayException)
        {
            // The host never hears that the save was written.
        }
        game.Wait(SaveSeconds);
    }
}
