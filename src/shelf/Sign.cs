namespace Toyvara.Shelf;

/// <summary>A card that says in a picture what went wrong. A tap anywhere puts it away.</summary>
public sealed class Sign : Component
{
    /// <summary>A child who is busy tapping must not put it away before anyone has seen it.</summary>
    const float LeastSeconds = 1;

    public Plaything card;
    public SoundClip sound;

    float shownAt;

    public bool IsShown => SceneObject.Active;

    public void Show()
    {
        SceneObject.Active = true;
        shownAt = Clock.Time;
        card.Appear();
        GetInParents<ToyRoom>().Chime(sound);
    }

    public void Hide()
    {
        if (IsShown)
            Motion.Notice();
        SceneObject.Active = false;
    }

    protected override void OnCreate() => card.Tapped += Dismiss;

    void Dismiss()
    {
        if (Clock.Time - shownAt >= LeastSeconds)
            Hide();
    }
}
