using SkiaSharp;

namespace Toyvara.Engine.Tests;

public class ScenePicturesTests
{
    /// <summary>
    /// Each level of a game holds pictures of its own. Only the open levels' pictures may take memory, and a level's
    /// must be drawn before its first frame, at the window's size.
    /// </summary>
    [Fact]
    public void A_scene_s_large_pictures_are_drawn_as_it_opens_and_let_go_once_no_open_scene_shows_them()
    {
        using var world = new TestWorld(windowless: false);
        world.World.DrawScale = 2;
        var recipe = new Bundle(Repository.Content);
        var (menu, level, both) = (Swatches.Disc, Swatches.Square, Swatches.Halves);
        foreach (var (name, own) in new[] { ("Menu", menu), ("Level", level) })
        {
            var scene = recipe.Scene(name);
            scene.Child("Own").Sprite(own);
            scene.Child("Sign").Sprite(both);
        }
        var path = Path.Combine(world.DataFolder, "levels.bundle");
        File.WriteAllBytes(path, BundleWriter.Write(recipe.Contents));
        var bundle = InRealTime(world, LoadedBundle.Load(path));
        InRealTime(world, Scenes.Load("Menu").Task);
        Assert.Equal((true, false, true), Drawn(bundle));

        InRealTime(world, Scenes.Load("Level").Task);
        Assert.Equal((false, true, true), Drawn(bundle));

        InRealTime(world, Scenes.Load("Menu", LoadMode.Additive).Task);
        Assert.Equal((true, true, true), Drawn(bundle));
        InRealTime(world, Scenes.Unload("Level"));
        Assert.Equal((true, false, true), Drawn(bundle));

        // Drawn again when it comes back, before its first frame.
        InRealTime(world, Scenes.Load("Level").Task);
        Assert.Equal((false, true, true), Drawn(bundle));
    }

    /// <summary>
    /// A large window would hold every picture of a level at its size, and of the next one as that opens. Past its
    /// budget it rasterises ahead what a scene shows as far as there is room, and lets go of what has not been drawn
    /// lately, which is drawn again the same when it comes back.
    /// </summary>
    [Fact]
    public void Past_its_budget_a_window_lets_go_of_pictures_not_drawn_lately_and_draws_them_again_the_same()
    {
        using var world = new TestWorld(windowless: false);
        world.World.DrawScale = 2;
        var budget = world.World.State<RasterBudget>();
        const long OnePicture = 4 * 400 * 400;
        budget.Bytes = 3 * OnePicture / 2;
        var recipe = new Bundle(Repository.Content);
        var scene = recipe.Scene("Level");
        scene.Camera(size: 5);
        scene.Child("Left").At(-2, 0).Sprite(Swatches.Halves);
        scene.Child("Right").At(2, 0).Sprite(Swatches.Framed);
        var path = Path.Combine(world.DataFolder, "level.bundle");
        File.WriteAllBytes(path, BundleWriter.Write(recipe.Contents));
        var bundle = InRealTime(world, LoadedBundle.Load(path));
        InRealTime(world, Scenes.Load("Level").Task);
        Assert.Equal(1, new[] { "halves", "framed" }.Count(name => Has(bundle, name)));

        using var before = world.Look(480);
        Assert.True(Has(bundle, "halves") && Has(bundle, "framed"));
        var right = Scenes.Active.Roots.First(root => root.Name == "Right");
        right.Active = false;
        budget.Bytes = 1;
        for (var picture = 0; picture < 130; picture++)
            world.Look(64).Dispose();
        Assert.Equal((true, false), (Has(bundle, "halves"), Has(bundle, "framed")));

        right.Active = true;
        using var after = world.Look(480);
        Assert.True(after.SameAs(before));
    }

