/*
 * Checks how save files are read, refused, set aside and written, using real files in scratch
 * folders. Saves.TryRead either fills a record that satisfies its schema or returns false; a file
 * it can't accept is renamed with a .damaged suffix and one warning names it, whereas a missing
 * file causes no log line. Further tests put links, pipes and folders in a save's place, and look
 * at what a new World clears away and how failed writes are announced. The Score record and the
 * Damaged table feed the reading tests.
 */
using System.Diagnostics;

namespace Toyvara.Engine.Tests;

public sealed class SaveTests
{
    public sealed class Score : ISaveRecord<Score>
    {
        /// <summary>
        /// The empty string is in the list because it is the default name, and a file without a
        /// name must still pass. Three entries make 0 to 2 the valid levels.
        /// </summary>
        static readonly string[] Names = ["", "ant", "bee"];

        public float best;
        public string name = "";
        public List<int> levels = [];
        public int stars;
        public int level;

        /// <summary>
        /// The schema holds the limits that JSON itself can't express; a value that parses but
        /// breaks one makes the whole file count as damaged. No rule is given for levels, so it is
        /// only bound by its type.
        /// </summary>
        public static SaveSchema<Score> Schema { get; } =
            new SaveSchema<Score>()
                .Seconds(score => score.best)
                .OneOf(score => score.name, () => Names)
                .Count(score => score.stars)
                .Index(score => score.level, _ => Names.Length);
    }

