/*
 * Checks the way of a bundle from a recipe in code, through the packer's bytes, to scenes loaded
 * in a world. Warehouse builds the recipe that many of the tests share, and the components nested
 * here give it one field of each kind that has to survive. For the refusals, Tampered packs a
 * recipe and rewrites the text of one entry, and AssertRejected saves the result, tries to load it
 * and checks the complaint. Those cases search for exact pieces of the packed text, so the recipe
 * and their rows must change together.
 */
using System.IO.Compression;
using System.Text;

namespace Toyvara.Engine.Tests;

public sealed class BundleTests
{
    /// <summary>
    /// Only the upper left quarter is red, so a picture that is flipped or turned can be told from
    /// a right one. The tampering rows and the posters replace pieces of this text.
    /// </summary>
    const string Square =
        """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="100"><rect width="100" height="50" fill="#f00"/></svg>""";

    /// <summary>
    /// Its fields range over plain values, lists, a template, a reference to another component and
    /// a callback, each of which is packed, loaded or cloned in its own way.
    /// </summary>
    public sealed class Crate : Component
    {
        public float weight = 1;
        public string? label;
        public Layer kind;
        public Color[] stripes = [];
        public List<Strap> straps = [];
        public Template? refill;
        public Crate? twin;
        public Callback? onOpen;

        /// <summary>
        /// Counts calls of Open on this very crate. It is no part of what a clone takes over, which
        /// the clone test relies on.
        /// </summary>
        public int Opened { get; private set; }

        [Bindable]
        public void Open() => Opened++;

        /// <summary>
        /// Public but not marked [Bindable], so that a packed callback renamed to it has a real
        /// method to be refused for.
        /// </summary>
        public void Smash() => SceneObject.Destroy();
    }

    public sealed class Strap
    {
        /// <summary>
        /// Not nullable, so the packer insists on it, while pull may be left out.
        /// </summary>
        public Transform buckle;
        public Vector2? pull;
    }

    /// <summary>
    /// Leaves its scene as soon as it is created, so loading the scene that holds it is enough to
    /// make a persistent object.
    /// </summary>
    public sealed class Keeper : Component
    {
        protected override void OnCreate() => SceneObject.KeepAcrossLoads();
    }

    /// <summary>
    /// The tampering rows look for what this packs to, such as the weight 0.1, the callback's name
    /// and the paths of objects. If a value or the order of objects changes here, Replace finds
    /// nothing, the bundle stays whole and the row fails for want of an exception.
    /// </summary>
    static Bundle Warehouse()
    {
        var bundle = new Bundle(Repository.Content);
        var refill = bundle.Template("Refill");
        // The template refers to itself, and its weight is the largest finite float, which must
        // come back exactly.
        refill.Add(new Crate { refill = refill, weight = float.MaxValue });

        var scene = bundle.Scene("Warehouse");
        scene.Camera();
        var art = new ArtTexture
        {
            Name = "square",
            file = new ContentFile("square.svg", Encoding.UTF8.GetBytes(Square)),
        };
        var box = scene.Child("Box").At(2, 1).Tagged("cargo");
        box.Sprite(new Sprite { texture = art });
        // Made before the box's own crate, which refers to it three times: as buckle, as twin and
        // as the callback's target. It is inactive and disabled so that both states are seen to
        // come back.
        var lid = box.Child("Lid").Turned(30).Inactive().Add(new Crate { Enabled = false });
        box.Add(
            new Crate
            {
                weight = 0.1f,
                label = "pears",
                kind = Layer.Water,
                stripes = [Color.Red, Color.Yellow],
                straps = [new Strap { buckle = lid.Transform, pull = Vector2.One }],
                refill = refill,
                twin = lid,
                onOpen = Callback.To(lid.Open),
            }
        );
        return bundle;
    }

