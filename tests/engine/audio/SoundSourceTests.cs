/*
 * Checks what a sound source reports about itself and what the speaker gives out for it: its
 * clock, its gain and pitch through mixer groups, its place in space, and how cleanly one sound
 * gives way to the next. The tests start a looping clip of known samples with the helpers of
 * TestSounds. Apart from the test of the clock, which has no speaker, they then run the world
 * through the ear, which keeps the samples that come out. A change is judged on samples heard
 * after it, so time is listened through before the last sample is read.
 */
using static Toyvara.Engine.Tests.TestSounds;

namespace Toyvara.Engine.Tests;

public class SoundSourceTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so what one test has heard is not
    /// carried into another.
    /// </summary>
    readonly Ear ear = new();

    [Fact]
    public void A_source_keeps_time_with_no_speaker_and_through_a_pause()
    {
        using var world = new TestWorld();
        // The game's clock stands still, yet the source must move on: 2.5 s into a looping clip of
        // 2 s is 0.5 s into its second pass, with 1.5 s left.
        Clock.Scale = 0;
        var source = Loop(Tone(100, seconds: 2));
        world.Wait(2.5f);
        Assert.Equal((true, 0.5f, 1.5f), (source.IsPlaying, source.Time, source.TimeLeft));

        (source.pitch, source.loop) = (2, false);
        // At double pitch the 1.5 s that are left pass in 0.75 s.
        Assert.Equal(0.75f, world.WaitUntil(() => !source.IsPlaying), 0.02f);
        world.Wait(1);
        Assert.Equal((2, 0), (source.Time, source.TimeLeft));

        source.Play(from: 1.5f);
        Assert.Equal((true, 1.5f), (source.IsPlaying, source.Time));
        source.Enabled = false;
        Assert.Equal((false, 0), (source.IsPlaying, source.Time));
    }

    [Fact]
    public void Source_groups_and_listener_each_scale_what_is_heard()
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        var mixer = new Mixer();
        var main = new MixerGroup { mixer = mixer, volumeParameter = "main" };
        var source = Loop(Level(0.8f));
        source.group = new MixerGroup
        {
            mixer = mixer,
            parent = main,
            volumeParameter = "music",
        };

        Expect(0.8f);
        source.volume = 0.5f;
        Expect(0.4f);
        // -6.0206 dB is a factor of one half.
        mixer.Set("music", -6.0206f);
        Expect(0.2f);
        Audio.Volume = 0.5f;
        Expect(0.1f);
        // The extra sound goes through the same gains: 0.4 × 0.5 × 0.5 × 0.5 = 0.05, on top of the
        // 0.1 already heard.
        source.PlayOnce(Level(0.4f));
        Expect(0.15f);
        // As plain decibels -80 would still let through a factor of 0.0001, but exact silence is
        // expected, and so it is for NaN.
        mixer.Set("main", -80);
        Assert.Equal(Vector2.Zero, ear.Listen(world, 0.2f)[^1]);
        mixer.Set("main", float.NaN);
        Expect(0);

        void Expect(float level) => Assert.Equal(level, ear.Listen(world, 0.2f)[^1].Y, 0.0001f);
    }

    [Theory]
    [InlineData(1, 1, 22050, 200)]
    [InlineData(1.5f, 1, 44100, 300)]
    [InlineData(0.5f, 1.5f, 48000, 150)]
    public void Pitch_follows_the_source_and_its_group_whatever_the_rate_of_the_clip(
        float pitch,
        float groupPitch,
        int rate,
        int hertz
    )
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        var source = Loop(Tone(200, rate: rate));
        source.group = new MixerGroup { mixer = new Mixer(), pitchParameter = "pitch" };
        ear.Listen(world, 0.3f);
        source.pitch = pitch;
        source.group.mixer.Set("pitch", groupPitch);
        ear.Listen(world, 0.2f);
        // Upward crossings of zero in one second give the hertz, one either way because the second
        // may begin anywhere in a cycle. A pitch of 0.5 in a group at 1.5 turns 200 into 150.
        Assert.InRange(Cycles(ear.Listen(world, 1)), hertz - 1, hertz + 1);
        Assert.InRange(SteepestStep(ear.Heard), 0, 0.022f);
    }

    /// <summary>
    /// At 87.5, halfway from 25 to 150, the spatial share is at half strength. At 200 it is gone,
    /// so a blend of 0.2 leaves 0.8 on both sides.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 1, 1)]
    [InlineData(1, 20, 0, 1)]
    [InlineData(1, -87.5f, 0.5f, 0)]
    [InlineData(0.2f, 200, 0.8f, 0.8f)]
    public void The_spatial_share_comes_from_its_side_and_fades_with_distance(
        float blend,
        float x,
        float left,
        float right
    )
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        SceneObject.Create("Camera").Add<Camera>();
        var source = Loop(Level(0.5f));
        (source.spatialBlend, source.minDistance, source.maxDistance) = (blend, 25, 150);
        source.Transform.Position = new Vector3(x, 0, 0);
        Assert.InRange(Vector2.Distance(new Vector2(left, right) / 2, ear.Listen(world, 0.2f)[^1]), 0, 0.001f);
    }

    public static TheoryData<string, Action<SoundSource>, bool> Interruptions =>
        new()
        {
            { "destroy", source => source.SceneObject.Destroy(), false },
            { "stop", source => source.Stop(), false },
            { "mute", _ => Audio.Volume = 0, false },
            { "restart", source => source.Play(), true },
            { "seek", source => source.Play(from: 0.1075f), true },
        };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Cutting_into_a_sound_makes_no_click(string how, Action<SoundSource> interrupt, bool soundsOn)
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        var source = Loop(Tone(105));
        // After 0.25 s a tone of 105 Hz has made 26.25 cycles and stands at a crest, where a bare
        // cut would step by 0.5.
        ear.Listen(world, 0.25f);
        interrupt(source);
        ear.Listen(world, 0.2f);
        Assert.Equal(soundsOn, Ear.Peak(ear.Listen(world, 0.1f)) > 0);
        Assert.True(SteepestStep(ear.Heard) < 0.02f, how);
    }

    [Theory]
    [InlineData(10000, false, 14)]
    [InlineData(10000, false, 13)]
    [InlineData(10000, true, 28)]
    [InlineData(10000, true, 27)]
    [InlineData(14700, true, 20)]
    [InlineData(14700, false, 21)]
    public void A_clip_started_within_a_frame_of_the_last_ones_end_joins_it_exactly(int length, bool loops, int frame)
    {
        using var world = new TestWorld(speaker: ear.Speaker);
        var source = Loop(Of(length, _ => 0.25f));
        source.loop = loops;
        ear.Listen(world, frame * Clock.UnscaledDelta);
        (source.clip, source.loop) = (Of(5000, _ => 0.5f), false);
        source.Play();
        ear.Listen(world, 0.5f);

        // Rounded, because the new clip may start a little before or after a pass ends. The
        // closing 0 in what is expected shows that the second clip stops after its 5000 samples.
        var passes = Maths.Round((float)frame * Speaker.SamplesPerFrame / length);
        var heard = ear.Heard.Select(sample => MathF.Round(sample.X, 3)).SkipWhile(value => value == 0);
        float[] expected = [.. Enumerable.Repeat(0.25f, passes * length), .. Enumerable.Repeat(0.5f, 5000), 0];
        Assert.Equal(expected, heard.Take(expected.Length));
    }
}
