namespace ColouringGame;

/// <summary>Asks before a photograph. A touch on the paper closes it and paints as well.</summary>
public sealed class PictureConfirmControl : ConfirmControl
{
    protected override float OpeningSeconds => 0.5f;

    protected override void Dismiss() => ToggleConfirm(false);

    protected override bool IsOpenButton(SceneObject pressed) => pressed.Has<PictureOpenButton>();
}