    /// <summary>
    /// In a large window a level's pictures do not all fit ahead, and those that do not are made as they are first
    /// drawn. They are the level's all the same, and must go with it, or the next level opens beside them.
    /// </summary>
    [Fact]
    public void A_scene_s_pictures_made_as_they_are_drawn_go_with_the_scene()
    {
        using var world = new TestWorld(windowless: false);
        world.World.DrawScale = 2;
        world.World.State<RasterBudget>().Bytes = 1;
        var bundle = InRealTime(
            world,
            LoadedBundle.Load(Levels(world, ("Menu", Swatches.Disc), ("Level", Swatches.Square)))
        );
        InRealTime(world, Scenes.Load("Level").Task);
        Assert.False(Has(bundle, "square"));
        world.Look(480).Dispose();
        Assert.True(Has(bundle, "square"));

        InRealTime(world, Scenes.Load("Menu").Task);
        Assert.False(Has(bundle, "square"));
    }

    /// <summary>As a level opens, what the last picture did not draw makes room for it, first what the level will not show.</summary>
    [Fact]
    public void A_scene_that_opens_makes_room_first_from_what_it_will_not_show()
    {
        using var world = new TestWorld(windowless: false);
        world.World.DrawScale = 2;
        var budget = world.World.State<RasterBudget>();
        const long OnePicture = 4 * 400 * 400;
        var bundle = InRealTime(
            world,
            LoadedBundle.Load(Levels(world, ("Menu", Swatches.Disc), ("Level", Swatches.Square)))
        );
        InRealTime(world, Scenes.Load("Menu").Task);
        var (own, shared) = (Root("Own"), Root("Sign"));

        // The picture that the level shares is the older: drawn, then hidden while the menu's own is drawn, and then
        // that is hidden too.
        world.Look(480).Dispose();
        shared.Active = false;
        world.Look(480).Dispose();
        own.Active = false;
        world.Look(480).Dispose();
        Assert.True(Has(bundle, "disc") && Has(bundle, "halves"));

        // Room for the level once either picture goes.
        budget.Bytes = 2 * budget.Held - OnePicture;
        InRealTime(world, Scenes.Load("Level", LoadMode.Additive).Task);
        Assert.Equal((false, true), (Has(bundle, "disc"), Has(bundle, "halves")));
    }

    /// <summary>
    /// A picture that a level showed, and that code draws once no open scene shows it, is the code's from then on: it
    /// is kept as the next scene opens rather than let go and made again at every scene.
    /// </summary>
    [Fact]
    public void A_scene_s_picture_that_code_draws_after_the_scene_has_gone_stays_as_scenes_change()
    {
        using var world = new TestWorld(windowless: false);
        world.World.DrawScale = 2;
        world.World.State<RasterBudget>().Bytes = 1;
        var bundle = InRealTime(
            world,
            LoadedBundle.Load(
                Levels(world, ("Menu", Swatches.Disc), ("Level", Swatches.Square), ("Garden", Swatches.Framed))
            )
        );
        InRealTime(world, Scenes.Load("Level").Task);
        world.Look(480).Dispose();
        InRealTime(world, Scenes.Load("Menu").Task);
        Assert.False(Has(bundle, "square"));

        Root("Sign").Child("Drawn").At(0, 2).Sprite(Sprite.Of(bundle.Find<ArtTexture>("square")!));
        world.Look(480).Dispose();
        var made = Made(world);
        InRealTime(world, Scenes.Load("Garden", LoadMode.Additive).Task);
        Assert.True(Has(bundle, "square"));
        world.Look(480).Dispose();
        Assert.Equal(made + 1, Made(world));
    }

