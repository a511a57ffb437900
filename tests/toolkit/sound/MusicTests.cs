/*
 * Checks how music packs are played, joined, faded, ended and ducked by the coordinator. Each test
 * opens a SoundScene and starts a pack with StartTrack, which returns the source that plays it.
 * Results are read from that source, from the list of sounds played or, in one test, from the
 * samples heard. Several tests stop the world's clock to show what goes on regardless of it.
 */
namespace Toyvara.Toolkit.Tests;

public class MusicTests
{
    // Short clips stand in for the parts of a tune.
    const string Intro = "click-0";
    const string Loop = "click-2";
    const string LoopAlt = "click-4";
    const string Outro = "click-5";
    const string OutroAlt = "click-6";

    /// <summary>
    /// Looked up at every use, so that no coordinator is kept from one scene to the next.
    /// </summary>
    static MusicCoordinator Music => MusicCoordinator.Instance;

    static Template Tune(SoundScene scene) => scene.Bundle.MusicPack(Loop, Intro, Outro, LoopAlt, OutroAlt);

    [Fact]
    public void A_tune_is_heard_as_its_parts_joined_sample_to_sample()
    {
        using var scene = new SoundScene();
        var source = Music.StartTrack(Tune(scene), 0);
        scene.Ear.Listen(scene, 4.4f);
        Assert.Equal(LoopAlt, source.clip!.Name);
        // Called during the alternate loop, which is why the alternate outro ends the expected
        // list.
        Music.CallOutro(false);
        scene.Ear.Listen(scene, 2);
        var heard = scene.Ear.Heard.ToArray();

        // Each part alone, in a fresh world, comes out after the same delay as the tune did.
        var expected = new Vector2[heard.Length];
        var begins = 0;
        foreach (var name in new[] { Intro, Loop, Loop, Loop, LoopAlt, Loop, Loop, Loop, LoopAlt, OutroAlt })
        {
            using var alone = new SoundScene();
            var clip = alone.Bundle.Sound(name);
            Music.sourceOne.PlayOnce(clip);
            // Samples are added, not copied, because each clip is heard for a whole second and may
            // overlap the next. The tune must have been recorded long enough to hold the last
            // clip's full second.
            foreach (var (index, sample) in alone.Ear.Listen(alone, 1).Index())
                expected[begins + index] += sample;
            // The next part starts where this clip's rounded sample count ends.
            begins += Maths.Round(clip.Length * Speaker.SampleRate);
        }
        Assert.InRange(Ear.Peak(heard.Zip(expected, Vector2.Subtract)), 0, 0.0001f);
    }

