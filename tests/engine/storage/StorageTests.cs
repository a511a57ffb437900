namespace Toyvara.Engine.Tests;

public sealed class StorageTests
{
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
        var read = Json.Read<Record>("""{"at":{"y":5},"unknown":true}""");
        Assert.Equal(("z", new Vector2(0, 5)), (read.zebra, read.at));
    }

    [Fact]
    public void A_failed_write_leaves_nothing_behind()
    {
        using var folder = new ScratchFolder();
        Directory.CreateDirectory(folder["taken"]);

        Assert.Contains(
            folder["taken"],
            Assert.Throws<IOException>(() => Files.WriteText(folder["taken"], "")).Message
        );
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
        world.Wait(1);

        using var nextRun = new World(world.World.Options);
        using var scope = nextRun.Enter();
        Assert.Equal(
            (0.3f, 4, "none"),
            (Preferences.GetFloat("volume"), Preferences.GetInt("pick"), Preferences.GetString("name", "none"))
        );
    }
}
