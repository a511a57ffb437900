/*
 * Gives a scene its sound system, music player and sound bank, and builds the adventure's packs of
 * music. The level's tune is shared state: OwnLevelMusic stores a pack in the bundle's
 * LevelTuneChoice, and AdventureMusic reads it while it makes its packs, so the choice has to come
 * first.
 */
namespace Toyvara.Recipes;

/// <summary>The adventure's sound bank and its music.</summary>
public static class AdventureSoundWords
{
    const string Folder = "adventure";

    /// <summary>The mixer, the music player and the sound bank.</summary>
    public static void AdventureSounds(this SceneObject scene, Bundle bundle)
    {
        var sounds = bundle.From(Folder);
        scene.SoundSystem(bundle, new PilboSoundController());
        scene.MusicPlayer(bundle);
        scene.Child(
            new PilboVudavoSoundLab
            {
                victorySound = bundle.AdventureEffect("victory"),
                foodCollect = bundle.AdventureEffect("collect"),
                smallTwinkle = bundle.AdventureEffect("twinkle"),
                shimmerSound = bundle.AdventureEffect("shimmer"),
                swipeSound = bundle.AdventureEffect("swipe"),
                bounceSounds = sounds.Sounds("effects/bounce", 4),
                splashSounds = sounds.Sounds("effects/splash", 3),
                bubbleClips = sounds.Sounds("effects/bubble", 4),
                gurgleClips = sounds.Sounds("effects/gurgle", 2),
            }
        );
    }

    /// <summary>
    /// The folder is looked up here, so that the menus can pass the bundle they take their pictures
    /// from: "victory" becomes effects/victory in the adventure's folder.
    /// </summary>
    public static SoundClip AdventureEffect(this Bundle bundle, string name) =>
        bundle.From(Folder).Sound($"effects/{name}");

    /// <summary>Has this bundle's levels play a world's own tune in place of the orchard's. Say so before they are made.</summary>
    public static void OwnLevelMusic(this Bundle bundle, Template pack) => LevelTune(bundle).pack = pack;

    /// <summary>
    /// Once keeps the packs made on the first call, so a tune chosen after that is not picked up.
    /// With none chosen, the level falls back to the orchard's intro, two loops and outro.
    /// </summary>
    public static MusicPacks AdventureMusic(this Bundle bundle)
    {
        var music = bundle.From(Folder);
        return bundle.Once(() =>
            new MusicPacks(
                Level: LevelTune(bundle).pack
                    ?? music.MusicPack(
                        intro: "music/orchard-intro",
                        loop: "music/orchard-loop",
                        loopAlt: "music/orchard-loop-alt",
                        outro: "music/orchard-outro"
                    ),
                Collect: music.MusicPack(loop: "music/collect-loop"),
                Menu: music.MusicPack(loop: "music/menu-loop", outro: "music/menu-outro"),
                Pause: music.MusicPack(loop: "music/pause-loop"),
                Finish: music.MusicPack(intro: "music/finish", loop: "music/quiet-loop"),
                Quiet: music.MusicPack(loop: "music/quiet-loop"),
                Award: music.MusicPack(loop: "music/award-loop", outro: "music/award-outro"),
                Cooking: music.MusicPack(loop: "music/cooking-loop", outro: "music/cooking-outro"),
                Greet: music.MusicPack(loop: "music/greet-loop"),
                Mission: music.MusicPack(loop: "music/mission-loop")
            )
        );
    }

    /// <summary>
    /// The writer and the reader both come through here, since the choice only carries over if Once
    /// hands them the same object.
    /// </summary>
    static LevelTuneChoice LevelTune(Bundle bundle) => bundle.Once(() => new LevelTuneChoice());

    sealed class LevelTuneChoice
    {
        /// <summary>
        /// Null until a world names its own tune, and null is what selects the orchard's.
        /// </summary>
        public Template? pack;
    }
}
