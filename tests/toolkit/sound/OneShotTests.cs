/*
 * Plays short sounds in a packed scene and checks them from two sides: the peak that the scene's
 * ear hears, and the state of the objects that play them. A test measures a reference peak first,
 * then changes a dial, a volume or a distance and compares the second peak with it. PeakOver lets
 * its seconds run in the world, so every measurement also moves the sounds along, and the order of
 * the calls matters.
 */
using static CreatorSoundChild;

namespace Toyvara.Toolkit.Tests;

public class OneShotTests
{
    [Fact]
    public void A_button_click_is_heard_at_its_dial_and_tidies_itself_away_in_game_time()
    {
        using var scene = new SoundScene();
        var bank = GenericSounds.Instance;
        bank.PlayButton(2);
        var full = scene.PeakOver(1);
        bank.PlayButton(2, audioDial: 0.5f);
        Assert.InRange(full, 0.05f, 1);
        Assert.Equal(full / 2, scene.PeakOver(1), 0.001f);

        // With the clock stopped the big button is still heard, but its object does not age. The
        // paused second therefore adds nothing to the time counted below, which comes to the
        // clip's length plus 0.1.
        Clock.Scale = 0;
        bank.PlayButton(2, bigButton: true);
        Assert.True(scene.PeakOver(1) > 0.05f);
        Clock.Scale = 1;
        var lived = scene.WaitUntil(() => bank.SceneObject.Children.Count == 0);
        Assert.Equal(bank.bigButtonSound.Length + 0.1f, lived, 0.02f);
        Assert.Equal(["click-2", "click-2", "click-big"], scene.SoundsPlayed);
    }

    /// <summary>
    /// A sound of volume 0.8 is silent one second after it starts. Without overTime it is still at
    /// 0.8 halfway and at a quarter of that, 0.2, with a tenth of a second left.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.8f)]
    [InlineData(false, 0.9f, 0.2f)]
    [InlineData(true, 0.75f, 0.125f)]
    public void A_sound_cut_short_fades_to_silence_and_stays_there(bool overTime, float after, float volume)
    {
        using var scene = new SoundScene();
        var clip = scene.Bundle.Sound("twinkle-note");
        var sound = CreateSoundChild(clip, null, SoundType.General, 0.8f, clip.Length - 1, overTime);
        var source = sound.Get<SoundSource>();
        scene.Frames();
        scene.Wait(after);
        Assert.Equal(volume, source.volume, 0.001f);

        scene.Wait(1 - after);
        var lingered = scene.WaitUntil(() =>
        {
            // Checked on each poll, so a volume that came back before the object went would fail
            // here.
            Assert.Equal(0, source.volume, 0.0001f);
            return !sound.IsAlive();
        });
        Assert.Equal(0.1f, lingered, 0.02f);
    }

    /// <summary>
    /// The share is the type's own volume times what distance leaves: general 0.5, musical 0.25,
    /// and physical 0.5 × 0.8 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(SoundType.Physical, 0.4f)]
    [InlineData(SoundType.General, 0.5f)]
    [InlineData(SoundType.Musical, 0.25f)]
    public void Each_type_follows_its_own_volume_and_only_a_physical_one_fades_with_distance(
        SoundType type,
        float share
    )
    {
        using var scene = new SoundScene();
        SceneObject.Create("Camera").Add<Camera>();
        var farAway = SceneObject.Create("Far away").Transform;
        farAway.Position = new Vector3(0, 200, 0);
        var clip = scene.Bundle.Sound("click-0");
        CreateSoundChild(clip);
        var full = scene.PeakOver(1);

        SoundController.Instance.OnChangeSFXSound(0.5f);
        SoundController.Instance.OnChangeMusicSound(0.25f);
        CreateSoundChild(clip, farAway, type);
        Assert.Equal(full * share, scene.PeakOver(1), 0.001f);
    }

    [Fact]
    public void The_twinkle_tune_steps_through_its_pitches_and_begins_again()
    {
        using var scene = new SoundScene();
        var chords = TwinkleChords.Instance;
        var pitches = new List<float>();
        for (var note = 0; note < 29; note++)
        {
            chords.PlayNote();
            pitches.Add(MathF.Round(chords.myMixer.Get("twinklePitch")!.Value, 2));
        }
        // The 29th note, at index 28, has the first one's pitch again. Rounding to two places lets
        // the pitches be compared exactly.
        Assert.Equal(
            [0.85f, 1.33f, 1.45f, 0.97f, 0.85f],
            [pitches[0], pitches[2], pitches[4], pitches[27], pitches[28]]
        );
        Assert.True(scene.PeakOver(0.5f) > 0.05f);
    }
}
