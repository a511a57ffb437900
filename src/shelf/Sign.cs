namespace Toyvara.Shelf;

/// <summary>A card that says in a picture what went wrong. A tap anywhere puts it away.</summary>
public sealed class Sign : Component
{
    public Plaything card;
    public SoundClip sound;

    public bool IsShown => SceneObject.Active;

    public void Show()
    {
        SceneObject.Active = true;
        card.Appear();
        GetInParents<ToyRoom>().Chime(sound);
    }

    public void Hide()
    {
        if (IsShown)
            Motion.Notice();
        SceneObject.Active = false;
    }

    protected override void OnCreate() => card.Tapped += Hide;
}
