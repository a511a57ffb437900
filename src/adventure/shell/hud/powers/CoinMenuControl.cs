/*
 * Opens when a player is picked, if there is a starting flag and gift data, and slides the board
 * in or out as OnFrame moves menuOnPercent towards the state in menuActive. A pressed badge calls
 * UseAnt, UseYeti or UseTobrik, and Buy turns the power on, adds to foodSpent and refreshes the
 * total and the badges. The start of the clock, a pause or the last purchase closes it, and an
 * unpause can bring it back.
 */
namespace PilboVudavo.Game;

/// <summary>The board on which powers are bought with banked food. It hangs over the start until the race begins.</summary>
public sealed class CoinMenuControl : MakeInstance<CoinMenuControl>
{
    const float SlidesASecond = 1.3f;
    const float ShareOfScreenLifted = 0.3f;

    public SceneObject menuContainer;
    public SceneObject badgeHolder;

    /// <summary>Shows the food bank.</summary>
    public Label foodAll;

    /// <summary>It leaves the bank only when the level is finished.</summary>
    internal int foodSpent;

    /// <summary>Open, or opening.</summary>
    internal bool menuActive;

    List<CoinBadgeHolder> myCoins = [];
    Vector2 startPos;
    Vector2 holderStartPos;
    float liftHeight;
    float menuOnPercent;
    bool hasOpened;

    /// <summary>
    /// With 50 in the bank and 20 spent this gives 30. Missing food data counts as an empty bank,
    /// and the result never falls below 0.
    /// </summary>
    public int FoodLeft => Math.Max(0, (Game?.pulledFoodData?.count ?? 0) - foodSpent);

    static PilboVudavoGameController? Game => PilboVudavoGameController.InstanceOrNull;
    static PlayerClass MainChar => CharacterSpawner.Instance.playerCreated!;

    /// <summary>
    /// A locked badge counts too, as it has not been used, so the menu closes itself only once
    /// every badge is spent.
    /// </summary>
    bool HasPowersLeft => myCoins.Exists(static coin => !coin.usedOnce);

    protected override void OnEnable()
    {
        EventManager.Listen(this, AdventureEvents.PlayerPicked, PlayerPicked);
        EventManager.Listen(this, AdventureEvents.TimeStart, CloseMenu);
        EventManager.Listen(this, AdventureEvents.Pause, CloseMenu);
        EventManager.Listen(this, AdventureEvents.Unpause, Unpause);
    }

    protected override void OnFirstFrame()
    {
        menuContainer.Active = false;
        // The container has just been switched off, so badges inside it are found only if inactive
        // objects are included.
        myCoins = FindAllInChildren<CoinBadgeHolder>(includeInactive: true);
        startPos = menuContainer.Transform.LocalPosition2D;
        holderStartPos = badgeHolder.Transform.LocalPosition2D;
        liftHeight = GetInParents<Canvas>().referenceSize.Y * ShareOfScreenLifted;
        UpdateFoodTotal();
    }

    protected override void OnFrame()
    {
        var target = menuActive ? 1 : 0;
        if (menuOnPercent == target)
            return;
        // A full slide takes 1 / 1.3, about 0.77 seconds, and unscaled time keeps it moving while
        // the game is paused.
        menuOnPercent = Maths.MoveTowards(menuOnPercent, target, SlidesASecond * Clock.UnscaledDelta);
        Place();
    }

    public void ForceOpenMenu()
    {
        menuActive = hasOpened = true;
        myCoins.ForEach(coin => coin.SetupStart());
    }

    public void CloseMenu() => menuActive = false;

    public void UpdateAllBadges() => myCoins.ForEach(coin => coin.BadgeAssignment());

    public void UpdateFoodTotal() => foodAll.text = $"{FoodLeft}";

    /// <summary>Where on the screen a gift that has just been won belongs.</summary>
    public Vector2 GiftLocation(string giftName)
    {
        if (myCoins.Find(coin => coin.badgeName == giftName) is { } badge)
            return badge.Transform.Position2D;
        Log.Info("fail to find");
        return Vector2.Zero;
    }

    public void UseAnt() => Buy(MainChar.antPowered, MainChar.AntTurnOn);

    public void UseYeti() => Buy(MainChar.yetiPowered, MainChar.YetiTurnOn);

    public void UseTobrik() => Buy(MainChar.tobrikPowered, MainChar.TobrikTurnOn);

    /// <summary>
    /// The caller reads hasItAlready before turnOn runs, so it tells of the state before this
    /// purchase. A power the character already has costs nothing, though its badge is still used
    /// up.
    /// </summary>
    void Buy(bool hasItAlready, Action turnOn)
    {
        if (!hasItAlready)
            turnOn();
        CostAndClose(free: hasItAlready);
    }

    void CostAndClose(bool free)
    {
        if (!free)
            foodSpent += GameAttributes.Instance.powerUpCost;
        // The cost has to be added first, since both the total and the badges' availability are
        // worked out from FoodLeft.
        UpdateFoodTotal();
        UpdateAllBadges();
        if (!HasPowersLeft)
            CloseMenu();
    }

    void PlayerPicked()
    {
        if (StartingFlag.InstanceOrNull != null && Game?.pulledGiftData != null)
            ForceOpenMenu();
    }

    /// <summary>
    /// An open menu stays open. A closed one returns only if it was opened before, has an unused
    /// badge and the level has not started.
    /// </summary>
    void Unpause() => menuActive |= hasOpened && HasPowersLeft && !PilboLevelController.Instance.started;

    void Place()
    {
        var lifted = Vector2.UnitY * (1 - BezierCurves.EaseOut(BezierCurves.EasyEase(menuOnPercent), 1.3f));
        menuContainer.Transform.LocalPosition2D = startPos + lifted * liftHeight;
        // The holder travels twice its distance from zero: one resting at -120 starts 240 higher,
        // at 120, and comes down as the board opens.
        badgeHolder.Transform.LocalPosition2D = holderStartPos + lifted * 2 * MathF.Abs(holderStartPos.Y);
        menuContainer.Active = menuOnPercent > 0;
    }
}