    [Fact]
    public void A_packed_scene_comes_back_whole_and_is_drawn()
    {
        using var world = new TestWorld();
        world.Open(Warehouse().Contents);

        var box = Scenes.FindByTag("cargo")!.Get<Crate>();
        var lid = box.SceneObject.FindChild("Lid")!.Get<Crate>();
        Assert.Equal((0.1f, "pears", Layer.Water), (box.weight, box.label, box.kind));
        Assert.Equal([Color.Red, Color.Yellow], box.stripes);
        Assert.Equal((lid.Transform, Vector2.One), (box.straps[0].buckle, box.straps[0].pull));
        Assert.False(lid.Enabled || lid.SceneObject.Active);
        Assert.Equal(30, lid.Transform.Angle, 3);
        Assert.Equal(float.MaxValue, box.refill!.Get<Crate>().weight);
        // The count rises on the loaded lid, which shows that the callback was bound to that
        // object and not to the one in the recipe.
        box.onOpen!.Invoke();
        Assert.Equal(1, lid.Opened);

        using var picture = world.Look();
        // Both points lie left of the box's centre at (2, 1), one above it and one below, and only
        // the upper one falls on the red quarter.
        Assert.Equal(Color.Red, picture[Camera.Main.WorldToScreen(new Vector2(1.5f, 1.25f))]);
        Assert.Equal(Color.Black, picture[Camera.Main.WorldToScreen(new Vector2(1.5f, 0.75f))]);
    }

    [Fact]
    public void A_clone_follows_references_inside_its_tree_and_keeps_those_outside()
    {
        using var world = new TestWorld();
        world.Open(Warehouse().Contents);
        var box = world.One<Crate>();
        // Gives the original a count of 1, so that the 0 expected of the copy means something.
        box.Open();

        var copy = box.SceneObject.Clone().Get<Crate>();

        Assert.Same(copy.SceneObject, copy.twin!.SceneObject.Parent);
        Assert.Same(copy.twin.Transform, copy.straps[0].buckle);
        Assert.Same(copy.twin, copy.onOpen!.target);
        Assert.Same(box.refill, copy.refill);
        // A template lies outside the tree being cloned even when it is the thing cloned: the
        // crate made from it still refers to the template, not to itself.
        Assert.Same(box.refill, box.refill!.Clone().Get<Crate>().refill);
        Assert.NotSame(box.stripes, copy.stripes);
        Assert.Equal(0, copy.Opened);
    }

    [Fact]
    public void Scenes_load_singly_or_additively_and_a_bundle_takes_its_persistent_objects_with_it()
    {
        using var world = new TestWorld();
        var recipe = new Bundle(Repository.Content);
        // The keeper starts below a parent that does not persist, so it must be moved out before
        // that parent goes with the first scene.
        recipe.Scene("First").Child("Holder").Child(new Keeper());
        recipe.Scene("Second").Child("Two");
        recipe.Scene("Third").Child("Three");
        var bundle = world.Open(recipe.Contents);
        var (keeper, holder) = (world.One<Keeper>(), world.Named("Holder"));

        world.Finish(Scenes.Load("Second").Task);
        // Lets the level's time run on, so that the 0 below can only come from the additive load.
        world.Wait(1);
        world.Finish(Scenes.Load("Third", LoadMode.Additive).Task);
        Assert.Equal(0, Clock.LevelTime);
        // An additive load leaves the active scene as it was, and new objects go into that one. It
        // becomes Third only once Second is unloaded, which takes the new object along.
        Assert.Equal("Second", SceneObject.Create("New").Scene!.Name);
        Assert.True(keeper.IsAlive() && !holder.IsAlive());

        world.Finish(Scenes.Unload("Second"));
        Assert.Equal(["Keeper", "Three"], Scenes.Roots.Select(root => root.Name));
        Assert.Equal("Third", Scenes.Active.Name);

        // Two objects made while running, one detached from the keeper and one made persistent by
        // itself. Both must go when the bundle is unloaded, although neither was packed in it.
        SceneObject.Create("Stray", keeper.SceneObject).SetParent(null);
        SceneObject.Create("Lodger", keeper.SceneObject).KeepAcrossLoads();
        bundle.Unload();
        Assert.Empty(Scenes.Roots);
        Assert.Throws<ContentException>(() => world.Finish(Scenes.Load("First").Task));
    }

    [Fact]
    public void The_packer_names_what_a_recipe_got_wrong()
    {
        Assert.Contains("straps: buckle: must be set", Packing(crate => crate.straps = [new Strap()]));
        Assert.Contains("never added", Packing(crate => crate.twin = new Crate()));
        Assert.Contains("is not a finite number", Packing(crate => crate.weight = float.PositiveInfinity));
        // The bundle made here is never written, so the complaint has to come from asking for the
        // art and not from the packer.
        Assert.Contains(
            "content/art/nothing.svg is missing",
            Packing(_ => new Bundle(Repository.Content).Art("nothing"))
        );

        // Makes one mistake on a fresh crate, packs the scene and returns the complaint. The
        // mistake runs inside the checked call, so an exception from either step counts.
        static string Packing(Action<Crate> mistake) =>
            Assert
                .Throws<ContentException>(() =>
                {
                    var bundle = new Bundle(Repository.Content);
                    mistake(bundle.Scene("Scene").Child(new Crate()));
                    BundleWriter.Write(bundle.Contents);
                })
                .Message;
    }