    /// <summary>
    /// A picture drawn in parts since the last whole one leaves the rest of the screen as it was, and what lies there
    /// is in sight all the same: a scene that opens beside it makes no room from it, or it would be made again when
    /// the screen is next drawn whole.
    /// </summary>
    [Fact]
    public void A_scene_that_opens_keeps_what_is_in_sight_though_the_last_picture_drew_only_a_part()
    {
        using var world = new TestWorld(windowless: false);
        world.World.DrawScale = 2;
        var budget = world.World.State<RasterBudget>();
        var recipe = new Bundle(Repository.Content);
        var level = recipe.Scene("Level");
        level.Camera(size: 5);
        level.Child("Left").At(-2, 0).Sprite(Swatches.Square);
        level.Child("Right").At(2, 0).Sprite(Swatches.Disc);
        recipe.Scene("Inset").Child("Sign").At(0, 3).Sprite(Swatches.Framed);
        var path = Path.Combine(world.DataFolder, "inset.bundle");
        File.WriteAllBytes(path, BundleWriter.Write(recipe.Contents));
        var bundle = InRealTime(world, LoadedBundle.Load(path));
        InRealTime(world, Scenes.Load("Level").Task);
        var target = SKRect.Create(1280, 720);
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        world.World.Draw(surface.Canvas, target);
        world.World.DrawPart(surface.Canvas, target, new SKRectI(0, 0, 640, 720));

        // Room for the inset once either picture goes.
        budget.Bytes = budget.Held;
        InRealTime(world, Scenes.Load("Inset", LoadMode.Additive).Task);
        Assert.True(Has(bundle, "square") && Has(bundle, "disc"));
        var made = Made(world);
        world.World.Draw(surface.Canvas, target);
        Assert.Equal(made, Made(world));
    }

    /// <summary>
    /// Pictures that there was no room for ahead are made for the first picture that shows them: side by side, found
    /// before the picture is drawn, rather than one after another as it draws them, each holding it up in turn. So
    /// are those that a camera's move brings into sight, or that come into the picture later, and either way they
    /// are the same pictures.
    /// </summary>
    [Fact]
    public void Pictures_made_for_the_picture_that_first_shows_them_are_made_side_by_side_before_it()
    {
        using var world = new TestWorld(windowless: false);
        var bundle = OpenWithNoRoomAhead(world, "level.bundle", level =>
        {
            level.Child("Left").At(-2, 0).Sprite(Swatches.Square);
            level.Child("Right").At(2, 0).Sprite(Swatches.Disc);
            level.Canvas().Box("Badge", 150, 150).Image(Swatches.Halves);
            level.Child("Away").At(40, 0).Sprite(Swatches.Framed);
        });
        Assert.False(Has(bundle, "square") || Has(bundle, "disc") || Has(bundle, "halves"));

        using var first = world.Look(480);
        Assert.Equal((0, 3), (world.World.RasterisedWhenDrawn.Count, world.World.RasterisedSideBySide.Count));
        Assert.False(Has(bundle, "framed"));

        // Long after the level opened, and left alone for so long that the world looks itself over only now and
        // then, the camera moves to what it had not seen.
        world.Wait(Calm.RestAfterSeconds);
        for (var picture = 0; picture < 20; picture++)
            world.Look(64).Dispose();
        Assert.True(world.World.IsSettled, "The world has settled.");
        // It looks itself over in this frame, and so puts off its looks in the next few.
        world.World.LookThisFrame();
        world.Frames();
        var camera = Scenes.Active.Roots.Single(root => root.Has<Camera>()).Transform;
        var home = camera.Position;
        camera.Position = home + new Vector3(38, 0, 0);
        world.Frames();
        world.Look(64).Dispose();
        Assert.Equal((0, 4), (world.World.RasterisedWhenDrawn.Count, world.World.RasterisedSideBySide.Count));

        // What comes into the picture as the game goes on, on a canvas too, is made side by side as it first shows.
        var banner = Scenes.Active.Roots.Single(root => root.Has<Canvas>()).Box("Banner", 300, 100);
        banner.Image(Swatches.Framed);
        world.Frames();
        world.Look(64).Dispose();
        Assert.Equal((0, 5), (world.World.RasterisedWhenDrawn.Count, world.World.RasterisedSideBySide.Count));
        banner.Active = false;

        // Made one by one as they are drawn instead, they are the same.
        camera.Position = home;
        world.Frames();
        world.Look(64).Dispose();
        foreach (var name in new[] { "square", "disc", "halves" })
            bundle.Find<ArtTexture>(name)!.LetGo();
        using var oneByOne = world.Look(480);
        Assert.Equal(3, world.World.RasterisedWhenDrawn.Count);
        Assert.True(oneByOne.SameAs(first));
    }

