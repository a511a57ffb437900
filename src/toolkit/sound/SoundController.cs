/// <summary>Keeps the mixer at the player's stored volumes, and stores what a settings screen changes.</summary>
public class SoundController : MakeInstance<SoundController>
{
    public const string MainVol = "mainVol";
    public const string MusicVol = "musicVol";
    public const string SfxVol = "sfxVol";

    const string MixKey = "mix-volume";
    const string MusicKey = "music-volume";
    const string SfxKey = "sfx-volume";

    /// <summary>Despite the name, true means audible.</summary>
    const string SoundOnKey = "mute-volume";

    public Mixer allMix;
    public MixerGroup sfxMixerGroup;
    public MixerGroup musicMixerGroup;

    bool started;

    public float MixVolume => StoredVolume(MixKey);
    public float MusicVolume => StoredVolume(MusicKey);
    public float SfxVolume => StoredVolume(SfxKey);
    public bool IsSoundOn => SetGetPrefs.GetBoolPref(KeyPrefix + SoundOnKey, true);

    /// <summary>A game that keeps settings of its own puts this before each stored key.</summary>
    protected virtual string KeyPrefix => "";

    protected override void OnFirstFrame() => SetupStart();

    public static float ReturnInDecibel(float linear) => linear == 0 ? Mixer.SilentDecibels : 20 * MathF.Log10(linear);

    /// <summary>For a game that needs the volumes in place before the first frame.</summary>
    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    public void StartAction()
    {
        started = true;
        ApplySettings();
    }

    public void OnChangeMixSound(float value) => ChangeVolume(MixKey, value);

    public void OnChangeMusicSound(float value) => ChangeVolume(MusicKey, value);

    public void OnChangeSFXSound(float value) => ChangeVolume(SfxKey, value);

    public void OnChangeMuteSound(bool isOn)
    {
        SetGetPrefs.SetPref(KeyPrefix + SoundOnKey, isOn);
        ApplySettings();
    }

    public void OnResetVolumeLevels()
    {
        OnChangeMuteSound(true);
        OnChangeMixSound(1);
        OnChangeMusicSound(1);
        OnChangeSFXSound(1);
    }

    float StoredVolume(string key) => Preferences.GetFloat(KeyPrefix + key, 1, least: 0, most: 1);

    void ChangeVolume(string key, float value)
    {
        SetGetPrefs.SetPref(KeyPrefix + key, value);
        ApplySettings();
    }

    void ApplySettings()
    {
        allMix.Set(MainVol, ReturnInDecibel(IsSoundOn ? MixVolume : 0));
        allMix.Set(MusicVol, ReturnInDecibel(MusicVolume));
        allMix.Set(SfxVol, ReturnInDecibel(SfxVolume));
    }
}
