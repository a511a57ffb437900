/// <summary>A thing to count, which opens once and shows its number.</summary>
public class CountableObject : GenericButton
{
    public Label myNum;

    public bool open { get; private set; }

    public override void OnClick()
    {
        if (open || !CountingControl.Instance.gameReady)
            return;
        // Set before the count goes up, so a second tap on the same thing cannot count it twice.
        open = true;
        OpenTrigger();
    }

    public virtual void OpenTrigger()
    {
        CountingControl.Instance.AddToCount();
        // Read after AddToCount has raised it, so the first thing opened shows 1.
        myNum.text = CountingControl.Instance.countUp.ToString();
    }

    public virtual void CallReset() => ResetAccepted();

    public void ResetAccepted()
    {
        open = false;
        // Must be reached once per closing, as the board takes taps again after countTo of these.
        CountingControl.Instance.CountClosed();
    }
}
