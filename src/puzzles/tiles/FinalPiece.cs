namespace TileSwapGame;

/// <summary>Something that fades in when the puzzle is solved, and out again when the clip has played.</summary>
public abstract class FinalPiece : Component
{
    const float FadeRate = 3;

    bool startFinish;
    bool endFinish;

    internal float onPercent { get; private set; }

    protected override void OnEnable()
    {
        EventManager.Listen(this, PuzzleEvents.FinishPuzzle, () => startFinish = true);
        EventManager.Listen(this, PuzzleEvents.FinalVidEnd, () => endFinish = true);
    }

    protected override void OnFrame()
    {
        onPercent = Maths.MoveTowards(onPercent, startFinish && !endFinish ? 1 : 0, FadeRate * Clock.Delta);
        Fade();
        if (!endFinish || onPercent > 0)
            return;
        Enabled = false;
        OnFadedOut();
    }

    protected abstract void Fade();

    protected virtual void OnFadedOut() { }
}