    /// <summary>
    /// Each row names an entry, the text to find in it, the text to put there and a part of the
    /// expected message. The value 1e39 is a valid number but larger than the largest float, about
    /// 3.4e38, so it turns infinite when narrowed and has to be caught after that, whether written
    /// as a number or as a string.
    /// </summary>
    [Theory]
    [InlineData("scenes/Warehouse.json", "\"objects\":", "\"objects\"", "Warehouse.json")]
    [InlineData("scenes/Warehouse.json", "Toyvara.Engine.Camera", "System.IO.MemoryStream", "not a registered")]
    [InlineData("scenes/Warehouse.json", "\"0/3/0\"", "\"0/9/0\"", "where there is nothing")]
    [InlineData("scenes/Warehouse.json", "\"0/3/0\"", "\"0/1/0\"", "is not a Crate")]
    [InlineData("scenes/Warehouse.json", "\"parent\":2", "\"parent\":3", "parent is missing")]
    [InlineData("scenes/Warehouse.json", "\"Open\"", "\"Smash\"", "not [Bindable]")]
    [InlineData("scenes/Warehouse.json", "0.1", "\"NaN\"", "weight: is not a finite number")]
    [InlineData("scenes/Warehouse.json", "0.1", "\"-Infinity\"", "weight: is not a finite number")]
    [InlineData("scenes/Warehouse.json", "0.1", "1e39", "weight: is not a finite number")]
    [InlineData("scenes/Warehouse.json", "0.1", "\"1e39\"", "weight: is not a finite number")]
    [InlineData(
        "scenes/Warehouse.json",
        "\"LocalPosition\":{\"X\":2",
        "\"LocalPosition\":{\"X\":\"Infinity\"",
        "LocalPosition: X: is not a finite"
    )]
    [InlineData("scenes/Warehouse.json", "\"name\":\"Warehouse\"", "\"name\":\"Shed\"", "called Shed")]
    [InlineData("bundle.json", "files/square.svg", "../../etc/passwd", "passwd: is missing")]
    [InlineData("files/square.svg", "<rect", "<use href=\"file:///etc/passwd\"/><rect", "points outside")]
    [InlineData("files/square.svg", "#f00", "url(http://example.com/a.svg#b)", "points outside")]
    [InlineData("files/square.svg", "<rect", "<image/><rect", "<image> is not allowed")]
    [InlineData("files/square.svg", "<rect", "<g id=\"a\"><use href=\"#a\"/></g><rect", "refers to itself")]
    [InlineData("files/square.svg", "<svg", "<!DOCTYPE svg [<!ENTITY a SYSTEM \"/etc/passwd\">]><svg", "DTD")]
    [InlineData("files/square.svg", "200", "2000000", "needs a width")]
    [InlineData("files/square.svg", "200", "1e39", "not a plain number")]
    [InlineData("files/square.svg", "<rect", "<rect transform=\"scale(1e39)\"/><rect", "1e39 is not a finite number")]
    public void A_tampered_bundle_fails_with_one_clear_line(string entry, string from, string to, string complaint) =>
        AssertRejected(Tampered(entry, text => text.Replace(from, to)), complaint);

    [Fact]
    public void A_scene_that_cannot_be_read_leaves_the_others_readable()
    {
        var bundle = Warehouse();
        bundle.Scene("Yard").Child("Bench").Add(new Crate { label = "benches" });
        using var world = new TestWorld();
        var path = Path.Combine(world.DataFolder, "two.bundle");
        Files.WriteBytes(path, Tampered(bundle, "scenes/Warehouse.json", text => text.Replace("0.1", "\"NaN\"")));
        world.Finish(LoadedBundle.Load(path));

        // The bundle itself has loaded by now, and only opening the spoilt scene fails. The world
        // must still be fit to load the other one.
        Assert.Throws<ContentException>(() => world.Finish(Scenes.Load("Warehouse").Task));
        world.Finish(Scenes.Load("Yard").Task);
        Assert.Equal("benches", world.One<Crate>().label);
    }

