/// <summary>Comes in from the right for a player who is stuck, and lights up a letter and its place at every press.</summary>
public sealed class HintButtonController : SlideInButton
{
    public HintButtonController() => specialSound = true;

    protected override float SlideRate => 10;

    protected override void OnEnable() => EventManager.Listen(this, PuzzleEvents.SkipPuzzle, NewSolve);

    public void StartHint() => active = enterOn = true;

    public void NewSolve() => active = enterOn = false;

    public override void OnClick()
    {
        if (!active || !CanPress)
            return;
        GetInParents<JumbleGameControl>().GiveHint();
        JumbleSoundLab.Instance.PlayHintClip();
        base.OnClick();
    }
}
