namespace PilboVudavo.Game;

/// <summary>The picture of one award, dark or earned. A tap asks its row for the tip that explains it.</summary>
public abstract class AwardBadge : Component
{
    public const string Earned = "earned";
    public const string Ping = "ping";
    public const string Pressed = "Pressed";

    public Award award;

    internal bool badgeOn;

    bool started;

    protected Animator MyAnim => Get<Animator>();

    protected override void OnEnable()
    {
        if (started)
            Refresh();
    }

    protected override void OnFirstFrame()
    {
        started = true;
        Get<Button>().Clicked += ButtonPress;
        Refresh();
    }

    public void ButtonPress()
    {
        GetInParents<BadgeHolder>().ButtonPress(badgeOn, award);
        MyAnim.Fire(Pressed);
    }

    /// <summary>Tells the animator whether the award is earned.</summary>
    protected abstract void Refresh();
}
