/*
 * Keeps a badge's state in flags: the saved gifts decide whether it is unlocked, the menu's
 * remaining food whether it is available, and a purchase marks it used. The menu calls SetupStart
 * on opening and BadgeAssignment after a purchase, and each redraws the badge. A click on a
 * buyable badge passes through ButtonPress to UsePower, which calls back into the menu to charge
 * the food and refresh the badges.
 */
namespace PilboVudavo.Game;

/// <summary>The button that buys one power: a silhouette until its gift is won, and dim while it cannot be bought.</summary>
public sealed class CoinBadgeHolder : GenericButton
{
    const string UnknownPower = "no power assigned";
    const int PressSound = 0;
    const float UnavailableDarkness = 0.9f;

    /// <summary>The name of the companion whose power it is.</summary>
    public string badgeName;

    /// <summary>The price tag, which has a label.</summary>
    public SceneObject? foodCost;

    public SceneObject? shownWhileLocked;
    public SceneObject? shownOnceUsed;

    internal bool usedOnce;
    internal bool isUnlocked;

    /// <summary>Unlocked, and the bank can pay for it.</summary>
    internal bool isAvailable;

    static int Cost => GameAttributes.Instance.powerUpCost;

    CoinMenuControl MyControl => GetInParents<CoinMenuControl>();
    bool CanBeBought => isAvailable && !usedOnce;

    public void SetupStart()
    {
        specialSound = true;
        foodCost?.GetInChildren<Label>().text = $"{Cost}";
        if (!started)
            StartAction();
        BadgeAssignment();
    }

    public void BadgeAssignment()
    {
        // Without a controller or gift data both flags keep their last values, which are false to
        // begin with.
        if (PilboVudavoGameController.InstanceOrNull?.pulledGiftData is { } gifts)
        {
            isUnlocked = IsAmong(gifts);
            isAvailable = isUnlocked && MyControl.FoodLeft >= Cost;
        }
        foodCost?.Active = isUnlocked && Cost != 0;
        shownWhileLocked?.Active = !isUnlocked;
        shownOnceUsed?.Active = usedOnce;
        Darken(0);
    }

    public override void OnClick()
    {
        if (!isUnlocked || !CanPress)
            return;
        base.OnClick();
        if (MyControl.menuActive)
            ButtonPress();
    }

    /// <summary>
    /// As percent runs from 0 to 1 the stretch swings one way and then the other, while the
    /// darkness rises and falls once. Both end at 0, the resting look that BadgeAssignment draws.
    /// </summary>
    protected override void ButtonUpdateAction(float percent)
    {
        StretchButtonUpdate(Maths.SinPi(2 * percent));
        Darken(Maths.SinPi(percent));
    }

    void Darken(float byPress)
    {
        // A buyable badge goes from 0 to 1 at mid-press, but one already at 0.9 can only gain 0.1
        // before the cap.
        var darkness = MathF.Min(1, byPress + (CanBeBought ? 0 : UnavailableDarkness));
        foreach (var piece in allPieces)
            piece.RecolourPiece(isUnlocked ? darkness : 1 / piece.darkenBy);
    }

    void ButtonPress()
    {
        GenericSounds.Instance.PlayButton(PressSound, bigButton: CanBeBought);
        // An unlocked badge that is used or too dear still moves and sounds when pressed, but goes
        // no further.
        if (!CanBeBought)
            return;
        PilboVudavoSoundLab.Instance.PlayVictory();
        // This must come before UsePower, because the menu redraws the badges and looks for unused
        // ones inside that call. Set later, the last purchase would leave the menu open.
        usedOnce = true;
        UsePower();
    }

    void UsePower()
    {
        switch (badgeName)
        {
            case CharInfoIndex.ant:
                MyControl.UseAnt();
                break;
            case CharInfoIndex.yeti:
                MyControl.UseYeti();
                break;
            case CharInfoIndex.tobrik:
                MyControl.UseTobrik();
                break;
        }
    }

    bool IsAmong(GiftSaveData gifts)
    {
        switch (badgeName)
        {
            case CharInfoIndex.ant:
                return gifts.antGift;
            case CharInfoIndex.yeti:
                return gifts.yetiGift;
            case CharInfoIndex.tobrik:
                return gifts.tobrikGift;
            default:
                Log.Info(UnknownPower);
                return false;
        }
    }
}
