/*
 * Links the page's sliders and toggles to the SoundController and to the stored race clock
 * preference. The first frame copies the stored values into the controls and only then sets
 * setupFinished, so change handlers set off by the copying do nothing. From then on a volume or
 * mute change goes to the SoundController, and a race clock change takes effect at once and is
 * saved.
 */
namespace PilboVudavo.Game;

/// <summary>The pause menu's page of volumes and switches.</summary>
public sealed class SettingsMenuControl : Component
{
    const string RaceClockKey = "pilbo-raceclock";

    public Slider mixLevel;
    public Slider musicLevel;
    public Slider sfxLevel;
    public Toggle raceClockON;

    /// <summary>On means audible.</summary>
    public Toggle muteToggle;

    /// <summary>Until then the controls are only being shown what is stored.</summary>
    bool setupFinished;

    /// <summary>
    /// The clock is wanted until the player has chosen otherwise.
    /// </summary>
    static bool WantsRaceClock => SetGetPrefs.GetBoolPref(RaceClockKey, true);

    SoundController? Volumes => setupFinished ? SoundController.Instance : null;

    /// <summary>Shows or hides the clock as a level begins, long before this page is first opened.</summary>
    public static void ApplyRaceClockSetting() =>
        TurnOnOffRaceClock(WantsRaceClock && PilboLevelController.Instance.lvlData.levelInfo.hasAwards);

    public static void TurnOnOffRaceClock(bool isOn) => RaceClock.InstanceOrNull?.SceneObject.Active = isOn;

    protected override void OnFirstFrame()
    {
        ShowVolumes();
        raceClockON.IsOn = WantsRaceClock;
        setupFinished = true;
    }

    [Bindable]
    public void OnChangeMixSound(float value) => Volumes?.OnChangeMixSound(value);

    [Bindable]
    public void OnChangeMusicSound(float value) => Volumes?.OnChangeMusicSound(value);

    [Bindable]
    public void OnChangeSFXSound(float value) => Volumes?.OnChangeSFXSound(value);

    [Bindable]
    public void OnChangeMuteSound(bool isOn) => Volumes?.OnChangeMuteSound(isOn);

    [Bindable]
    public void OnChangeRaceClock(bool isOn)
    {
        // Otherwise filling in the toggle could save the default as if it were a choice, and show
        // the clock in a level without awards.
        if (!setupFinished)
            return;
        TurnOnOffRaceClock(isOn);
        SetGetPrefs.SetPref(RaceClockKey, isOn);
    }

    public void OnResetVolumeLevels()
    {
        Volumes?.OnResetVolumeLevels();
        // The reset changes the stored volumes, so the controls must be read in again to match
        // them.
        ShowVolumes();
    }

    void ShowVolumes()
    {
        var stored = SoundController.Instance;
        muteToggle.IsOn = stored.IsSoundOn;
        mixLevel.Value = stored.MixVolume;
        musicLevel.Value = stored.MusicVolume;
        sfxLevel.Value = stored.SfxVolume;
    }
}
