namespace Toyvara.Toolkit.Tests;

/// <summary>A packed and loaded scene with the shared sound objects, and an ear to hear it.</summary>
sealed class SoundScene : TestWorld
{
    public SoundScene(SoundController? controller = null)
        : this(new Ear(), controller) { }

    SoundScene(Ear ear, SoundController? controller)
        : base(speaker: ear.Speaker)
    {
        Ear = ear;
        var scene = Bundle.Scene("Sounds");
        scene.SoundSystem(Bundle, controller);
        scene.MusicPlayer(Bundle);
        scene.TwinklePlayer(Bundle);
        Open(Bundle.Contents);
    }

    public Ear Ear { get; }

    public Bundle Bundle { get; } = new(Repository.Content, "common");

    /// <summary>The loudest sample from now until these seconds have passed.</summary>
    public float PeakOver(float seconds) => Ear.Peak(Ear.Listen(this, seconds));
}
