namespace Toyvara.Shelf;

/// <summary>All that the host shows of its own: the shelf, the loading train, the home button and the signs.</summary>
public sealed class ToyRoom : Component
{
    public const string SceneName = "ToyRoom";

    /// <summary>The corner of the screen that games leave to the home button.</summary>
    public static readonly Rect HomeCorner = new(0, Screen.Height - 150, 150, 150);

    const float TuneFadeSeconds = 0.5f;

    public Blind shelf;
    public Cupboard cupboard;
    public Blind loading;
    public Plaything homeButton;
    public Sign notSaved;
    public Sign notOpened;
    public SoundSource tune;
    public SoundSource chimes;
    public SoundClip openSound;

    /// <summary>Nothing of the game can be seen.</summary>
    public bool HidesGame => shelf.IsDown || loading.IsDown;

    /// <summary>The part of the room that lies over all the others, and so alone answers the pointer.</summary>
    internal Component Uppermost =>
        notSaved.IsShown ? notSaved
        : notOpened.IsShown ? notOpened
        : loading.IsWanted ? loading
        : shelf.IsWanted ? shelf
        : homeButton;

    /// <summary>Whether the room looks different from when this was last asked.</summary>
    public bool TakeChange() => Motion.Take();

    /// <summary>The shelf comes down over a game, and lies ready behind the train.</summary>
    public void ShowShelf()
    {
        if (!homeButton.SceneObject.Active)
            shelf.Snap(down: true);
        shelf.IsWanted = true;
        loading.IsWanted = false;
        notSaved.Hide();
        cupboard.Ripple();
        tune.volume = 1;
        tune.Play();
    }

    public void ShowLoading()
    {
        if (shelf.IsWanted)
            Chime(openSound);
        else
            loading.Snap(down: true);
        loading.IsWanted = true;
    }

    public void ShowGame()
    {
        shelf.Snap(down: false);
        loading.IsWanted = false;
        homeButton.SceneObject.Active = true;
    }

    public void Chime(SoundClip sound) => chimes.PlayOnce(sound);

    protected override void OnFrame()
    {
        if (HidesGame)
            homeButton.SceneObject.Active = false;
        if (tune.IsPlaying && (loading.IsWanted || !shelf.IsWanted))
            FadeTune();
    }

    void FadeTune()
    {
        tune.volume -= Clock.Delta / TuneFadeSeconds;
        if (tune.volume <= 0)
            tune.Stop();
    }
}
