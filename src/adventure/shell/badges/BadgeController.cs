namespace PilboVudavo.Game;

/// <summary>A badge in a level's menus or on the award screen. An award won in this run stays dark until its ping.</summary>
public sealed class BadgeController : AwardBadge
{
    /// <summary>It cannot be tapped, and shows <see cref="displayOn"/> in place of the level's record.</summary>
    public bool displayBadge;

    public bool displayOn;

    /// <summary>Its award was won for the first time in this run.</summary>
    public bool IsNew =>
        award switch
        {
            Award.Tobrik => Level.newTobrikAward,
            Award.Yeti => Level.newYetiAward,
            Award.Ant => Level.newAntAward,
            _ => false,
        };

    static PilboLevelController Level => PilboLevelController.Instance;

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

    bool BasicBadgeReturns(bool pingCheck) =>
        displayBadge ? displayOn : Level.lvlData.levelSave?.Holds(award) == true && (pingCheck || !IsNew);
}
