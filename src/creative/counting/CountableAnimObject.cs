/// <summary>A thing to count whose animator opens and closes it, and shows and hides its number.</summary>
public class CountableAnimObject : CountableObject
{
    public const string Open = "open";
    public const string Close = "close";

    public Animator myAnim;

    public override void OpenTrigger()
    {
        myAnim.Fire(Open);
        base.OpenTrigger();
    }

    public override void CallReset() => myAnim.Fire(Close);

    /// <summary>The closing animation must call this as it ends.</summary>
    [Bindable]
    public void ResetPoint() => ResetAccepted();
}
