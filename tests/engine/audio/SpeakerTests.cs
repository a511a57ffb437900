/*
 * Checks the speaker, which mixes what worlds play and hands out samples when asked, while the
 * worlds move on frame by frame. The two sides are driven apart on purpose: Listen runs a world
 * and takes its samples, Frames runs a world and takes none, and Pull takes samples while no world
 * runs. Late frames, stalls, rest and a screen of another rate are all made from these three. The
 * ear keeps all that was heard, and sounds of known value show afterwards which moment of a clip
 * each sample came from.
 */
using static Toyvara.Engine.Tests.TestSounds;

namespace Toyvara.Engine.Tests;

public class SpeakerTests
{
    const int Frame = Speaker.SamplesPerFrame;
    const int Second = Speaker.SampleRate;
    /// <summary>
    /// Longer than the longest test plays it, so the ramp does not start over and each value stands
    /// for one moment.
    /// </summary>
    const int RampSeconds = 100;

    readonly Ear ear = new();

    /// <summary>A sound whose value tells how far into it the speaker is.</summary>
    static SoundClip Ramp() => Of(RampSeconds * 8000, i => 0.9f * i / (RampSeconds * 8000), rate: 8000);

    /// <summary>
    /// Turns the last sample back into a time and takes it from the source's own: 0.018 heard means
    /// 2 s, so a source at 2.04 s is 0.04 s ahead. It holds only while the ramp sounds alone and at
    /// full volume.
    /// </summary>
    float SecondsBehind(SoundSource ramp) => ramp.Time - ear.Heard[^1].X / 0.9f * RampSeconds;

    [Fact]
    public void Two_loud_worlds_together_neither_clip_nor_distort_and_one_plays_on_when_the_other_ends()
    {
        using var shelf = new TestWorld(speaker: ear.Speaker);
        Loop(Tone(100, 0.9f));
        ear.Listen(shelf, 0.2f);
        using (var game = new TestWorld(speaker: ear.Speaker))
        {
            for (var i = 0; i < 5; i++)
                Loop(Tone(100, 0.9f));
            for (var frame = 0; frame < 30; frame++)
            {
                // Listen runs only the world it is given, so the other one is moved on by hand to
                // keep both in step with the samples taken.
                shelf.Frames();
                ear.Listen(game, Clock.UnscaledDelta);
            }
        }
        ear.Listen(shelf, 1);

        // Six tones of 0.9 would add up to 5.4. The peak must stay just under 1, yet not be
        // pressed down further than that needs.
        Assert.InRange(Ear.Peak(ear.Heard), 0.94f, 0.951f);
        Assert.InRange(SteepestStep(ear.Heard), 0, 0.04f);
        Assert.Equal(0.9f, Ear.Peak(ear.Listen(shelf, 0.1f)), 0.001f);
    }

    [Fact]
    public void Late_frames_leave_no_gap_and_a_sound_begun_in_one_is_heard_whole()
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        Loop(Level(0.25f));
        ear.Listen(world, 0.5f);
        var from = ear.Heard.Count;

        // Five frames' worth of samples are taken before the world has run those frames, which it
        // then makes up at once.
        ear.Pull(5 * Frame);
        Loop(Of(1000, _ => 0.5f)).loop = false;
        world.Frames(5);
        ear.Listen(world, 0.5f);

