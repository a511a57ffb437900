/*
 * Tests animators through what they do to a running world: the colours in its picture, the
 * transforms, the state reached and the cues called. Each test makes its TestWorld before any
 * object, builds a small state graph with the fluent calls, then sets parameters or fires triggers
 * and lets simulated time pass. The expected numbers follow from the key times, which come first
 * in each key, so a change to a key or a wait means working them out again.
 */
namespace Toyvara.Engine.Tests;

public sealed class AnimatorTests
{
    /// <summary>
    /// Keeps the numbers in the order in which the cues passed them, so a test sees cues that are
    /// missed, repeated or out of order.
    /// </summary>
    public sealed class Tally : Component
    {
        public List<int> Calls { get; } = [];

        [Bindable]
        public void Count(int number) => Calls.Add(number);
    }

    /// <summary>
    /// The place is given in screen units, whatever the size of the picture; the default is the
    /// centre of a 1920 by 1080 screen.
    /// </summary>
    static Color ColourAt(TestWorld world, float x = 960, float y = 540)
    {
        using var picture = world.Look(480);
        return picture[x, y];
    }

    [Fact]
    public void A_packed_and_cloned_animator_moves_tints_swaps_and_switches_its_own_parts()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        var scene = bundle.Scene("Reef");
        scene.Camera(size: 5.4f);
        var clam = bundle.Template("Clam");
        var pearl = clam.Child("Pearl").At(1, 0).Sprite(null);
        var lid = clam.Child("Lid").Sprite(bundle.Dot(), Color.Blue);
        var animator = clam.Animator();
        var closed = animator.State("closed");
        var open = animator
            .State("open")
            .Move(pearl, (0, 0, 0), (0.5f, 0, 2))
            .Tint(pearl, (0, Color.White), (0.5f, Color.Red))
            .Swap(pearl, (0, null), (0.2f, bundle.Dot()))
            .Switch(lid, (0, true), (0.3f, false));
        closed.To(open, "open");
        open.To(animator.State("closing").Reversing(open).Then(closed), "close");
        scene.Place(clam);
        world.Open(bundle.Contents);
        var original = world.One<Animator>();
        var copy = original.SceneObject.Clone().Get<Animator>();
        // With the original hidden, only the copy can colour the picture, so tracks that still
        // drove the original's parts would show up as a failure.
        original.SceneObject.Active = false;

        copy.Fire("open");
        world.Wait(1);
        // The camera shows 100 screen units to one of the world's. The pearl sits at (1, 0) and
        // its track adds (0, 2), which puts it at 960 + 100 and 540 + 200; the lid at the centre
        // is switched off by then.
        Assert.Equal((Color.Black, Color.Red), (ColourAt(world), ColourAt(world, 1060, 740)));

