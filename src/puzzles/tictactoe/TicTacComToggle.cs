/*
 * Lets a click choose the opponent and slides a knob to match. When the board is ready, Swap flips
 * comOn, changes the label and tells the game controller at once. OnFrame then moves comSwap after
 * it, and PlaceKnob draws each step, so the mode has already changed while the knob is still on
 * its way.
 */
using PilboVudavo.Game;

namespace TicTacToe;

/// <summary>The switch between playing the computer (knob on the left) and playing a friend.</summary>
public sealed class TicTacComToggle : Component
{
    const float swapTime = 0.2f;
    const float Overshoot = 1.3f;

    /// <summary>Decorations below the knob that stay where they are when it moves.</summary>
    public List<SceneObject> bottomFillHolders;

    /// <summary>The knob.</summary>
    public SceneObject toggle;

    public SceneObject playText;

    /// <summary>The labels of the computer mode and of the two-player mode.</summary>
    public List<SceneObject> textToggles;

    public SceneObject togLeftSpot;
    public SceneObject togRightSpot;

    List<FillLocks> fillLocks = [];
    /// <summary>
    /// Runs from 0 for a friend to 1 for the computer. It starts in step with comOn, so the knob
    /// stays still until the first swap.
    /// </summary>
    float comSwap = 1;
    bool comOn = true;

    SceneObject ModeLabel => textToggles[comOn ? 0 : 1];

    protected override void OnFirstFrame()
    {
        SceneObject.GetOrAdd<Button>().Clicked += OnClick;
        fillLocks = [.. bottomFillHolders.Select(holder => new FillLocks(holder.Transform, holder.Transform.Position))];
        foreach (var label in textToggles)
            label.Active = label == ModeLabel;
    }

    protected override void OnFrame()
    {
        var target = comOn ? 1 : 0;
        if (comSwap == target)
            return;
        comSwap = Maths.MoveTowards(comSwap, target, Clock.Delta / swapTime);
        PlaceKnob();
    }

    void OnClick()
    {
        if (TicTacToeGameController.Instance.boardReady)
            Swap();
    }

    void Swap()
    {
        TicTacSoundLab.Instance.PlayToggleSwap();
        playText.Find<PopUpBulge>()?.ForceClear();
        playText.Add(new PopUpBulge { bothAxis = true });

        // ModeLabel follows comOn, so the old label must be cleared and hidden before the flip,
        // and the new one shown after it.
        ModeLabel.Find<PopUpExpand>()?.ForceClear();
        ModeLabel.Active = false;
        comOn = !comOn;
        ModeLabel.Active = true;
        ModeLabel.Add(new PopUpExpand { bothAxis = true });

        TicTacToeGameController.Instance.ComToggleCall(comOn);
    }

    void PlaceKnob()
    {
        var (from, to) = comOn ? (togRightSpot, togLeftSpot) : (togLeftSpot, togRightSpot);
        // Turns comSwap into progress from 0 to 1 either way: on the way to a friend, a comSwap of
        // 0.25 means 0.75 of the time is done.
        var eased = BezierCurves.EasyEase(comOn ? comSwap : 1 - comSwap);
        var way = to.Transform.Position - from.Transform.Position;
        toggle.Transform.Position = from.Transform.Position + way * BezierCurves.EaseOut(eased, Overshoot);
        // Must come after the knob has moved, since it undoes the shift that the move gave the
        // fills.
        foreach (var (fill, lockPos) in fillLocks)
            fill.Position = lockPos;
    }

    readonly record struct FillLocks(Transform fill, Vector3 lockPos);
}
