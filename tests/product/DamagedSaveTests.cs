/*
 * Spoils one saved file of a game at a time and checks that the game still opens with everything
 * else. The theories take a file from Files and its new content from Damage, OutOfRange, a folder
 * or a cut-short painting, and all of them end in AssertOpensWithout. That method lays out the
 * good files of the same game, spoils the one, starts the game, and then looks at the disk and the
 * log. What must survive differs from file to file, so each SaveFile brings its own check,
 * StillHas.
 */
using System.Text;
using System.Text.Json.Nodes;
using ColouringGame;
using PilboVudavo.Game;
using QuilbyPellix.Game;
using Toyvara.Creative.Tests;

namespace Toyvara.Product.Tests;

public sealed class DamagedSaveTests
{
    const string Level = "LVL1_PearOrchard";
    /// <summary>
    /// A folder and the start of a file name in one, so the rest is appended without a separator:
    /// the gift record lies at save_pilbovudavo/vudavo_gift.
    /// </summary>
    const string Adventure = "save_pilbovudavo/vudavo_";

    /// <summary>The canvas, painted all red.</summary>
    static readonly string RedPng = Convert.ToBase64String(
        Png.Encode(Enumerable.Repeat((Pixel)Color.Red, 1400 * 1000).ToArray(), 1400, 1000)
    );

    /// <summary>Each saving game's files, as they were written, and what the game must still have without one.</summary>
    static readonly Dictionary<string, SaveFile> Files = new()
    {
        ["save record"] = new("sample", "save.json", """{"level":3}""", StartsAfresh),
        ["painting"] = new(ColouringBook.Game, "save_colouring_cat.json", Painting("cat"), ShowsTheButterfly),
        ["screen record"] = new(
            ColouringBook.Game,
            "save_phone.json",
            """{"aspect":1.7777778,"oldH":900,"oldW":1300}""",
            ShowsTheButterfly
        ),
        ["level record"] = new(
            "pear-orchard",
            Adventure + Level,
            Json.Write(new LevelSaveData(42, true, true, false, false)),
            _ => Assert.True(PilboToyvaraSaveSystem.LoadGiftData()!.antGift)
        ),
        ["gift record"] = new("pear-orchard", Adventure + "gift", Json.Write(new GiftSaveData(true, false, false)), _ =>
            Assert.Equal(42, PilboToyvaraSaveSystem.LoadLevelData(Level)!.bestTime)
        ),
        ["pear count"] = new("pear-orchard", Adventure + "pear", """{"count":12}""", _ =>
            Assert.True(PilboToyvaraSaveSystem.LoadGiftData()!.antGift)
        ),
        ["swimming place"] = new("swimming", "save.json", """{"level":0,"stage":1,"lastPlayedTime":"10:00"}""", game =>
            Assert.Equal(0, game.One<QuilbyPellixGameController>().stagesBeaten)
        ),
        ["preferences"] = new(ColouringBook.Game, "../../preferences.json", """{"a":"1"}""", ShowsTheButterfly),
    };

    /// <summary>
    /// Each entry turns a file's good text into the bytes to write in its place. Spaces after JSON
    /// are legal, so "too large" stays well formed and differs from the good file only by its 64
    /// &lt;&lt; 20 = 67,108,864 extra bytes.
    /// </summary>
    static readonly Dictionary<string, Func<string, byte[]>> Damage = new()
    {
        ["garbage"] = _ => [0x93, 0x00, 0xFF, 0x7B, 0x22, 0x0A],
        ["empty"] = _ => [],
        ["wrong types"] = good => EveryValue(good, "{}"),
        ["null"] = _ => Encoding.UTF8.GetBytes("null"),
        ["NaN"] = good => EveryValue(good, "NaN"),
        // It would read, were it read.
        ["too large"] = good => [.. Encoding.UTF8.GetBytes(good), .. Enumerable.Repeat((byte)' ', 64 << 20)],
    };

    /// <summary>Values that parse, but that the game cannot use, each in the file of its record.</summary>
    static readonly (string File, string Text)[] OutOfRange =
    [
        ("swimming place", """{"level":9,"stage":0,"lastPlayedTime":"10:00"}"""),
        ("swimming place", """{"level":0,"stage":9,"lastPlayedTime":"10:00"}"""),
        ("swimming place", """{"level":-3,"stage":0,"lastPlayedTime":"10:00"}"""),
        ("swimming place", """{"level":2147483647,"stage":0,"lastPlayedTime":"10:00"}"""),
        ("level record", """{"bestTime":1e26,"levelBeatOnce":true}"""),
        ("level record", """{"bestTime":-7,"levelBeatOnce":true}"""),
        ("level record", """{"bestTime":10000000000000000000000000,"levelBeatOnce":true}"""),
        ("pear count", """{"count":-7}"""),
        ("painting", """{"picNames":"butterfmy","colorArray":""}"""),
        ("painting", "{}"),
        ("screen record", """{"aspect":1.7777778,"oldH":-7,"oldW":1300}"""),
        ("save record", """{"level":-3}"""),
        ("preferences", """{"a":"1","mix-volume":"1e26"}"""),
        ("preferences", """{"a":"1","mute-volume":"-3"}"""),
    ];

    public static TheoryData<string, string> OutOfRangeCases()
    {
        var cases = new TheoryData<string, string>();
        // Passes the key rather than the SaveFile, because the theory looks the record up in
        // Files; a name missing there would throw before any game starts.
        foreach (var (file, text) in OutOfRange)
            cases.Add(file, text);
        return cases;
    }

