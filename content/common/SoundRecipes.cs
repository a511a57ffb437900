namespace Toyvara.Recipes;

/// <summary>The mixer, the clicks and the music player that all games share.</summary>
public static class SoundRecipes
{
    /// <summary>What a scene needs before it makes any sound: the player's volumes and the buttons' clicks.</summary>
    /// <param name="parent">The scene, as a rule.</param>
    /// <param name="bundle">The game's bundle.</param>
    /// <param name="controller">For a game that keeps volume settings of its own.</param>
    public static SoundController SoundSystem(
        this SceneObject parent,
        Bundle bundle,
        SoundController? controller = null
    )
    {
        parent.Child(
            new GenericSounds
            {
                buttonSounds = [.. bundle.Common.Sounds("click", GenericSounds.ButtonSoundCount, first: 0)],
                bigButtonSound = bundle.Common.Sound("click-big"),
            }
        );
        controller ??= new SoundController();
        controller.allMix = bundle.Mixer();
        controller.sfxMixerGroup = bundle.EffectsGroup();
        controller.musicMixerGroup = bundle.MusicGroup();
        return parent.Child(controller);
    }

    public static MusicCoordinator MusicPlayer(this SceneObject parent, Bundle bundle) =>
        parent.Place(bundle.MusicPlayerTemplate()).Get<MusicCoordinator>();

    /// <summary>For code that makes a music player only when the scene has none.</summary>
    public static Template MusicPlayerTemplate(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var player = bundle.Template(nameof(MusicCoordinator));
            return player.With(
                new MusicCoordinator { sourceOne = player.MusicSource(bundle), sourceTwo = player.MusicSource(bundle) }
            );
        });

    /// <summary>A piece of music, or a looping effect, from the names of its clips.</summary>
    public static Template MusicPack(
        this Bundle bundle,
        string? loop = null,
        string? intro = null,
        string? outro = null,
        string? loopAlt = null,
        string? outroAlt = null
    )
    {
        return bundle
            .Template(Path.GetFileName(loop ?? intro ?? outro) ?? "silence")
            .With(
                new MusicLoopPacks
                {
                    intro = Clip(intro),
                    loop = Clip(loop),
                    outro = Clip(outro),
                    loopAlt = Clip(loopAlt),
                    outroAlt = Clip(outroAlt),
                }
            );

        SoundClip? Clip(string? name) => name == null ? null : bundle.Sound(name);
    }

    /// <summary>A flourish over the music, which is lowered by <paramref name="ducking"/> until just before its end.</summary>
    public static MusicStingPacks Sting(this Bundle bundle, string name, float trim = 0, float ducking = 1) =>
        bundle
            .Template(Path.GetFileName(name))
            .Add(
                new MusicStingPacks
                {
                    musicFile = bundle.Sound(name),
                    trimVal = trim,
                    duckingVal = ducking,
                }
            );

    /// <summary>A source on this object that follows the player's effects volume.</summary>
    public static SoundSource EffectsSource(this SceneObject target, Bundle bundle, SoundClip? clip = null) =>
        target.Add(new SoundSource { group = bundle.EffectsGroup(), clip = clip });

    /// <summary>The sound of its clips follows the player's effects volume.</summary>
    public static VideoPlayer AsEffect(this VideoPlayer player, Bundle bundle)
    {
        player.group = bundle.EffectsGroup();
        return player;
    }

    /// <summary>A source on this object that follows the player's music volume.</summary>
    public static SoundSource MusicSource(this SceneObject target, Bundle bundle, SoundClip? clip = null) =>
        target.Add(new SoundSource { group = bundle.MusicGroup(), clip = clip });

    public static TwinkleChords TwinklePlayer(this SceneObject parent, Bundle bundle)
    {
        var notes = new MixerGroup
        {
            Name = "Twinkle",
            mixer = bundle.Mixer(),
            parent = bundle.EffectsGroup(),
            pitchParameter = TwinkleChords.PitchParameter,
        };
        var chords = new TwinkleChords { myMixer = bundle.Mixer(), singleNote = bundle.Common.Sound("twinkle-note") };
        parent.Child(chords).SceneObject.Add(new SoundSource { group = notes });
        return chords;
    }

    static Mixer Mixer(this Bundle bundle) => bundle.Once(() => new Mixer { Name = "Mixer" });

    static MixerGroup MainGroup(this Bundle bundle) => bundle.Group("Main", SoundController.MainVol, null);

    public static MixerGroup MusicGroup(this Bundle bundle) =>
        bundle.Group("Music", SoundController.MusicVol, bundle.MainGroup());

    static MixerGroup EffectsGroup(this Bundle bundle) =>
        bundle.Group("Effects", SoundController.SfxVol, bundle.MainGroup());

    static MixerGroup Group(this Bundle bundle, string name, string volumeParameter, MixerGroup? parent) =>
        bundle.Once(
            () =>
                new MixerGroup
                {
                    Name = name,
                    mixer = bundle.Mixer(),
                    parent = parent,
                    volumeParameter = volumeParameter,
                },
            name
        );
}
