/// <summary>A button that waits beyond the edge of the screen until it is wanted.</summary>
public abstract class SlideInButton : GenericButton
{
    /// <summary>How far aside it waits, as a share of the canvas's width.</summary>
    const float HideShare = 0.15f;

    Vector3 startLocalPos;
    Vector3 offVector;
    float theWidth;

    /// <summary>A press counts.</summary>
    public bool active { get; protected set; }

    /// <summary>It is shown, or on its way in.</summary>
    public bool enterOn { get; protected set; }

    /// <summary>From 0, hidden, to 1, in its place.</summary>
    public float enterPercent { get; private set; }

    protected abstract float SlideRate { get; }

    protected virtual bool HidesToTheLeft => false;

    protected override void OnFirstFrame()
    {
        theWidth = GetInParents<Canvas>().referenceSize.X;
        startLocalPos = Transform.LocalPosition;
        offVector = HidesToTheLeft ? -Vector3.UnitX : Vector3.UnitX;
        base.OnFirstFrame();
        Place();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        enterPercent = Maths.Lerp(enterPercent, enterOn ? 1 : 0, Clock.Delta * SlideRate);
        Place();
    }

    void Place() => Transform.LocalPosition = startLocalPos + offVector * (1 - enterPercent) * theWidth * HideShare;
}
