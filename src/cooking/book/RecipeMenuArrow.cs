/*
 * Moves the book's target by one spread per click and checks that target against the book's ends
 * each frame, so the arrow also folds or returns when a drag or the opening glide moves it.
 */
namespace PilboVudavo.Game;

/// <summary>Turns the book one spread, and folds itself away at the book's end.</summary>
public sealed class RecipeMenuArrow : GenericButton
{
    const int ArrowSound = 2;

    public bool isLeft;
    public SceneObject arrowObject;

    bool buttonOn = true;

    public override void StartAction()
    {
        specialSound = true;
        base.StartAction();
        CheckButtonOn();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        CheckButtonOn();
    }

    /// <summary>Every click turns a page, also within the press's own bounce guard.</summary>
    public override void OnClick()
    {
        base.OnClick();
        if (RecipeMenuControl.InstanceOrNull is { } book)
            book.FlipPage(isLeft);
        GenericSounds.Instance.PlayButton(ArrowSound, false, 1);
    }

    void CheckButtonOn()
    {
        if (RecipeMenuControl.InstanceOrNull is not { } book)
            return;
        // Half a spread of slack allows for a fractional target during a drag: eight recipes make
        // four spreads, so the right arrow goes from 3.5 up and the left from 1.5 down.
        var atEnd = isLeft ? book.targetPage <= 1.5f : book.targetPage >= book.BookMaxCalc() - 0.5f;
        ToggleButtonOn(!atEnd);
    }

    void ToggleButtonOn(bool on)
    {
        // The check runs each frame, so without this a new pop-up would be added every time.
        if (buttonOn == on)
            return;
        buttonOn = on;
        if (on)
        {
            arrowObject.Find<PopUpCollapse>()?.ForceClear();
            arrowObject.Active = true;
            arrowObject.Add(new PopUpExpand { bothAxis = true });
        }
        else
        {
            arrowObject.Find<PopUpExpand>()?.ForceClear();
            arrowObject.Add(new PopUpCollapse());
        }
    }
}