        copy.Fire("close");
        world.Wait(1);
        Assert.Equal("closed", copy.State);
        Assert.Equal((Color.Blue, Color.Black), (ColourAt(world), ColourAt(world, 1060, 540)));
    }

    [Fact]
    public void Colour_and_sprite_tracks_reach_the_interface()
    {
        using var world = new TestWorld();
        var badge = SceneObject.Create("Menu").Canvas().Box("Badge", 400, 400).Add(new Image());
        badge
            .SceneObject.Animator()
            .State("earned")
            .Tint(badge, (0, Color.Red), (0.5f, Color.Green))
            .Swap(badge, (0, null), (0.5f, new Bundle(Repository.Content).Dot()));

        // The point is 190 across and 190 up from the centre: inside the 400 box, which an image
        // without a sprite fills, but 269 away and so outside a dot of radius 200. It therefore
        // turns black once the dot is swapped in.
        Assert.Equal(Color.Red, ColourAt(world, 1150, 730));
        world.Wait(0.6f);
        Assert.Equal((Color.Green, Color.Black), (ColourAt(world), ColourAt(world, 1150, 730)));
    }

    [Fact]
    public void Triggers_wait_to_be_used_and_values_choose_the_state()
    {
        using var world = new TestWorld();
        var animator = SceneObject.Create("Face").Animator();
        var (idle, run) = (animator.Loop("idle"), animator.Loop("run").Lasting(1));
        idle.To(run, When.True("running")).To(animator.State("blink").Lasting(0.1f).Then(idle), "blink");
        run.To(idle, When.False("running"));
        animator.State("yum 2").Lasting(0.5f).On("yum", When.Is("number", 2)).Then(idle);

        animator.Set("running", true);
        world.Frames();
        // Neither trigger can be used yet: run has no way to blink, and yum also asks for the
        // number 2. Both must wait rather than be lost.
        animator.Fire("blink");
        animator.Fire("yum");
        world.Wait(2);
        Assert.Equal("run", animator.State);

        animator.Set("running", false);
        animator.Set("number", 2);
        world.Frames();
        Assert.Equal("yum 2", animator.State);
        // Yum 2 lasts 0.5 s and goes to idle, where the blink fired long before is still waiting.
        // Blink then returns to idle after 0.1 s and stays there, as its trigger is used up.
        world.WaitUntil(() => animator.State == "blink", seconds: 0.6f);
        world.Wait(0.2f);
        Assert.Equal("idle", animator.State);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(500)]
    public void Cues_are_called_once_however_long_the_frames(float speed)
    {
        using var world = new TestWorld();
        var tally = SceneObject.Create("Clam").Add<Tally>();
        var animator = tally.SceneObject.Animator();
        // At speed 500 the one-second state is over in 0.002 s, so its cues fall due together and
        // must still be called in order.
        animator.speed = speed;
        animator
            .State("close")
            .Lasting(1)
            .Call(tally.Count, 1, at: 0)
            .Call(tally.Count, 2, at: 0.5f)
            .Call(tally.Count, 3);

        world.Wait(3);
        Assert.Equal([1, 2, 3], tally.Calls);
    }

    [Fact]
    public void Loops_keep_their_pace_through_restarts_pauses_and_other_layers()
    {
        using var world = new TestWorld();
        var tally = SceneObject.Create("Snow").Add<Tally>();
        var animator = tally.SceneObject.Animator(unscaled: true);
        animator
            .Loop("fall")
            .Move(tally, (0, 0, 0), (1, 0, -10))
            .Steadily()
            .PacedBy("speed")
            .Call(tally.Count, 1, at: 0.25f);
        var calm = animator.State("calm", layer: 1).BlendingIn(0.2f);
        animator.State("gust", layer: 1).Scale(tally, (0, 1), (0.1f, 3)).On("gust").Then(calm);
        // The animator is unscaled, so it must go on moving while the game's clock stands still.
        Clock.Scale = 0;

        animator.Restart(0.5f);
        animator.Set("speed", 2);
        animator.Fire("gust");
        world.Wait(0.2f);
        // The fall starts half way and runs at double speed: 0.5 + 2 × 0.2 = 0.9 of the way to
        // -10.
        Assert.Equal(-9, tally.Transform.LocalPosition.Y, 0.01f);
        // The gust reaches 3 after 0.1 s, and the other 0.1 s is half of calm's blend back to 1,
        // which gives 2.
        Assert.Equal(2, tally.Transform.LocalScale.X, 0.01f);
        // The restart at 0.5 skipped the cue at 0.25, and the loop has not come round yet.
        Assert.Empty(tally.Calls);

        world.Wait(1);
        // Another second at double speed takes the loop from 0.9 to 2.9, past the cue at 1.25 and
        // 2.25.
        Assert.Equal(2, tally.Calls.Count);
        Assert.Equal(Vector3.One, tally.Transform.LocalScale);
    }

    /// <summary>
    /// A level holds over a hundred animators, and once it is calm nearly all of them stand still: idle life settled,
    /// or a state played to its end. Each was called in every frame all the same.
    /// </summary>
    [Fact]
    public void Animators_that_stand_still_while_calm_are_left_out_until_a_parameter_or_a_touch_moves_them()
    {
        using var world = new TestWorld();
        var leaf = SceneObject.Create("Leaf");
        var sway = leaf.Animator();
        sway.AmbientLoop("sway").Move(leaf, (0, 0, 0), (1, 1, 0), (2, 0, 0));
        sway.State("drop").Move(leaf, (0, 0, 0), (0.5f, 0, -5)).On("drop");
        var sign = SceneObject.Create("Sign");
        sign.Animator().State("pop").Scale(sign, (0, 0), (0.3f, 1));
        long Calls() => world.World.Lifecycle.Calls(Hook.Animate);

        var before = Calls();
        world.Wait(1);
        // The sign has finished its pop after 0.3 s but is still called in each frame, since the
        // world is not calm yet.
        Assert.Equal(2 * Clock.FramesPerSecond, Calls() - before);

        world.Wait(Calm.AfterSeconds + Calm.SettleSeconds);
        var (calls, resting) = (Calls(), leaf.Transform.LocalPosition);
        world.Wait(1);
        Assert.Equal((0, resting), (Calls() - calls, leaf.Transform.LocalPosition));
        Assert.Equal(Vector3.One, sign.Transform.LocalScale);

        // A trigger moves the leaf in the very frame, and once it has dropped it rests again.
        sway.Fire("drop");
        calls = Calls();
        world.Frames();
        // One call and not two: the trigger wakes the leaf's animator and leaves the sign's at
        // rest.
        Assert.Equal(1, Calls() - calls);
        Assert.True(leaf.Transform.LocalPosition.Y < resting.Y);
        world.Wait(1);
        Assert.Equal(-5, leaf.Transform.LocalPosition.Y, 0.001f);
        calls = Calls();
        world.Wait(1);
        Assert.Equal(0, Calls() - calls);

        world.World.Input.Move(Pointer.MouseId, Screen.Centre);
        // This frame takes in the touch; the count starts after it, when both animators are being
        // called again.
        world.Frames();
        calls = Calls();
        world.Frames();
        Assert.Equal(2, Calls() - calls);
    }
}
