/*
 * Drives the shared sound controller through its change handlers and reads the outcome from the
 * mixer's decibels, the ear and the stored preferences. The second test swaps in a subclass with
 * its own key prefix, to show that its settings are kept apart from the shared ones.
 */
namespace Toyvara.Toolkit.Tests;

public class SoundControllerTests
{
    public sealed class OwnSettings : SoundController
    {
        protected override string KeyPrefix => "own-";
    }

    /// <summary>
    /// Main, music and effects levels, in that order. A volume v shows as 20 × log10(v), so 0.5
    /// gives -6.02 and 0.1 gives -20, while 0 gives -80.
    /// </summary>
    static (float, float, float) Decibels
    {
        get
        {
            return (Of("mainVol"), Of("musicVol"), Of("sfxVol"));

            static float Of(string name) => MathF.Round(SoundController.Instance.allMix.Get(name)!.Value, 2);
        }
    }

    [Fact]
    public void Switching_the_sound_off_silences_it_and_keeps_the_level_for_later()
    {
        using var scene = new SoundScene();
        var controller = SoundController.Instance;
        controller.SetupStart();
        Assert.Equal((0, 0, 0), Decibels);

        // False means sound off, and it is stored as 0. The mix level set next is saved but not
        // heard until the sound is on again.
        controller.OnChangeMuteSound(false);
        controller.OnChangeMixSound(0.5f);
        controller.OnChangeMusicSound(0);
        GenericSounds.Instance.PlayButton(0);
        Assert.Equal(0, scene.PeakOver(0.5f));
        Assert.Equal((-80, -80, 0), Decibels);
        Assert.Equal((0.5f, 0), (Preferences.GetFloat("mix-volume"), Preferences.GetInt("mute-volume", 1)));

        controller.OnChangeMuteSound(true);
        Assert.Equal((-6.02f, -80, 0), Decibels);

        controller.OnChangeMuteSound(false);
        controller.OnResetVolumeLevels();
        Assert.Equal((0, 0, 0), Decibels);
        Assert.Equal(1, Preferences.GetFloat("music-volume"));
    }

    [Fact]
    public void A_game_with_its_own_settings_starts_from_them_and_leaves_the_shared_ones_alone()
    {
        using var scene = new SoundScene(new OwnSettings());
        // Stored before the scene is loaded, since the controller starts from what it finds. The
        // shared 0 must not mute this game, so the main level stays at 0 decibels.
        Preferences.SetInt("mute-volume", 0);
        Preferences.SetFloat("own-sfx-volume", 0.1f);
        Scenes.Load("Sounds");
        scene.Wait(0.5f);
        Assert.Equal((0, 0, -20), Decibels);

        SoundController.Instance.OnResetVolumeLevels();
        Assert.Equal((0, 1), (Preferences.GetInt("mute-volume"), Preferences.GetFloat("own-sfx-volume")));
    }
}
