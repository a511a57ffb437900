namespace PilboVudavo.Game;

/// <summary>Picks the level beside the picked one.</summary>
public sealed class ArrowIconControl : GenericButton
{
    const int StepSound = 3;

    internal bool previousArrow;
    internal MiniIconControl iconOriginal;

    protected override void OnCreate() => specialSound = true;

    public override void OnClick()
    {
        iconOriginal.IconClicked(previousArrow ? PickSource.LeftArrow : PickSource.RightArrow);
        GenericSounds.Instance.PlayButton(StepSound);
    }

    /// <summary>Looks pressed, and does nothing.</summary>
    public void VisualClick() => base.OnClick();
}