    /// <summary>
    /// A camera that moves towards a picture just beyond the edge of its view has it rasterised ahead on a worker, as
    /// far as the budget has room, so that the picture that brings it into sight need not wait for it; one farther off
    /// is left, and the raster made ahead is the one that would have been made when first drawn.
    /// </summary>
    [Fact]
    public void Pictures_just_out_of_sight_of_a_camera_that_moves_are_made_ahead_and_the_same()
    {
        using var world = new TestWorld(windowless: false);
        var bundle = OpenWithNoRoomAhead(world, "edge.bundle", level =>
        {
            level.Child("Near").At(-2, 0).Sprite(Swatches.Square);
            level.Child("Edge").At(11, 0).Sprite(Swatches.Disc);
            level.Child("Away").At(40, 0).Sprite(Swatches.Framed);
        });
        var budget = world.World.State<RasterBudget>();
        budget.Bytes = RasterBudget.WindowBytes;

        // Long after the level opened, when pictures are no longer looked over whole.
        for (var picture = 0; picture < 12; picture++)
            world.Look(480).Dispose();
        var camera = Scenes.Active.Roots.Single(root => root.Has<Camera>()).Transform;
        var home = camera.Position;
        camera.Position = home + new Vector3(1, 0, 0);
        world.Frames();
        world.Look(480).Dispose();
        Assert.Equal((true, false), (Has(bundle, "disc"), Has(bundle, "framed")));

        // Brought into sight it waits for nothing new: it is taken, not made again.
        var made = Made(world);
        camera.Position = home + new Vector3(8, 0, 0);
        world.Frames();
        using var ahead = world.Look(480);
        Assert.Equal(made, Made(world));

        bundle.Find<ArtTexture>("disc")!.LetGo();
        using var whenDrawn = world.Look(480);
        Assert.Equal(made + 1, Made(world));
        Assert.True(whenDrawn.SameAs(ahead));

        // With no room in the budget nothing is made ahead.
        camera.Position = home;
        world.Frames();
        budget.Bytes = 1;
        bundle.Find<ArtTexture>("disc")!.LetGo();
        for (var picture = 0; picture < 12; picture++)
            world.Look(480).Dispose();
        camera.Position = home + new Vector3(1, 0, 0);
        world.Frames();
        world.Look(480).Dispose();
        Assert.False(Has(bundle, "disc"));
    }