    /// <summary>
    /// Some rows fail as JSON or by type, others only by the schema. For example, 86401 is one
    /// second more than a day, and level 3 is one past the last index. The row with 26 digits fits
    /// in a float, unlike 1e39, and is refused as a time.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged() =>
        new()
        {
            { "garbage", [0xFF, 0x00, 0x7B, 0x93, 0x22] },
            { "empty", [] },
            { "wrong types", Text("""{"best":"fast","name":{},"levels":7}""") },
            { "null", Text("null") },
            { "a null name", Text("""{"name":null}""") },
            { "not a number", Text("""{"best":NaN}""") },
            { "too large a number", Text("""{"best":1e39}""") },
            { "cut off", Text("""{"best":1.5,"na""") },
            { "a negative time", Text("""{"best":-7}""") },
            { "a time of more than a day", Text("""{"best":86401}""") },
            { "26 digits in a float", Text("""{"best":10000000000000000000000000}""") },
            { "an unknown name", Text("""{"name":"bea"}""") },
            { "a negative count", Text("""{"stars":-7}""") },
            { "an index past its list", Text("""{"level":3}""") },
            { "a negative index", Text("""{"level":-3}""") },
            { "the largest int as an index", Text("""{"level":2147483647}""") },
        };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_save_that_cannot_be_read_is_set_aside_whole_and_named_once(string damage, byte[] bytes)
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.DataFolder, "score.json");
        File.WriteAllBytes(path, bytes);

        Assert.False(Saves.TryRead<Score>(path, out _), damage);
        Assert.False(File.Exists(path));
        // The bytes must survive unchanged under the new name, so that nothing of a player's save
        // is lost by the refusal.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".damaged"));
        Assert.Contains(path, Assert.Single(world.LogLines, line => line.StartsWith("warning: ")));
    }

    [Fact]
    public void A_save_too_large_to_be_a_save_is_set_aside_unread_and_earlier_damage_is_kept()
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.DataFolder, "score.json");
        // Both earlier names are taken, so the next file has to become .damaged-3 and must not
        // overwrite either of them.
        File.WriteAllText(path + ".damaged", "first");
        File.WriteAllText(path + ".damaged-2", "second");
        using (var file = File.Create(path))
        {
            // It would read well, so only its size can have kept it out.
            file.Write(Text("""{"best":2}"""));
            // Spaces after the object are valid JSON. With the ten bytes of the object before
            // them, the file is ten bytes over the limit.
            file.Write(Enumerable.Repeat((byte)' ', (int)Saves.LargestFile).ToArray());
        }

        Assert.False(Saves.TryRead<Score>(path, out _));
        Assert.Equal(("first", "second"), (File.ReadAllText(path + ".damaged"), File.ReadAllText(path + ".damaged-2")));
        Assert.Equal(Saves.LargestFile + 10, new FileInfo(path + ".damaged-3").Length);
        Assert.True(Saves.IsSetAside(path + ".damaged-3") && !Saves.IsSetAside(path));
        Assert.Contains("64 MB", Assert.Single(world.LogLines, line => line.StartsWith("warning: ")));
    }

    [Fact]
    public void A_save_that_reads_stays_and_a_missing_one_is_no_news()
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.DataFolder, "score.json");
        // A missing file also gives false, so the result alone doesn't tell it from a damaged one;
        // the empty log at the end does.
        Assert.False(Saves.TryRead<Score>(path, out _));

        File.WriteAllText(path, """{"best":1.5,"levels":[3],"name":"bee","stars":0,"level":2}""");
        Assert.True(Saves.TryRead<Score>(path, out var score));
        Assert.Equal((1.5f, "bee", 3, 2), (score.best, score.name, Assert.Single(score.levels), score.level));

        // What is absent keeps its default.
        File.WriteAllText(path, "{}");
        Assert.True(Saves.TryRead<Score>(path, out score));
        Assert.Equal((0, "", 0), (score.best, score.name, score.level));
        Assert.True(File.Exists(path));
        Assert.Empty(world.LogLines);
    }

    public static TheoryData<string> NotPlainFiles() =>
        ["a folder", "a link to a file", "a dead link", "a link to /dev/zero", "a pipe"];

    /// <summary>
    /// What stands at the path is moved as it is and not followed. The link to a file shows it
    /// best: its target would read well, yet the link is refused, keeps its kind under the new
    /// name, and the target stays as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public void Whatever_is_in_a_saves_place_but_a_plain_file_is_set_aside_and_the_next_save_goes_through(string kind)
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.DataFolder, "score.json");
        var elsewhere = Path.Combine(world.DataFolder, "elsewhere.json");
        File.WriteAllText(elsewhere, """{"best":2}""");
        var made = SpecialFile.Make(kind, path, elsewhere);

        // The counter belongs to the thread, so the difference covers just this call. /dev/zero
        // never ends and would pass the limit of 1 MiB if it were read until its end.
        var read = SpecialFile.BytesReadOnThisThread();
        Assert.False(Saves.TryRead<Score>(path, out _));
        Assert.InRange(SpecialFile.BytesReadOnThisThread() - read, 0, 1 << 20);
        Assert.Equal(made, Files.KindOf(path + ".damaged"));
        Assert.Contains(path, Assert.Single(world.LogLines, line => line.StartsWith("warning: ")));

        // The new save must become a plain file at the path. Written through a leftover link, it
        // would have changed the file elsewhere, which the last line rules out.
        Files.WriteText(path, """{"best":3}""");
        Assert.True(Saves.TryRead<Score>(path, out var score) && score.best == 3);
        Assert.Equal("""{"best":2}""", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void A_save_in_a_folder_that_cannot_be_looked_into_is_passed_over_in_a_line()
    {
        using var world = new TestWorld();
        var loop = Path.Combine(world.DataFolder, "loop");
        // The link points to itself, so no path through it can be resolved. The save can't be
        // examined or moved, and is only passed over, with a single log line.
        Directory.CreateSymbolicLink(loop, "loop");
        var path = Path.Combine(loop, "score.json");

        var read = SpecialFile.BytesReadOnThisThread();
        Assert.False(Saves.TryRead<Score>(path, out _));
        Assert.InRange(SpecialFile.BytesReadOnThisThread() - read, 0, 1 << 20);
        Assert.StartsWith(
            $"warning: Passed over {path}, since it cannot be read (it is a device, a pipe or what cannot be looked at",
            Assert.Single(world.LogLines)
        );
    }

    [Fact]
    public void Leftovers_of_killed_writers_go_when_a_world_begins_and_those_of_the_living_stay()
    {
        using var folder = new ScratchFolder();
        var deep = Directory.CreateDirectory(folder["saves/game/inner"]).FullName;
        var dead = DeadProcess();
        // A leftover's name holds the id of the process that wrote it and a number. It may go only
        // if that process has ended, at whatever depth it lies.
        string[] leftovers = [Path.Combine(folder.Path, $".~{dead}-1"), Path.Combine(deep, $".~{dead}-12")];
        // These three must stay: one of this running process, one of process 1, which runs as long
        // as the system does, and one whose ending is not a number, so it doesn't fit the pattern
        // even though its process is dead.
        string[] living =
        [
            Path.Combine(folder.Path, $".~{Environment.ProcessId}-1"),
            Path.Combine(deep, ".~1-3"),
            Path.Combine(deep, $".~{dead}-x"),
        ];
        foreach (var file in leftovers.Concat(living))
            File.WriteAllText(file, "half");

        // Creating the world does the clearing, so the files have to exist before it.
        using var world = new World(new WorldOptions { DataFolder = folder.Path });
        Assert.Equal(living.Order(), Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).Order());
    }

    [Fact]
    public void A_failed_write_is_told_before_its_writer_hears_of_it()
    {
        var told = new List<string>();
        // Disposal runs in reverse order: the scope ends first, then the world, and the folder is
        // deleted last.
        using var folder = new ScratchFolder();
        using var world = new World(new WorldOptions { FailedWriteWatcher = told.Add });
        using var scope = world.Enter();
        // A plain file stands where the path needs a folder, so the write is bound to fail.
        File.WriteAllText(folder["blocked"], "");
        var path = Path.Combine(folder["blocked"], "save.json");

        Assert.Throws<IOException>(() =>
        {
            Files.WriteText(path, "{}");
            // If the write went through, this would throw something other than an IOException, and
            // Assert.Throws would fail. It accepts that exact type only, not a subclass.
            Assert.Fail("A write into a file went through.");
        });
        Assert.Equal([path], told);
        Files.WriteText(folder["fine.json"], "{}");
        // The successful write must not be announced, so the list still holds only the blocked
        // path.
        Assert.Single(told);
    }

    static byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Gives the id of a process that has just ended. It waits for the exit, since the id would
    /// otherwise still belong to a living process and its files would be kept.
    /// </summary>
    static int DeadProcess()
    {
        using var process = Process.Start("true")!;
        process.WaitForExit();
        return process.Id;
    }
}
