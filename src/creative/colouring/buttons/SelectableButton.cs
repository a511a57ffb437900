namespace ColouringGame;

/// <summary>A tool or a pencil: it stands out from the others for as long as it is the one in use.</summary>
public abstract class SelectableButton : GenericButton
{
    public abstract bool selected { get; }

    /// <summary>How far it has come from resting, at 0, to standing out, at 1.</summary>
    public float selectPercent { get; private set; }

    protected static ColouringGameController Controller => ColouringGameController.Instance;

    /// <summary>From 0 to 1 with <see cref="selectPercent"/>, but drawing back first and overshooting last.</summary>
    protected float Emphasis => selectPercent - Maths.SinPi(2 * selectPercent) / 2;

    protected override void OnFrame()
    {
        var before = selectPercent;
        selectPercent = Maths.MoveTowards(before, selected ? 1 : 0, Clock.Delta / animTime);
        if (selectPercent != before)
            UpdateSelectAction();
        base.OnFrame();
    }

    public sealed override void OnClick()
    {
        if (!CanPress || selected)
            return;
        base.OnClick();
        Select();
    }

    protected abstract void Select();

    protected abstract void UpdateSelectAction();
}
