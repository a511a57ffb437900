namespace PilboVudavo.Game;

/// <summary>Picks the level beside the picked one, in the mini menu's row or on the world map.</summary>
public sealed class ArrowIconControl : GenericButton
{
    const int StepSound = 3;

    internal bool previousArrow;

    /// <summary>The neighbour in the mini menu's row.</summary>
    internal MiniIconControl? iconOriginal;

    /// <summary>The neighbour on the world map.</summary>
    internal LevelIconControl? mapIcon;

    protected override void OnCreate() => specialSound = true;

    public override void OnClick()
    {
        if (mapIcon.IsAlive())
            mapIcon.IconClicked(leftClick: previousArrow, rightClick: !previousArrow);
        else
            iconOriginal?.IconClicked(previousArrow ? PickSource.LeftArrow : PickSource.RightArrow);
        GenericSounds.Instance.PlayButton(StepSound);
    }

    /// <summary>Looks pressed, and does nothing.</summary>
    public void VisualClick() => base.OnClick();
}
