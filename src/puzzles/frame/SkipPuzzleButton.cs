/// <summary>Gives up the board in play. It comes in with the first board and stays, but counts only once for each.</summary>
public sealed class SkipPuzzleButton : SlideInButton
{
    const float AfterMenuSeconds = 0.3f;

    protected override float SlideRate => 5;

    protected override bool HidesToTheLeft => Transform.Position.X < Screen.Centre.X;

    protected override void OnEnable()
    {
        EventManager.Listen(this, PuzzleEvents.GameBoardReady, () => active = enterOn = true);
        EventManager.Listen(this, PuzzleEvents.FinishPuzzle, () => active = false);
        EventManager.Listen(this, PuzzleEvents.SkipPuzzle, () => active = false);
        EventManager.Listen(this, PuzzleEvents.MenuCleanup, EnterAfterMenu);
    }

    protected override void OnFrame()
    {
        if (Clock.Delta > 0)
            base.OnFrame();
    }

    public override void OnClick()
    {
        if (!active || !CanPress)
            return;
        base.OnClick();
        EventManager.TriggerEvent(PuzzleEvents.SkipPuzzle);
    }

    void EnterAfterMenu() => After(Wait.RealSeconds(AfterMenuSeconds), () => enterOn = true);
}
