/*
 * Checks when components are created, started, run, put to sleep and destroyed, and in what order.
 * Witness notes each of its hooks in the Diary of the current world, and AssertHeard compares the
 * whole diary with a string and then empties it, so each check covers only what came after the
 * last one. Mischief lets a test act from inside a hook. Later tests cover scenes, lookups and
 * Calm, which stops idle work or whole parts of the scene when nobody touches the screen.
 */
namespace Toyvara.Engine.Tests;

public sealed class LifetimeTests
{
    /// <summary>Writes each of its hooks into the world's diary, and can do something of the test's in one of them.</summary>
    public class Witness : Component
    {
        public (string Hook, Action Step)? Mischief { get; set; }

        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnFirstFrame() => Note("first");

        protected override void OnPhysicsStep() => Note("physics");

        protected override void OnFrame() => Note("frame");

        protected override void OnLateFrame() => Note("late");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        void Note(string hook)
        {
            Diary.Add($"{SceneObject.Name}.{hook}");
            // The pattern matches only when a step is set. The step is cleared before it runs, so
            // it happens once, even if it throws or brings about the same hook again.
            if (Mischief is var (when, step) && when == hook)
            {
                Mischief = null;
                step();
            }
        }
    }

    /// <summary>
    /// The lower priority puts this witness ahead of those created before it in the hooks run by a
    /// frame. Its create and enable still come at once, when it is added.
    /// </summary>
    [Priority(-1)]
    public sealed class EarlyWitness : Witness;

    /// <summary>Its frame moves idle life, and does nothing once that has settled.</summary>
    public sealed class IdleWitness : Component
    {
        [StillWhileCalm]
        protected override void OnFrame() => Diary.Add($"{SceneObject.Name}.idle");
    }

    public sealed class Surveyor : Component
    {
        protected override void OnCreate() =>
            Diary.Add($"at {Transform.Position.X} among {Scenes.FindAll<Witness>().Count}");
    }

    /// <summary>
    /// The list belongs to the current world, so a test has to open its TestWorld before it makes a
    /// witness or reads the diary.
    /// </summary>
    static List<string> Diary => World.Current.State<List<string>>();

    static Witness Make(string name, SceneObject? parent = null) => SceneObject.Create(name, parent).Add<Witness>();

