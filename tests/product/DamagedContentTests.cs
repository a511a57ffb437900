namespace Toyvara.Product.Tests;

public sealed class DamagedContentTests
{
    const string Bundle = "game.bundle";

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

    static bool IsError(string line) => line.StartsWith("error: ");

    static byte[] Scattered(byte[] whole) =>
        [.. whole.Select((value, place) => place % (whole.Length / 7) == 100 ? (byte)~value : value)];
}
