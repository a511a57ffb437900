namespace ColouringGame;

/// <summary>Asks before a painting is thrown away. Nothing paints while it is open.</summary>
public sealed class TrashConfirmControl : ConfirmControl
{
    public float toggleTime = 0.4f;

    protected override float OpeningSeconds => toggleTime;

    protected override void Dismiss() => AttemptToggle();

    protected override bool IsOpenButton(SceneObject pressed) => pressed.Has<TrashOpenButton>();
}
