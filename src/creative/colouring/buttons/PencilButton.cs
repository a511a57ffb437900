namespace ColouringGame;

/// <summary>One pencil of the box, which slides out while its colour is in use.</summary>
public sealed class PencilButton : SelectableButton
{
    const float SlideSeconds = 0.4f;

    /// <summary>Of the canvas's width.</summary>
    const float SlideShare = 0.04f;

    Vector2 startPos;
    float slideLength;

    public Color assignedColour { get; set; }

    public override bool selected => Controller.lastPencil == this && Controller.toolState != ToolState.Eraser;

    public override void StartAction()
    {
        // Before the base takes note of the colour that each press returns to.
        Get<Image>().colour = assignedColour;
        base.StartAction();
        animTime = SlideSeconds;
        startPos = Transform.LocalPosition2D;
        slideLength = GetInParents<Canvas>().referenceSize.X * SlideShare;
    }

    protected override void Select() => Controller.SetToThisPencil(this);

    protected override void UpdateSelectAction() =>
        Transform.LocalPosition2D = startPos + Vector2.UnitX * Emphasis * slideLength;
}
