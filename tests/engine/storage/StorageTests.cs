/*
 * Exercises JSON reading and writing, preferences, plain-file checks and the sweep of leftover
 * files against real files on disk. Each test that touches the disk makes its own ScratchFolder or
 * TestWorld, so paths are built from that folder and nothing is shared between tests. Preferences
 * are reached through static calls, so a TestWorld has to exist, or a World be entered, before
 * they are used. Refusals are checked by their message as well as their type.
 */
namespace Toyvara.Engine.Tests;

public sealed class StorageTests
{
    /// <summary>
    /// The fields stand out of alphabetical order, so a writer that sorted them would fail, and the
    /// property must stay out of the JSON.
    /// </summary>
    public sealed class Record
    {
        public string zebra = "z";
        public Vector2 at = new(1, 2);
        public List<int> apples = [3];

        public int NotStored { get; set; }
    }

    [Fact]
    public void Json_is_public_fields_in_order_and_a_missing_key_keeps_its_default()
    {
        Assert.Equal("""{"zebra":"z","at":{"x":1,"y":2},"apples":[3]}""", Json.Write(new Record()));
        // The missing zebra keeps its initial "z", but a nested value that is present starts from
        // zero: at has only y, so x reads 0 and not the initial 1. The unknown key is passed over.
        var read = Json.Read<Record>("""{"at":{"y":5},"unknown":true}""");
        Assert.Equal(("z", new Vector2(0, 5)), (read.zebra, read.at));
    }

    [Fact]
    public void A_failed_write_leaves_nothing_behind()
    {
        using var folder = new ScratchFolder();
        // A directory already holding the target's name is what makes the write fail.
        Directory.CreateDirectory(folder["taken"]);

        Assert.Contains(
            folder["taken"],
            Assert.Throws<IOException>(() => Files.WriteText(folder["taken"], "")).Message
        );
        // The directory "taken" still exists but is not listed as a file, so only a partly written
        // file could show up here.
        Assert.Empty(Files.FilesIn(folder.Path));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ damaged")]
    public void Preferences_reach_the_disk_without_being_asked_to(string? earlierFile)
    {
        using var world = new TestWorld();
        if (earlierFile != null)
            Files.WriteText(Path.Combine(world.DataFolder, "preferences.json"), earlierFile);
        Preferences.SetFloat("volume", 0.3f);
        Preferences.SetInt("pick", 4);
        // Nothing calls Save: letting the world run on is all that gets the values written.
        world.Wait(1);

        // A second world with the same options has to find the values on disk; "name" was never
        // set, so it gives the fallback.
        using var nextRun = new World(world.World.Options);
        using var scope = nextRun.Enter();
        Assert.Equal(
            (0.3f, 4, "none"),
            (Preferences.GetFloat("volume"), Preferences.GetInt("pick"), Preferences.GetString("name", "none"))
        );
    }

    /// <summary>
    /// The first three cases fail on volume, whose range is 0 to 1; NaN is refused too, though it
    /// compares false with both bounds. The last fails on pick, 9 against a most of 2.
    /// </summary>
    [Theory]
    [InlineData("""{"volume":"1e26","pick":"2"}""")]
    [InlineData("""{"volume":"-7","pick":"2"}""")]
    [InlineData("""{"volume":"NaN","pick":"2"}""")]
    [InlineData("""{"volume":"0.5","pick":"9"}""")]
    public void A_preference_out_of_its_readers_range_sets_the_file_aside_and_all_start_again(string stored)
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.DataFolder, "preferences.json");
        Files.WriteText(path, stored);

        var read = (
            Preferences.GetFloat("volume", 1, least: 0, most: 1),
            Preferences.GetInt("pick", 0, least: 0, most: 2)
        );
        // In the last case volume is read as 0.5 before pick condemns the file, hence the second
        // pair. In the others pick reads 0 although its stored 2 is in range, because the whole
        // file was dropped.
        Assert.Contains(read, new[] { (1f, 0), (0.5f, 0) });
        Assert.Equal(0, Preferences.GetInt("pick", least: 0, most: 2));
        Assert.Equal(stored, File.ReadAllText(path + ".damaged"));
        Assert.Contains(path, Assert.Single(world.LogLines, line => line.StartsWith("warning: ")));