    static void AssertHeard(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Diary));
        Diary.Clear();
    }

    [Fact]
    public void A_frame_runs_stage_by_stage_by_priority_then_creation()
    {
        using var world = new TestWorld();
        var a = Make("a");
        SceneObject.Create("b").Add(typeof(EarlyWitness));
        AssertHeard("a.create a.enable b.create b.enable");

        a.After(Wait.EndOfFrame, () => Diary.Add("end"));
        a.After(Wait.NextFrame, () => Diary.Add("routine"));
        a.After(Wait.PhysicsStep, () => Diary.Add("stepped"));
        world.Frames();
        // Each wait ends after all the hooks of its stage: "stepped" after the physics, "routine"
        // after the frames. The end of the frame hasn't been reached when Frames returns, so "end"
        // opens the next check.
        AssertHeard("b.first a.first b.physics a.physics stepped b.frame a.frame routine b.late a.late");

        // With the clock stopped there are no physics steps, but the frame and late hooks go on.
        Clock.Scale = 0;
        world.Frames();
        AssertHeard("end b.frame a.frame b.late a.late");
    }

    /// <summary>
    /// The new object is created and enabled at once and gets its first-frame hook in the same
    /// frame. It joins only the stages still to come: made in a frame hook it has a late hook, and
    /// made in a late hook it has none.
    /// </summary>
    [Theory]
    [InlineData("frame", "b.create b.enable b.first a.late b.late")]
    [InlineData("late", "a.late b.create b.enable b.first")]
    public void What_is_made_in_mid_frame_has_started_before_its_other_hooks_and_the_draw(string hook, string then)
    {
        using var world = new TestWorld();
        Make("a").Mischief = (hook, () => Make("b"));
        world.Frames();
        AssertHeard($"a.create a.enable a.first a.physics a.frame {then}");
    }

    [Fact]
    public void An_inactive_object_sleeps_until_it_is_first_active()
    {
        using var world = new TestWorld();
        var parent = SceneObject.Create("parent").Inactive();
        var a = Make("a", parent);
        // Destroyed before it was ever active, this witness must hear nothing at all, not even its
        // destruction.
        Make("never", parent).SceneObject.DestroyNow();
        world.Frames();
        AssertHeard("");

        // Leaving the inactive parent creates and enables the witness at once. It is disabled
        // again before a frame runs, so its first-frame hook has to wait until it is next enabled.
        a.SceneObject.SetParent(null);
        a.Enabled = false;
        world.Frames();
        AssertHeard("a.create a.enable a.disable");

        a.Enabled = true;
        world.Frames();
        a.SceneObject.SetParent(parent);
        AssertHeard("a.enable a.first a.physics a.frame a.late a.disable");
    }

    [Fact]
    public void Destruction_is_deferred_delayed_or_immediate_and_nothing_follows_it()
    {
        using var world = new TestWorld();
        var (a, c, d) = (Make("a"), Make("c"), Make("d"));
        var b = Make("b", a.SceneObject);
        d.Enabled = false;
        world.Frames();
        Diary.Clear();

        // Three ways to go. The object of a, with its child b, lasts until the late hooks are
        // over; d goes after half a second; c goes in the middle of its own physics hook and hears
        // nothing more that frame.
        a.SceneObject.Destroy();
        d.DestroyAfter(0.5f);
        c.Mischief = ("physics", c.SceneObject.DestroyNow);
        Assert.True(b.IsAlive());
        world.Frames();
        // The tree is disabled throughout before any of it is destroyed, so a parent's destroy
        // hook comes after its child's disable.
        AssertHeard(
            "a.physics c.physics c.disable c.destroy b.physics a.frame b.frame a.late b.late "
                + "a.disable b.disable a.destroy b.destroy"
        );
        Assert.False(b.IsAlive() || b.SceneObject.IsAlive() || ((Witness?)null).IsAlive());

        // Half a second is 30 frames and one has passed, which leaves 29. As d was already
        // disabled, it hears only its destruction, and its object stays, without components.
        Assert.Equal(29 / 60f, world.WaitUntil(() => !d.IsAlive()), 3);
        AssertHeard("d.destroy");
        Assert.Empty(d.SceneObject.Components);
    }

    [Fact]
    public void Unloading_a_scene_disables_all_of_it_before_destroying_any_of_it()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        var room = bundle.Scene("Room");
        room.Child("a").Add(new Witness()).SceneObject.Child("b").Add(new Witness());
        room.Child("c").Add(new Witness());
        bundle.Scene("Hall").Child("d").Add(new Witness());
        world.Open(bundle.Contents);
        world.Finish(Scenes.Load("Hall", LoadMode.Additive).Task);
        Diary.Clear();

        world.Finish(Scenes.Unload("Room"));

        // Frames run while the scene unloads and add other entries, so only these two hooks are
        // compared. An entry from d, in the scene that stays, would fail the test.
        Assert.Equal(
            "a.disable b.disable c.disable a.destroy b.destroy c.destroy",
            string.Join(' ', Diary.Where(entry => entry.EndsWith("disable") || entry.EndsWith("destroy")))
        );
        Assert.True(world.Named("d").IsAlive());
    }

    [Fact]
    public void A_merged_scene_goes_with_the_one_it_joined_and_a_scene_merged_into_itself_is_kept()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        bundle.Scene("Room").Child("a").Add(new Witness());
        bundle.Scene("Hall").Child("d").Add(new Witness());
        world.Open(bundle.Contents);
        world.Finish(Scenes.Load("Hall", LoadMode.Additive).Task);
        var (room, hall, d) = (Scenes.Named("Room")!, Scenes.Named("Hall")!, world.Named("d"));

        // Merging a scene into itself has to leave its roots in place, neither lost nor listed
        // twice.
        room.MergeInto(room);
        Assert.Equal("a", Assert.Single(room.Roots).Name);
        hall.MergeInto(room);
        Assert.Empty(hall.Roots);
        Assert.Equal(room, d.Scene);

        world.Finish(Scenes.Unload("Room"));
        Assert.False(d.IsAlive());
    }

    [Fact]
    public void A_copy_made_in_a_scene_or_a_root_moved_to_one_goes_with_that_scene_rather_than_the_active_one()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        bundle.Scene("Room").Child("a").Add(new Witness());
        bundle.Scene("Hall").Child("d").Add(new Witness());
        world.Open(bundle.Contents);
        world.Finish(Scenes.Load("Hall", LoadMode.Additive).Task);
        var (room, hall) = (Scenes.Named("Room")!, Scenes.Named("Hall")!);
        // Room is made active so that landing in the hall can only come from the scene passed in
        // or from the move.
        Scenes.Active = room;

        var cloud = new Template("cloud").With(new Witness()).Clone(new Vector3(3, 4, 0), Quaternion.Identity, hall);
        var guest = SceneObject.Create("guest");
        guest.Child("hat");
        guest.MoveToScene(hall);
        Assert.Equal((hall, hall, room), (cloud.Scene, guest.Scene, Scenes.Active));
        Assert.Equal(new Vector3(3, 4, 0), cloud.Transform.Position);
        // Only a root can change scene by itself. The hat is a child and belongs where its parent
        // is.
        Assert.Throws<InvalidOperationException>(() => guest.Children[0].MoveToScene(room));

        world.Finish(Scenes.Unload("Hall"));
        Assert.False(cloud.IsAlive() || guest.IsAlive());
        Assert.True(world.Named("a").IsAlive());
    }

    [Fact]
    public void A_component_removed_from_a_fresh_clone_never_starts()
    {
        using var world = new TestWorld();
        var template = new Template("a").With(new Witness());
        // Adding a witness to a template runs no hooks. They start with the clone.
        AssertHeard("");

        // The witness is removed before its first frame, so it gets none of the frame's hooks,
        // unlike a running object, which finishes the frame it is destroyed in.
        template.Clone().Get<Witness>().Destroy();
        world.Frames(2);

        AssertHeard("a.create a.enable a.disable a.destroy");
    }

    [Fact]
    public void Creation_hooks_see_the_final_position_and_the_whole_scene()
    {
        using var world = new TestWorld();
        new Template("t").With(new Surveyor()).Clone(new Vector3(7, 0, 0));
        AssertHeard("at 7 among 0");

        var bundle = new Bundle(Repository.Content);
        var scene = bundle.Scene("Field");
        // The surveyor comes before the witness in the scene yet counts it, so the whole scene
        // must be built before the first creation hook runs.
        scene.Child(new Surveyor()).At(3, 0);
        scene.Child("a").Add(new Witness());
        world.Open(bundle.Contents);
        Assert.Equal("at 3 among 1", Diary[0]);
    }

    [Fact]
    public void An_error_in_a_hook_is_logged_with_its_path_and_play_goes_on()
    {
        using var world = new TestWorld();
        // The step throws after "a.frame" is noted. The late hook of the same witness must still
        // follow in that frame.
        Make("a", SceneObject.Create("room")).Mischief = ("frame", () => throw new InvalidOperationException("oops"));
        world.ExpectError("room/a (Witness): System.InvalidOperationException: oops");
        world.Frames();
        Assert.Equal("a.late", Diary[^1]);
    }

    [Fact]
    public void Lookups_go_depth_first_in_sibling_order_and_skip_the_inactive()
    {
        using var world = new TestWorld();
        var root = SceneObject.Create("root");
        var a = Make("a", root);
        var b = Make("b", a.SceneObject);
        Make("c", root).Inactive();
        // An index below zero puts the object first among its siblings, so d leads both lists. It
        // is found as a Witness because EarlyWitness derives from it.
        root.Child("d").Add<EarlyWitness>().SceneObject.SiblingIndex = -5;

        Assert.Equal("dab", Names(root.FindAllInChildren<Witness>()));
        Assert.Equal("dabc", Names(Scenes.FindAll<Witness>(includeInactive: true)));
        // The search begins with the object it is called on, so a is found from its own object.
        Assert.Same(a, b.SceneObject.Parent!.GetInParents<Witness>());
        Assert.Same(b.SceneObject, root.FindChild("a/b"));
        Assert.Null(Scenes.FindByName("c"));
        // An object can't be put under its own descendant, as that would close the tree into a
        // ring.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(b.SceneObject));

        static string Names(List<Witness> found) => string.Concat(found.Select(witness => witness.SceneObject.Name));
    }

    /// <summary>Counts the frames in which it ran.</summary>
    sealed class Ticker : Component
    {
        public int Frames { get; private set; }

        protected override void OnFrame() => Frames++;
    }

    [Fact]
    public void Left_alone_all_but_the_part_kept_awake_rests_and_only_a_touch_before_that_wakes_it()
    {
        using var world = new TestWorld();
        var menu = Make("Menu").SceneObject.Add<Ticker>();
        var level = SceneObject.Create("Level").Add<Ticker>();
        var falling = PhysicsProps.Ball(0, 0);
        Calm.RestAllBut(menu.SceneObject);
        world.Wait(Calm.RestAfterSeconds - 0.5f);
        Assert.Equal(menu.Frames, level.Frames);

        world.Wait(1);
        var (ran, height) = (level.Frames, falling.Position.Y);
        world.Wait(1);
        Assert.Equal((ran, height), (level.Frames, falling.Position.Y));
        // The level stopped at RestAfterSeconds. The menu ran on through the waits of -0.5, 1 and
        // 1 seconds around that moment, which makes 1.5 seconds more.
        Assert.Equal(ran + Maths.Round(1.5f * Clock.FramesPerSecond), menu.Frames, tolerance: 1);

        // Once the rest has rested, the part kept awake is a screen of its own, and a touch wakes only that.
        world.World.Input.Move(Pointer.MouseId, Screen.Centre);
        world.Wait(1);
        Assert.Equal((ran, height), (level.Frames, falling.Position.Y));
        Assert.True(world.World.IsResting);

        // Kept awake again, the part starts afresh: a touch before the rest rests wakes it all.
        Calm.RestAllBut(null);
        Calm.RestAllBut(menu.SceneObject);
        world.Frames();
        Assert.Equal(ran + 1, level.Frames);
        Assert.True(falling.Position.Y < height);

        // Nothing rests once the part kept awake has gone.
        menu.SceneObject.Destroy();
        world.Wait(Calm.RestAfterSeconds + 1);
        Assert.Equal(ran + 1 + Maths.Round((Calm.RestAfterSeconds + 1) * Clock.FramesPerSecond), level.Frames);
    }

    [Fact]
    public void A_hook_still_while_calm_is_passed_over_once_idle_life_has_settled_and_called_in_its_place_from_a_touch()
    {
        using var world = new TestWorld();
        Make("a");
        SceneObject.Create("i").Add<IdleWitness>();
        var gone = SceneObject.Create("gone").Add<IdleWitness>();
        Make("z");
        // This stops 0.2 seconds short of the moment idle life has settled, so the idle hooks
        // still run, in order of creation among the others. The wait of 0.3 below goes past it.
        world.Wait(Calm.AfterSeconds + Calm.SettleSeconds - 0.2f);
        Diary.Clear();
        world.Frames();
        Assert.True(Calm.Liveliness > 0);
        AssertHeard("a.physics z.physics a.frame i.idle gone.idle z.frame a.late z.late");

        world.Wait(0.3f);
        Assert.Equal(0, Calm.Liveliness);
        Diary.Clear();
        world.Frames(2);
        AssertHeard(
            "a.physics z.physics a.frame z.frame a.late z.late a.physics z.physics a.frame z.frame a.late z.late"
        );

        // What comes and goes while the hook is passed over takes its place, or leaves it, all the same.
        gone.SceneObject.DestroyNow();
        SceneObject.Create("late").Add<IdleWitness>();
        // This frame lets the new object get its start over with while its hook is still passed
        // over.
        world.Frames();
        Diary.Clear();
        world.World.Input.Press(0, Screen.Centre);
        world.Frames();
        Assert.Equal(1, Calm.Liveliness);
        // The touch brings the hooks back in the very frame it arrives: i between a and z as
        // before, and the newcomer after z.
        AssertHeard("a.physics z.physics a.frame i.idle z.frame late.idle a.late z.late");
    }
}