    [Fact]
    public void A_truncated_or_oversized_bundle_is_rejected()
    {
        // A zip ends with its directory and a closing record of at least 22 bytes. Without the
        // last 40 bytes a reader cannot find its entries.
        var truncated = BundleWriter.Write(Warehouse().Contents)[..^40];
        AssertRejected(truncated, "");
        // One that is no zip at all is closed at once, and not left to the collector.
        using (var world = new TestWorld())
        {
            var path = Path.Combine(world.DataFolder, "bad.bundle");
            Files.WriteBytes(path, truncated);
            Assert.Throws<ContentException>(() => world.Finish(LoadedBundle.Load(path)));
            Assert.False(IsOpen(path), "The refused bundle is still open.");
        }
        // Adds 40 MB of spaces. Blanks after the end are valid JSON, so size is the only ground
        // for refusal.
        AssertRejected(Tampered("bundle.json", text => text + new string(' ', 40 << 20)), "too large");
    }

    /// <summary>
    /// At four bytes a pixel, 4096 × 4096 takes 64 MB. Eight of them make exactly 512 MB, which is
    /// still allowed, and nine make 576.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(400, false)]
    public void Pictures_are_counted_at_their_nominal_size_and_a_bundle_of_too_many_is_refused(int posters, bool loads)
    {
        // Each poster would take 64 MB once drawn, however small the window.
        var bundle = new Bundle(Repository.Content);
        var poster = new ContentFile(
            "poster.svg",
            Encoding.UTF8.GetBytes(Square.Replace("200\" height=\"100", "4096\" height=\"4096"))
        );
        // Has to be called Warehouse, the scene that AssertRejected tries to load. The posters
        // share one file, but each has a texture of its own and counts by itself.
        var scene = bundle.Scene("Warehouse");
        for (var number = 0; number < posters; number++)
            scene
                .Child($"Poster {number}")
                .Sprite(
                    new Sprite
                    {
                        texture = new ArtTexture { Name = $"{number}", file = poster },
                    }
                );
        // Packing must succeed for each number of posters, since it is the loading that refuses
        // too many.
        var packed = BundleWriter.Write(bundle.Contents);

        if (loads)
        {
            using var world = new TestWorld();
            world.Open(bundle.Contents);
        }
        else
            AssertRejected(packed, "its pictures would take more than 512 MB");
    }

    static byte[] Tampered(string name, Func<string, string> change) => Tampered(Warehouse(), name, change);

    /// <summary>
    /// Returns the packed bundle with the text of one entry changed. The entry must exist under
    /// exactly this name.
    /// </summary>
    static byte[] Tampered(Bundle bundle, string name, Func<string, string> change)
    {
        // Filled by writing, because a MemoryStream built around an array cannot grow, and the
        // changed archive may be longer.
        var bytes = new MemoryStream();
        bytes.Write(BundleWriter.Write(bundle.Contents));
        // The archive is written back to the stream only when it is disposed, so this block has to
        // end before the bytes are taken.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Update))
        {
            using var entry = zip.GetEntry(name)!.Open();
            var text = change(new StreamReader(entry).ReadToEnd());
            // Emptied first, or a shorter text would leave the tail of the old one behind it.
            entry.SetLength(0);
            entry.Write(Encoding.UTF8.GetBytes(text));
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Passes if either the bundle or its scene is refused with a message that begins with the
    /// bundle's path and contains the complaint, and if no part-read scene is left among those
    /// loaded.
    /// </summary>
    static void AssertRejected(byte[] bundle, string complaint)
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.DataFolder, "bad.bundle");
        Files.WriteBytes(path, bundle);

        // A scene is read when it is opened, but its bytes are checked with the rest.
        var message = Assert
            .Throws<ContentException>(() =>
            {
                world.Finish(LoadedBundle.Load(path));
                world.Finish(Scenes.Load("Warehouse").Task);
            })
            .Message;

        Assert.StartsWith(path, message);
        Assert.Contains(complaint, message);
        Assert.DoesNotContain(Scenes.Loaded, scene => scene.Name == "Warehouse");
    }

    /// <summary>
    /// On Linux /proc/self/fd holds a link for each file this process has open, so a link to the
    /// path means that it was not closed. The path has to be absolute to match.
    /// </summary>
    static bool IsOpen(string path) =>
        Directory.EnumerateFileSystemEntries("/proc/self/fd").Any(handle => new FileInfo(handle).LinkTarget == path);
}