    public static TheoryData<string> Kinds() => [.. Files.Keys];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        // Crosses every file with every damage, 8 × 6 = 48 cases, so a new entry in either table
        // is tested against the whole of the other.
        foreach (var file in Files.Keys)
        foreach (var damage in Damage.Keys)
            cases.Add(file, damage);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_save_is_set_aside_in_one_warning_and_the_game_opens_with_the_rest(string kind, string damage)
    {
        var file = Files[kind];
        AssertOpensWithout(file, Damage[damage](file.Good));
    }

    [Theory]
    [MemberData(nameof(OutOfRangeCases))]
    public void A_value_out_of_the_range_that_the_game_can_use_is_damage_too(string kind, string text)
    {
        AssertOpensWithout(Files[kind], Encoding.UTF8.GetBytes(text), game =>
        {
            // It opens at its first stage, as if it had never been played.
            if (kind == "swimming place")
            {
                var swimming = game.One<QuilbyPellixGameController>();
                Assert.Equal((0, 0), (swimming.currentLevel, swimming.stagesBeaten));
            }
        });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_folder_in_the_place_of_a_save_is_set_aside_and_saving_goes_on(string kind)
    {
        AssertOpensWithout(Files[kind], damaged: null, game =>
        {
            // Saving has to go through at the path where the folder stood; an error logged at any
            // time since the start fails the test too.
            game.Save();
            Assert.DoesNotContain(game.LogLines, line => line.StartsWith("error: "));
        });
    }

    [Fact]
    public void A_painting_whose_picture_does_not_decode_is_set_aside_too()
    {
        // 400 is a multiple of 4, so the cut text is still valid Base64 and gives 300 bytes. What
        // fails is therefore the picture inside, not the text around it.
        var cutShort = new ColouringSaveGame { picNames = "cat", colorArray = RedPng[..400] };
        AssertOpensWithout(Files["painting"], Encoding.UTF8.GetBytes(Json.Write(cutShort)));
    }

    /// <param name="damaged">The file's damaged bytes, or null for a folder in its place.</param>
    /// <param name="then">What else to check while the game is open.</param>
    static void AssertOpensWithout(SaveFile file, byte[]? damaged, Action<Playthrough>? then = null)
    {
        using var game = Playthrough.Start(file.Game, prepare: game =>
        {
            // Writes the good version of the file under test as well, which also creates its
            // folder before the damage goes in.
            foreach (var other in Files.Values.Where(other => other.Game == file.Game))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(other.PathIn(game))!);
                File.WriteAllText(other.PathIn(game), other.Good);
            }
            // This second painting is not in Files, so it is never the one damaged;
            // ShowsTheButterfly relies on it when the cat is lost.
            if (file.Game == ColouringBook.Game)
                File.WriteAllText(game.PaintingFile("butterfly"), Painting("butterfly"));
            if (damaged == null)
            {
                // CreateDirectory throws where a file of that name exists, so the good file just
                // written has to go first.
                File.Delete(file.PathIn(game));
                Directory.CreateDirectory(file.PathIn(game));
            }
            else
                File.WriteAllBytes(file.PathIn(game), damaged);
        });
        game.Wait(ColouringBook.SettleSeconds);

        // The name of the preferences climbs with "../../"; without collapsing those steps the
        // path could not be found in a warning that gives the full one.
        var path = Path.GetFullPath(file.PathIn(game));
        // The spoiled file must be gone from its place and lie beside it, unchanged, with
        // ".damaged" added to its name.
        Assert.Equal(EntryKind.Nothing, Engine.Files.KindOf(path));
        if (damaged == null)
            Assert.True(Directory.Exists(path + ".damaged"));
        else
            Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(path + ".damaged")));
        Assert.Contains(path, Assert.Single(game.LogLines, line => line.StartsWith("warning: ")));
        // Runs only after the look at the disk: StartsAfresh saves, which writes save.json again,
        // and the check for an empty place would then fail.
        file.StillHas(game);
        then?.Invoke(game);
    }

    /// <summary>
    /// The good record holds level 3, so a 1 in the new save shows that nothing of the damaged one
    /// was used.
    /// </summary>
    static void StartsAfresh(Playthrough game)
    {
        game.Save();
        Assert.Equal("""{"level":1}""", File.ReadAllText(Path.Combine(game.SaveFolder, "save.json")));
    }

    static void ShowsTheButterfly(Playthrough game) =>
        Assert.Equal((Pixel)Color.Red, ColouringBook.PaintAt(ColouringBook.Sky));

    /// <summary>
    /// Files calls this while it is being initialised, and static fields are set in the order they
    /// are written, so RedPng must stay declared above Files or the paintings would hold null.
    /// </summary>
    static string Painting(string name) => Json.Write(new ColouringSaveGame { picNames = name, colorArray = RedPng });

    /// <summary>
    /// Keeps the keys and replaces each top-level value: {"level":3} with NaN becomes
    /// {"level":NaN}. The text is joined by hand because NaN is not valid JSON. The good text must
    /// be a JSON object, or AsObject throws.
    /// </summary>
    static byte[] EveryValue(string good, string value)
    {
        var keys = JsonNode.Parse(good)!.AsObject().Select(field => $"\"{field.Key}\":{value}");
        return Encoding.UTF8.GetBytes($"{{{string.Join(',', keys)}}}");
    }

    /// <param name="Name">Below the game's save folder.</param>
    /// <param name="StillHas">Checks that what was not damaged came through.</param>
    sealed record SaveFile(string Game, string Name, string Good, Action<Playthrough> StillHas)
    {
        public string PathIn(Playthrough game) => Path.Combine(game.SaveFolder, Name);
    }
}
