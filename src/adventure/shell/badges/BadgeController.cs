namespace PilboVudavo.Game;

/// <summary>A badge in a level's menus or on the award screen. An award won in this run stays dark until its ping.</summary>
public sealed class BadgeController : AwardBadge
{
    /// <summary>It cannot be tapped, and shows <see cref="displayOn"/> in place of the level's record.</summary>
    public bool displayBadge;

    public bool displayOn;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Get<Button>().interactable = !displayBadge;
    }

    public void BadgeAssignment(bool pingCheck)
    {
        badgeOn = BasicBadgeReturns(pingCheck);
        MyAnim.Set(Earned, badgeOn);
    }

    public void Pinged()
    {
        BadgeAssignment(pingCheck: true);
        MyAnim.Fire(Ping);
    }

    public void TurnDisplayOn() => displayOn = true;

    protected override void Refresh() => BadgeAssignment(pingCheck: false);

    bool BasicBadgeReturns(bool pingCheck)
    {
        if (displayBadge)
            return displayOn;
        var level = PilboLevelController.Instance;
        return level.lvlData.levelSave?.Holds(award) == true && (pingCheck || !IsNewIn(level));
    }

    bool IsNewIn(PilboLevelController level) =>
        award switch
        {
            Award.Tobrik => level.newTobrikAward,
            Award.Yeti => level.newYetiAward,
            Award.Ant => level.newAntAward,
            _ => false,
        };
}