        var heard = ear.Heard.Skip(from).Select(sample => MathF.Round(sample.X, 3)).ToList();
        // Each sample must be either the level alone, 0.25, or both sounds, 0.75. A gap would show
        // as another value, and a sound begun late or cut short as fewer than 1000.
        Assert.Equal(
            (heard.Count - 1000, 1000),
            (heard.Count(value => value == 0.25f), heard.Count(value => value == 0.75f))
        );
    }

    [Fact]
    public void After_a_stall_the_sound_fades_back_to_the_clock_and_what_has_ended_is_not_repeated()
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        var ramp = Loop(Ramp());
        ear.Listen(world, 2);
        var usual = SecondsBehind(ramp);
        Assert.InRange(usual, 0.02f, 0.06f);
        ramp.PlayOnce(Tone(100, 0.3f));
        ear.Listen(world, 0.2f);

        // The tone lasts 1 s and has played for about 0.2 s, so it ends within this stall of 1.5
        // s.
        ear.Pull(Second * 3 / 2);
        var after = ear.Listen(world, 0.5f);
        Assert.Equal(usual, SecondsBehind(ramp), 0.01f);
        // Leaping 1.5 s along the ramp would be a step of 0.0135, so only a gradual return passes.
        // The tone, were it heard again, would exceed the limit too.
        Assert.InRange(SteepestStep(after), 0, 0.0001f);
    }

    [Fact]
    public void A_world_that_stops_running_falls_silent_until_it_runs_again()
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        Loop(Tone(100));
        ear.Listen(world, 0.5f);
        ear.Pull(Second * 5 / 2);
        Assert.Equal(0, Ear.Peak(ear.Pull(Frame)));
        Assert.Equal(0.5f, Ear.Peak(ear.Listen(world, 0.2f)), 0.05f);
        Assert.InRange(SteepestStep(ear.Heard), 0, 0.02f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(60 * Clock.FramesPerSecond)]
    public void Quiet_it_rests_and_the_next_sound_wakes_it_and_is_heard_on_time_from_its_first_sample(int framesAtRest)
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        var woken = 0;
        ear.Speaker.Woken += () => woken++;
        var source = Loop(Of(Second / 10, _ => 0.5f));
        source.loop = false;
        ear.Listen(world, 1);
        // Only about 0.9 s have been quiet so far, too few for a rest.
        Assert.False(ear.Speaker.TryToRest(1));

        // A sound given after the last samples asked for, as the rest begins, keeps the speaker awake.
        ear.Listen(world, 1.5f);
        source.Play();
        world.Frames();
        Assert.False(ear.Speaker.TryToRest(1));
        ear.Listen(world, 2);
        Assert.True(ear.Speaker.TryToRest(1));
        Assert.False(ear.Speaker.TryToRest(1));

        // At rest nobody asks for samples; the device takes a few frames to open again once woken.
        world.Frames(framesAtRest);
        // Starts at 0.1 and not at 0, so that its first sample can be told from silence and the
        // sounding samples can be counted.
        source.clip = Of(Second / 2, i => 0.1f + 0.8f * i / Second);
        source.Play();
        world.Frames();
        Assert.Equal((1, false), (woken, ear.Speaker.IsResting));
        world.Frames(2);
        var heard = ear.Listen(world, 1).Select(sample => sample.X).ToList();
        var sounding = heard.Where(value => value != 0).ToArray();
        Assert.Equal((Second / 2, 0.1f), (sounding.Length, MathF.Round(sounding[0], 4)));
        // Back a little after the speaker's delay behind the world, the device begins it at once, not frames later.
        Assert.InRange(heard.FindIndex(value => value != 0), 0, Frame);
        Assert.Equal(1, woken);
    }

    [Theory]
    [InlineData(59.8, 512)]
    [InlineData(60.2, 1024)]
    public void A_screen_a_little_off_sixty_is_followed_without_a_leap(double refreshRate, int bufferLength)
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        var ramp = Loop(Ramp());
        for (var frame = 1; frame <= 60 * Clock.FramesPerSecond; frame++)
        {
            world.Frames();
            // Takes the samples due in real time at this refresh rate. At 59.8, 3600 frames last
            // about 60.2 s while a world of sixty frames a second counts 60, so without following,
            // the two would end 0.2 s apart.
            while (ear.Heard.Count < frame * Second / refreshRate)
                ear.Pull(bufferLength);
        }

        Assert.InRange(SecondsBehind(ramp), 0.01f, 0.1f);
        var tenths = ear
            .Heard.Skip(Second)
            .Chunk(Second / 10)
            .Select(chunk => chunk[0].X / 0.9f * RampSeconds)
            .ToList();
        // Each tenth of a second heard must cover 0.09 to 0.11 s of the ramp, so the speed may
        // bend a little but the place may not jump.
        Assert.All(tenths.Zip(tenths.Skip(1)), pair => Assert.Equal(0.1f, pair.Second - pair.First, 0.01f));
    }

    [Fact]
    public void Steady_playing_allocates_nothing()
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        var source = Loop(Tone(100));
        var buffer = new float[Frame * Speaker.Channels];
        // The first run lets buffers grow and code be compiled, so that the second measures steady
        // playing alone. Both call the world and the speaker directly, since the ear's growing
        // record would itself allocate.
        Play();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Play()
        {
            for (var frame = 0; frame < 100; frame++)
            {
                source.volume = frame / 100f;
                world.World.RunFrame();
                ear.Speaker.Fill(buffer);
            }
        }
    }
}