    /// <summary>
    /// At 0.1 seconds the intro still plays and the outro follows it directly; at 0.5 the loop has
    /// begun.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, new[] { Intro, Outro })]
    [InlineData(0.5f, false, new[] { Intro, Loop, Outro })]
    [InlineData(0.5f, true, new[] { Intro, Loop, Outro })]
    public void The_outro_comes_once_at_the_end_of_the_clip_or_at_once(float after, bool abrupt, string[] clips)
    {
        using var scene = new SoundScene();
        var source = Music.StartTrack(Tune(scene), 0);
        scene.Wait(after);
        // Read before the call, which may change what the source is playing.
        var due = abrupt ? 0 : source.TimeLeft;
        Clock.Scale = 0;
        Music.CallOutro(abrupt);
        Assert.Equal(due, scene.WaitUntil(() => scene.SoundsPlayed.Contains(Outro)), 0.02f);
        // Long enough for a second outro to show up, if there were one.
        scene.Wait(3);
        Assert.Equal(clips, scene.SoundsPlayed);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_pack_may_lack_any_clip()
    {
        using var scene = new SoundScene();
        Assert.False(Music.StartTrack(scene.Bundle.MusicPack(), 0).IsPlaying);

        var source = Music.StartTrack(scene.Bundle.MusicPack(Loop), 0);
        scene.All<MusicLoopPacks>().Last().TriggerEnd(0.6f);
        // The end requested after 0.6 seconds waits for the second pass of the loop to finish,
        // hence twice the clip's length.
        Assert.Equal(2 * source.clip!.Length, scene.WaitUntil(() => !source.IsPlaying), 0.02f);

        Music.StartTrack(scene.Bundle.MusicPack(outro: Outro), 0);
        Assert.True(source.IsPlaying);
        scene.Wait(2);
        Assert.Equal([Loop, Outro], scene.SoundsPlayed);
    }

    [Fact]
    public void A_pause_puts_off_the_alternate_loop_until_the_end_of_a_later_pass()
    {
        using var scene = new SoundScene();
        var source = Music.StartTrack(scene.Bundle.MusicPack(Loop, loopAlt: LoopAlt), 0);
        var pass = source.clip!.Length;
        Clock.Scale = 0;
        scene.Wait(4.5f * pass);
        Clock.Scale = 1;
        // After 4.5 passes the clip is halfway through. The half that is left and two whole passes
        // make 2.5, so the change falls on a boundary, at 7.
        Assert.Equal(2.5f * pass, scene.WaitUntil(() => source.clip!.Name == LoopAlt), 0.03f);
    }

    [Fact]
    public void Tracks_cross_fade_between_the_two_sources_and_leave_their_volumes_as_they_were()
    {
        using var scene = new SoundScene();
        var (one, two, tune) = (Music.sourceOne, Music.sourceTwo, Tune(scene));
        two.volume = 0.5f;
        Clock.Scale = 0;

        Assert.Same(one, Music.StartTrack(tune, 2));
        Assert.Equal(0, one.volume);
        scene.Wait(2.1f);
        Assert.Same(two, Music.StartTrack(tune, 2));
        scene.Wait(0.5f);
        // A quarter of the two-second fade has gone: the old source is down to 0.75, and the new
        // one is at a quarter of its own 0.5, which is 0.125.
        Assert.Equal(0.75f, one.volume, 0.01f);
        Assert.Equal(0.125f, two.volume, 0.01f);
        scene.Wait(1.6f);
        Assert.Equal((false, 1, 0.5f), (one.IsPlaying, one.volume, two.volume));

        Music.StartTrack(tune, 2);
        scene.Wait(0.5f);
        // Starting without a fade in the middle of one reuses the incoming source; the outgoing
        // one stops and gets its volume back.
        Assert.Same(one, Music.StartTrack(tune, 0));
        scene.Wait(2);
        Assert.Equal((true, 1, false, 0.5f), (one.IsPlaying, one.volume, two.IsPlaying, two.volume));

        Music.EndMusic(0.5f);
        scene.Wait(0.6f);
        Music.CallOutro(true);
        Assert.False(one.IsPlaying);
        Assert.Empty(scene.All<MusicLoopPacks>());
    }

    [Fact]
    public void A_replaced_pack_never_touches_the_source_again()
    {
        using var scene = new SoundScene();
        var source = Music.StartTrack(Tune(scene), 0);
        var old = scene.One<MusicLoopPacks>();
        // Brings the old pack to the last frame of its intro, when its next clip is due, before it
        // is replaced.
        scene.WaitUntil(() => source.TimeLeft < Clock.UnscaledDelta);
        Music.StartTrack(scene.Bundle.MusicPack(LoopAlt), 0);
        scene.Frames();
        old.CallOutro(true);
        old.ClearMe();
        scene.Wait(2);
        Assert.True(source.IsPlaying);
        Assert.Equal([Intro, LoopAlt], scene.SoundsPlayed);
    }

    /// <summary>
    /// A long sting fades the music over half a second, so 0.25 is halfway. One of 0.6 seconds has
    /// only 0.3 each way: silent at 0.3, half back at 0.45. Ducking of 0.4 leaves 0.6.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1, 0.25f, 0.5f)]
    [InlineData(1.4f, 1, 0.7f, 0)]
    [InlineData(1.4f, 0.4f, 0.7f, 0.6f)]
    [InlineData(0.6f, 1, 0.3f, 0)]
    [InlineData(0.6f, 1, 0.45f, 0.5f)]
    [InlineData(0, 1, 0.1f, 1)]
    public void The_music_sinks_under_a_sting_and_comes_back(float duration, float ducking, float after, float volume)
    {
        using var scene = new SoundScene();
        var source = Music.StartTrack(scene.Bundle.MusicPack(Loop), 0);
        // Trims the clip so that exactly the wanted duration is left.
        var trim = scene.Bundle.Sound("twinkle-note").Length - duration;
        Music.AddSting(scene.Bundle.Sting("twinkle-note", trim, ducking));
        // A weaker sting at the same time must neither deepen nor lighten the stronger one's
        // ducking.
        Music.AddSting(scene.Bundle.Sting("twinkle-note", trim, ducking / 2));
        scene.Wait(after);
        Assert.Equal(volume, source.volume, 0.01f);
        scene.Wait(1.5f);
        Assert.Equal(1, source.volume);
        Assert.Contains("twinkle-note", scene.SoundsPlayed);
    }
}