        Preferences.SetInt("pick", 1);
        Preferences.Save();
        // Only the new value is written: no volume survives from the file set aside, nor is the
        // fallback 1 stored.
        Assert.Equal("""{"pick":"1"}""", File.ReadAllText(path));
    }

    public static TheoryData<string> ContentKinds() => [.. SpecialFile.ContentKinds];

    [Theory]
    [MemberData(nameof(ContentKinds))]
    public void A_file_that_is_no_plain_file_or_too_large_is_refused_at_once_in_a_line(string kind)
    {
        using var folder = new ScratchFolder();
        var path = folder["index.json"];
        SpecialFile.Make(kind, path);
        // Counted on this thread alone: the other tests of the run allocate and read at the same time.
        var (memory, read) = (GC.GetAllocatedBytesForCurrentThread(), SpecialFile.BytesReadOnThisThread());

        var refused = Assert.Throws<IOException>(() => Json.ReadFile<Record>(path, mostBytes: 1 << 20));
        // The limit of 1 << 20 is 1,048,576 bytes, which the message calls 1 MB; reading may not
        // go past it even to find out that the file is too large.
        Assert.InRange(SpecialFile.BytesReadOnThisThread() - read, 0, 1 << 20);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - memory, 0, 8 << 20);
        Assert.Matches($"^Could not read {path}: it is (not a plain file|larger than 1 MB).$", refused.Message);
    }

    [Fact]
    public async Task What_is_opened_is_looked_at_itself_so_a_pipe_that_takes_a_files_place_is_refused_without_waiting()
    {
        using var folder = new ScratchFolder();
        SpecialFile.Make("a pipe", folder["save.json"]);

        // Opened on another thread, so that an open that blocks cannot hang the test itself.
        var opening = Task.Run(() => Entries.TryOpenPlainFile(folder["save.json"]));
        // A wait on the pipe's other end would last for ever; the bound is only there to end the test.
        var refused = await Assert.ThrowsAsync<IOException>(() => opening.WaitAsync(TimeSpan.FromSeconds(60)));
        // At this level the message is the bare reason, without the path that Json.ReadFile puts
        // before it.
        Assert.Equal("it is not a plain file.", refused.Message);
    }

    [Fact]
    public void A_link_is_followed_only_to_a_file_within_its_folder()
    {
        using var folder = new ScratchFolder();
        File.WriteAllText(folder["outside.json"], "{}");
        var game = Directory.CreateDirectory(folder["library/ant"]).FullName;
        Directory.CreateDirectory(Path.Combine(game, "art"));
        File.WriteAllText(Path.Combine(game, "art/real.json"), "{}");
        File.CreateSymbolicLink(Path.Combine(game, "inside.json"), "art/real.json");
        File.CreateSymbolicLink(Path.Combine(game, "out.json"), folder["outside.json"]);
        // Relative links resolve from their own directory: up from ant, then library, this reaches
        // the same outside file as the absolute link.
        File.CreateSymbolicLink(Path.Combine(game, "up.json"), "../../outside.json");
        // A library kept elsewhere, behind a link of its own, reads as well.
        Directory.CreateSymbolicLink(folder["kept"], folder["library"]);

        Assert.Equal("{}", Files.ReadText(Path.Combine(game, "inside.json")));
        Assert.Equal("{}", Files.ReadText(folder["kept/ant/inside.json"]));
        foreach (var name in new[] { "out.json", "up.json" })
        {
            // The file behind both links holds valid JSON, so only where the link leads can cause
            // the refusal.
            var refused = Assert.Throws<IOException>(() => Json.ReadFile<Record>(Path.Combine(game, name)));
            Assert.EndsWith(": it is a link that leads out of its folder.", refused.Message);
        }
    }

    [Fact]
    public void The_walk_for_leftovers_follows_no_link_and_stays_in_its_folder()
    {
        using var folder = new ScratchFolder();
        // A leftover's name carries a process id, here that of a process that has ended, so the
        // sweep may remove it.
        var dead = $".~{DeadProcess()}-1";
        var outside = Directory.CreateDirectory(folder["outside"]).FullName;
        File.WriteAllText(Path.Combine(outside, dead), "someone else's");
        var data = Directory.CreateDirectory(folder["data/saves/swimming"]).FullName;
        File.WriteAllText(Path.Combine(data, dead), "half");
        Directory.CreateSymbolicLink(Path.Combine(data, "photos"), outside);
        // The sweep could reach the outside file by two ways, through the linked directory and
        // through this link to the file itself.
        File.CreateSymbolicLink(Path.Combine(data, ".~1-1"), Path.Combine(outside, dead));

        Files.RemoveLeftovers(folder["data"]);
        // The file lies two directories below the one swept, so the walk has to go down into
        // subdirectories.
        Assert.False(File.Exists(Path.Combine(data, dead)));
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(outside, dead)));
        Assert.Equal(EntryKind.Link, Files.KindOf(Path.Combine(data, ".~1-1")));
    }

    [Fact]
    public void The_walk_for_leftovers_passes_over_what_it_cannot_read_in_one_line_at_most()
    {
        using var world = new TestWorld();
        Files.RemoveLeftovers("/proc/self");
        // However many entries cannot be read, they share one warning; none at all is accepted
        // too.
        Assert.InRange(world.LogLines.Count, 0, 1);
        Assert.All(world.LogLines, line => Assert.StartsWith("warning: Could not look for leftovers in ", line));
    }

    static int DeadProcess()
    {
        using var process = System.Diagnostics.Process.Start("true")!;
        // Waiting for the exit is what makes the id a dead one; it is read before the Process is
        // disposed, since it cannot be read afterwards.
        process.WaitForExit();
        return process.Id;
    }
}
