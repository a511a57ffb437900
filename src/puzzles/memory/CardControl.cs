namespace MemoryGame;

/// <summary>One card. It turns over when it is tapped, and then hops for a match or shakes its head and turns back.</summary>
public sealed class CardControl : GenericButton
{
    const float SelectVolume = 0.4f;

    /// <summary>How much of a verdict's colour the border takes.</summary>
    const float DiffuseCol = 0.6f;

    const float SlideInTime = 1.4f;
    const float DealTime = 1;

    const float SolveTime = 1.3f;
    const float HopHeight = 60;

    const float WiggleDelay = 0.2f;
    const float WiggleTime = 1.1f;
    const float WiggleDegrees = 20;
    const float TurnBackDelay = 0.1f;

    const float SweepTime = 1.6f;
    const float SweepReach = 1.5f * Screen.Width;
    const float SweepWindUp = 0.2f * Screen.Width;

    static readonly Color Waiting = Maths.Lerp(Color.Yellow, Color.Red, 0.1f);

    public SceneObject backView;
    public SceneObject frontView;
    public Image colorFill;
    public Image backCover;
    public Image coverFill;
    public Image whiteBorder;
    public RawImage cardVid;
    public RawImage cardMask;

    MemoryGameControl myControl = null!;
    Vector2 dealPos;
    Vector2 finalPos;
    Routine? hop;

    public CardControl() => (shrinkBy, specialSound) = (0.2f, true);

    /// <summary>Face up, and waiting for the verdict.</summary>
    public bool checking { get; private set; }

    public bool solved { get; private set; }
    public bool failing { get; private set; }

    /// <summary>Takes where it stands as the place of the pack, and waits face down a screen below it.</summary>
    public void StartCard(MemoryGameControl control, Vector2 place)
    {
        (myControl, dealPos, finalPos) = (control, Transform.Position2D, place);
        FlipCardSide(front: false);
        SlidePose(0);
    }

    public void Dress(ColourIndex cardback, Color pairColour) =>
        (backCover.sprite, coverFill.colour, colorFill.colour) = (cardback.coverImage, cardback.coverCol, pairColour);

    public void AssignCardVids(VideoOnCards video) => video.ShowOn(cardVid, cardMask);

    /// <summary>The top card comes up alone, and passes for the whole pack.</summary>
    public void SlideIn() => this.PoseOver(SlideInTime, SlidePose, then: myControl.GameSetupComplete);

    public void Deal() => this.PoseOver(DealTime, DealPose, then: myControl.ReportInDeal);

    public void SweepOff()
    {
        hop?.Stop();
        this.PoseOver(SweepTime, SweepPose, then: myControl.ReportSwept);
    }

    public override void OnClick()
    {
        if (solved || failing || checking || !CanPress || !myControl.gameReady)
            return;
        TintBorder(Waiting);
        checking = true;
        FlipCardSide(front: true);
        myControl.TapCard(this);
        base.OnClick();
        MemorySoundLab.Instance.PlaySelectSound(SelectVolume);
    }

    public void SolveMe()
    {
        TintBorder(Color.Green);
        (checking, solved) = (false, true);
        hop = this.PoseOver(SolveTime, HopPose);
    }

    public void FailTrigger()
    {
        TintBorder(Color.Red);
        (checking, failing) = (false, true);
        After(Wait.Seconds(WiggleDelay), () => this.PoseOver(WiggleTime, WigglePose, then: TurnBackSoon));
    }

    // No darkening, which would fight with the colours of the border.
    protected override void ButtonUpdateAction(float percent) => StretchButtonUpdate(Maths.SinPi(2 * percent));

    void TurnBackSoon() => After(Wait.RealSeconds(TurnBackDelay), () =>
        {
            whiteBorder.colour = Color.White;
            FlipCardSide(front: false);
            failing = false;
        });

    void FlipCardSide(bool front) => (frontView.Active, backView.Active) = (front, !front);

    void TintBorder(Color verdict) => whiteBorder.colour = Maths.Lerp(Color.White, verdict, DiffuseCol);

    void SlidePose(float percent) =>
        Transform.Position2D =
            dealPos - Vector2.UnitY * BezierCurves.EaseIn(1 - BezierCurves.EasyEase(percent)) * Screen.Height;

    void DealPose(float percent) =>
        Transform.Position2D = Maths.Lerp(dealPos, finalPos, BezierCurves.EaseOut(BezierCurves.EasyEase(percent)));

    void HopPose(float percent) =>
        Transform.Position2D =
            finalPos - Vector2.UnitY * HopHeight * (1 - percent) * Maths.SinPi(3 * BezierCurves.EasyEase(percent));

    void WigglePose(float percent)
    {
        var eased = BezierCurves.EasyEase(percent);
        Transform.LocalAngle = Maths.SinPi(3 * eased) * Maths.SinPi(eased) * WiggleDegrees;
    }

    /// <summary>It draws back to the left, and then shoots off to the right.</summary>
    void SweepPose(float percent) =>
        Transform.Position2D =
            finalPos
            + Vector2.UnitX * (BezierCurves.EaseIn(percent) * SweepReach - Maths.SinPi(1.5f * percent) * SweepWindUp);
}