    /// <summary>
    /// A room of a house that a swipe heads for, or a cover that comes a moment after a press, fills the screen with
    /// pictures whose rasters went while they were out of sight. Asked for ahead, they are begun on workers, those of
    /// what is switched off left out, and each is the raster that it would have been. Room is made for them from what
    /// is out of sight, and what the screen shows, from the cameras' kept picture too, stays.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pictures_about_to_come_into_sight_are_made_ahead_and_the_same_and_what_is_in_sight_stays(
        bool keepsCameras
    )
    {
        using var world = new TestWorld(windowless: false);
        world.World.KeepsCameras = keepsCameras;
        var bundle = OpenWithNoRoomAhead(world, "room.bundle", level =>
        {
            for (var layer = 0; layer < 3; layer++)
                level.Child("Wall").Sprite(Swatches.Halves, order: layer - 3).Scaled(12).Turned(10 * layer);
            level.Child("Near").At(-2, 0).Sprite(Swatches.Square);
            var shut = level.Child("Room").Inactive();
            shut.Child("Shown").At(2, 0).Sprite(Swatches.Disc);
            shut.Child("Put away").At(2, 0).Inactive().Sprite(Swatches.Framed);
            level.Canvas("Hud").Box("Panel", 900, 600).Panel(Color.White.WithAlpha(0.5f));
        });
        var budget = world.World.State<RasterBudget>();
        budget.Bytes = RasterBudget.WindowBytes;

        // A panel over the cameras that moves in every frame has their picture kept, the wall and the square in it,
        // or else all drawn whole in every picture. A picture fitted to the size it is shown at is made on a worker
        // and changes the picture as it comes, which on a busy machine may be late: the screen has settled once a
        // picture is the one before the last, the panel where it was, and the cameras are kept a few still
        // pictures after it.
        var panel = Root("Hud").Children[0].Transform;
        var since = System.Diagnostics.Stopwatch.StartNew();
        var looks = new Queue<Snapshot>();
        for (var picture = 0; since.Elapsed.TotalSeconds < 10; picture++)
        {
            panel.LocalPosition2D = new Vector2(picture % 2 == 0 ? -500 : 500, 0);
            world.Frames();
            looks.Enqueue(world.Look(480));
            var settled = looks.Count == 3 && looks.Peek().SameAs(looks.Last());
            if (looks.Count == 3)
                looks.Dequeue().Dispose();
            if (picture >= 11 && settled && world.World.HasKeptCameras == keepsCameras)
                break;
        }
        foreach (var look in looks)
            look.Dispose();
        Assert.Equal(keepsCameras, world.World.HasKeptCameras);

        // Held to what the screen holds, the budget must make room.
        budget.Bytes = budget.Held;
        var made = Made(world);
        var room = Root("Room");
        Scenes.ComingIntoSight(room);
        world.Look(480).Dispose();
        Assert.Equal(
            (true, true, true, false),
            (Has(bundle, "halves"), Has(bundle, "square"), Has(bundle, "disc"), Has(bundle, "framed"))
        );
        Assert.Equal(made, Made(world));

        room.Active = true;
        world.Frames();
        using var ahead = world.Look(480);
        Assert.Equal(made, Made(world));

        bundle.Find<ArtTexture>("disc")!.LetGo();
        world.Frames();
        using var whenDrawn = world.Look(480);
        Assert.Equal(made + 1, Made(world));
        Assert.True(whenDrawn.SameAs(ahead));
    }

    /// <summary>
    /// A picture too large for the room that a scene's opening makes, as the map's island is, would be made in the
    /// scene's first picture, holding it up. Begun as the scene is asked for, it is made ahead, kept as the scene
    /// opens, though a picture was drawn between, and the same.
    /// </summary>
    [Fact]
    public void A_picture_too_large_for_a_scene_s_opening_is_begun_as_the_scene_is_asked_for_and_is_the_same()
    {
        using var world = new TestWorld(windowless: false);
        world.World.DrawScale = 2;
        var budget = world.World.State<RasterBudget>();
        const long OnePicture = 4 * 400 * 400;
        var bundle = InRealTime(
            world,
            LoadedBundle.Load(Levels(world, ("Menu", Swatches.Disc), ("Level", Swatches.Square)))
        );
        InRealTime(world, Scenes.Load("Level").Task);
        using var before = world.Look(480);
        InRealTime(world, Scenes.Load("Menu").Task);
        world.Look(480).Dispose();
        Assert.False(Has(bundle, "square"));

        // Half the budget is less than the square, and the menu's two pictures leave less than that.
        budget.Bytes = 3 * OnePicture / 2;
        var made = Made(world);
        Scenes.ComingIntoSight("Level");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!Has(bundle, "square") && DateTime.UtcNow < deadline)
            world.Frames();
        Assert.True(Has(bundle, "square"));
        world.Look(480).Dispose();

        InRealTime(world, Scenes.Load("Level").Task);
        using var after = world.Look(480);
        Assert.Equal(made, Made(world));
        Assert.True(after.SameAs(before));
    }

    /// <summary>
    /// In a large window the pictures in sight may alone hold more than the budget. One held a sliver larger than its
    /// raster, as a level's camera that has zoomed in a little shows it, is still fitted to the size at which it is
    /// drawn, so that it is copied texel for pixel rather than stretched and filtered.
    /// </summary>
    [Fact]
    public void Past_its_budget_a_window_still_fits_a_picture_shown_a_sliver_larger_than_its_raster()
    {
        using var world = new TestWorld(windowless: false);
        // The camera shows the square 216 pixels across, where it is rasterised 200 across when first drawn.
        var bundle = OpenWithNoRoomAhead(world, "fit.bundle", level => level.Child("Near").Sprite(Swatches.Square));
        var picture = bundle.Find<ArtTexture>("square")!;
        world.Look(1920).Dispose();
        var before = picture.RasterSizes;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (picture.RasterSizes == before && DateTime.UtcNow < deadline)
        {
            world.Frames();
            world.Look(1920).Dispose();
        }
        Assert.Equal(("200m", "216m"), (before, picture.RasterSizes));
        Assert.True(world.World.RasterBytes > world.World.State<RasterBudget>().Bytes);
    }

    /// <summary>
    /// What moves out of sight, beyond the camera's view, draws nothing and so needs no raster: its moves must not
    /// have every picture looked over for pictures to make, all its views gone through again while it moves.
    /// </summary>
    [Fact]
    public void What_moves_out_of_sight_without_a_raster_has_no_picture_looked_over()
    {
        using var world = new TestWorld(windowless: false);
        var bundle = OpenWithNoRoomAhead(world, "away.bundle", level =>
        {
            level.Child("Near").At(-2, 0).Sprite(Swatches.Square);
            level.Child("Away").At(40, 0).Sprite(Swatches.Framed);
        });
        for (var picture = 0; picture < 20; picture++)
        {
            world.Frames();
            world.Look(64).Dispose();
        }
        var (near, away) = (Root("Near").Transform, Root("Away").Transform);
        var lookedOver = world.World.PicturesLookedOver.Count;

        for (var step = 1; step <= 5; step++)
        {
            (near.Position, away.Position) = (new Vector3(-2, 0.1f * step, 0), new Vector3(40, 0.1f * step, 0));
            world.Frames();
            world.Look(64).Dispose();
        }

        Assert.False(Has(bundle, "framed"));
        Assert.Equal(lookedOver, world.World.PicturesLookedOver.Count);
    }

    /// <summary>
    /// A level that closes leaves its objects to the collector, with the pixels and paths that only their finalizers
    /// free, and no collection may come before the next level is built beside them. In a window, where a cover hides
    /// the wait, one comes as it closes.
    /// </summary>
    [Fact]
    public void In_a_window_what_a_closed_scene_leaves_behind_is_collected_before_the_next_opens()
    {
        using var world = new TestWorld(windowless: false);
        world.World.DrawScale = 2;
        InRealTime(world, LoadedBundle.Load(Levels(world, ("Menu", Swatches.Disc), ("Level", Swatches.Square))));
        InRealTime(world, Scenes.Load("Level").Task);
        var collections = GC.CollectionCount(GC.MaxGeneration);
        InRealTime(world, Scenes.Unload("Level"));
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > collections);
    }

    /// <summary>The pictures rasterised as they were drawn or side by side for the picture that drew them.</summary>
    static int Made(TestWorld world) => world.World.RasterisedWhenDrawn.Count + world.World.RasterisedSideBySide.Count;

    static SceneObject Root(string name) => Scenes.Active.Roots.First(root => root.Name == name);

    /// <summary>
    /// A window's small pictures share a sheet, which plain memory cannot read, so there each is drawn again at its
    /// size on the sheet. Shown so much smaller than that that it would take mipmaps, which plain memory samples in
    /// floating point at many times the cost, as an apple is when the view draws back, it is drawn from the half of it
    /// nearest its size; shown near its size it is drawn from its own raster as before.
    /// </summary>
    [Fact]
    public void In_memory_a_picture_of_the_sheet_shown_far_smaller_is_drawn_from_its_halves_without_mipmaps()
    {
        using var world = new TestWorld(windowless: false);
        var recipe = new Bundle(Repository.Content);
        var scene = recipe.Scene("Level");
        scene.Camera(size: 5);
        foreach (var (name, colour) in new[] { ("dot", "#fff"), ("spot", "#f00") })
            scene.Child(name).Sprite(Swatches.Draw(name, $"""<circle cx="100" cy="100" r="80" fill="{colour}"/>"""));
        var path = Path.Combine(world.DataFolder, "level.bundle");
        File.WriteAllBytes(path, BundleWriter.Write(recipe.Contents));
        var bundle = InRealTime(world, LoadedBundle.Load(path));
        InRealTime(world, Scenes.Load("Level").Task);
        var dot = bundle.Find<ArtTexture>("dot")!;
        Scenes.Active.Roots.First(root => root.Name == "spot").Active = false;

        FilledPixels Drawn(float scale)
        {
            Scenes.Active.Roots.First(root => root.Name == "dot").Transform.LocalScale = new Vector3(scale);
            world.Frames();
            var before = world.World.PixelsFilledByWay;
            using var picture = world.Look(1920);
            Assert.Equal(Color.White, picture[Screen.Centre]);
            return world.World.PixelsFilledByWay - before;
        }

        var near = Drawn(0.9f);
        Assert.Equal(" off 200 sheet", dot.RasterSizes);
        // At a quarter, some 55 pixels across, from the half of 50 texels, as a picture of its own would be: the one of
        // 100 would skip texels and shimmer as the size eases.
        var quarter = Drawn(0.25f);
        Assert.Equal(" off 200 100 50 sheet", dot.RasterSizes);
        var far = Drawn(0.15f);
        Assert.True(near.Images > 0 && far.Images > 0, "The dot was drawn as an image.");
        Assert.Equal((0, 0, 0), (near.Mipmapped, quarter.Mipmapped, far.Mipmapped));
        Assert.Equal(" off 200 100 50 sheet", dot.RasterSizes);
    }

    /// <summary>
    /// In plain memory a picture of the sheet is drawn from a raster of its own, and from halves of it where it is
    /// shown far smaller: up to a third more than a quarter of a megabyte each. They are made side by side for the
    /// picture that first draws it, go once no open scene shows it, and come back the same: made ahead of the scene
    /// that opens again, with the halves it was drawn at. Past the budget they stay while a scene shows it.
    /// </summary>
    [Fact]
    public void In_memory_a_picture_of_the_sheet_lets_its_rasters_go_with_its_scenes_and_has_them_made_again_the_same()
    {
        using var world = new TestWorld(windowless: false);
        var budget = world.World.State<RasterBudget>();
        var recipe = new Bundle(Repository.Content);
        var level = recipe.Scene("Level");
        level.Camera(size: 5);
        foreach (var (name, x, scale) in new[] { ("dot", -2f, 0.9f), ("speck", 0f, 0.15f), ("spot", 2f, 0.5f) })
        {
            var shapes =
                $"""<circle cx="100" cy="100" r="80" fill="#fff"/><circle cx="{60 + 20 * x}" cy="90" r="12" fill="#f00"/>""";
            level.Child(name).At(x, 0).Sprite(Swatches.Draw(name, shapes)).Scaled(scale);
        }
        var menu = recipe.Scene("Menu");
        menu.Camera(size: 5);
        menu.Child("Sign")
            .Sprite(Swatches.Draw("sign", """<rect x="20" y="20" width="160" height="160" fill="#fff"/>"""));
        var path = Path.Combine(world.DataFolder, "sheet.bundle");
        File.WriteAllBytes(path, BundleWriter.Write(recipe.Contents));
        var bundle = InRealTime(world, LoadedBundle.Load(path));
        var pictures = new[] { "dot", "speck", "spot" }.Select(name => bundle.Find<ArtTexture>(name)!).ToArray();
        string[] Sizes() => [.. pictures.Select(picture => picture.RasterSizes)];

        InRealTime(world, Scenes.Load("Level").Task);
        var whenDrawn = world.World.RasterisedWhenDrawn.Count;
        using var first = world.Look(1920);
        Assert.Equal([" off 200 sheet", " off 200 100 50 sheet", " off 200 sheet"], Sizes());
        Assert.Equal(whenDrawn, world.World.RasterisedWhenDrawn.Count);
        var held = budget.Held;

        InRealTime(world, Scenes.Load("Menu").Task);
        world.Look(1920).Dispose();
        Assert.Equal([" sheet", " sheet", " sheet"], Sizes());
        // The menu's sign alone, of the 530,000 bytes that the level's pictures held.
        Assert.Equal((4 * 200 * 200, 530_000), (budget.Held, held));

        InRealTime(world, Scenes.Load("Level").Task);
        Assert.Equal([" off 200 sheet", " off 200 100 50 sheet", " off 200 sheet"], Sizes());
        var made = Made(world);
        using var again = world.Look(1920);
        Assert.Equal(made, Made(world));
        Assert.True(again.SameAs(first));

        // Past the budget, one not drawn lately keeps its raster, as a blink's lids shown every few seconds: made
        // again each time, it would cost more than it freed.
        var speck = Root("speck");
        speck.Active = false;
        budget.Bytes = 1;
        for (var picture = 0; picture < 130; picture++)
            world.Look(64).Dispose();
        Assert.Equal(" off 200 100 50 sheet", pictures[1].RasterSizes);
        budget.Bytes = RasterBudget.WindowBytes;
        speck.Active = true;
        world.Frames();
        made = Made(world);
        using var back = world.Look(1920);
        Assert.Equal(made, Made(world));
        Assert.True(back.SameAs(first));
    }

    /// <summary>A bundle of scenes, each with a picture of its own and one that they share.</summary>
    static string Levels(TestWorld world, params (string Name, Sprite Own)[] scenes)
    {
        var recipe = new Bundle(Repository.Content);
        var shared = Swatches.Halves;
        foreach (var (name, own) in scenes)
        {
            var scene = recipe.Scene(name);
            scene.Camera(size: 5);
            scene.Child("Own").At(-2, 0).Sprite(own);
            scene.Child("Sign").At(2, 0).Sprite(shared);
        }
        var path = Path.Combine(world.DataFolder, "levels.bundle");
        File.WriteAllBytes(path, BundleWriter.Write(recipe.Contents));
        return path;
    }

    // A world with a window loads on workers in real time, however fast its frames go.
    /// <summary>
    /// Packs a level of this dressing, with a camera, loads it and opens it in a window's world at twice the scale whose
    /// budget has no room for anything ahead.
    /// </summary>
    static LoadedBundle OpenWithNoRoomAhead(TestWorld world, string file, Action<SceneObject> dress)
    {
        world.World.DrawScale = 2;
        world.World.State<RasterBudget>().Bytes = 1;
        var recipe = new Bundle(Repository.Content);
        var level = recipe.Scene("Level");
        level.Camera(size: 5);
        dress(level);
        var path = Path.Combine(world.DataFolder, file);
        File.WriteAllBytes(path, BundleWriter.Write(recipe.Contents));
        var bundle = InRealTime(world, LoadedBundle.Load(path));
        InRealTime(world, Scenes.Load("Level").Task);
        return bundle;
    }

    static T InRealTime<T>(TestWorld world, Task<T> task)
    {
        InRealTime(world, (Task)task);
        return task.Result;
    }

    static void InRealTime(TestWorld world, Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            world.Frames();
        }
        task.GetAwaiter().GetResult();
    }

    /// <summary>Whether the menu's, the level's and the shared picture have a raster.</summary>
    static (bool, bool, bool) Drawn(LoadedBundle bundle) =>
        (Has(bundle, "disc"), Has(bundle, "square"), Has(bundle, "halves"));

    static bool Has(LoadedBundle bundle, string name) => bundle.Find<ArtTexture>(name)!.HasRaster;
}
