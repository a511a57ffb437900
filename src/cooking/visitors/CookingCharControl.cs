namespace PilboVudavo.Game;

/// <summary>
/// Sends the adventure's characters into the kitchen, one at a time: one carries something across, two pop up behind
/// the counter, one walks up to watch, in an order of chance. Watchers look at what is being made and cheer with it.
/// </summary>
public sealed class CookingCharControl : MakeInstance<CookingCharControl>
{
    /// <summary>Things that a carrier may carry.</summary>
    public List<Template> carryStuff = [];

    /// <summary>Where visitors come in and go out, on the left and on the right.</summary>
    public List<SceneObject> offScreenPoints = [];

    /// <summary>The two places behind the counter.</summary>
    public List<SceneObject> counterPoints = [];

    public List<string> helperList = [CharInfoIndex.vavuzor, CharInfoIndex.vidude, CharInfoIndex.zavoruz];

    public List<KitchenHelperPilot.HelperType> helpTypes =
    [
        KitchenHelperPilot.HelperType.Carrier,
        KitchenHelperPilot.HelperType.Counter,
        KitchenHelperPilot.HelperType.Counter,
        KitchenHelperPilot.HelperType.Wanderer,
    ];

    /// <summary>How big a visitor is behind the counter, and walking in front of it.</summary>
    public float counterSize = 1.75f;
    public float walkerSize = 1.7f;

    /// <summary>Seconds before the first visitor, and the measure of the pause between visitors.</summary>
    public float delayEntrance = 5;

    internal readonly List<KitchenHelper> whosInKitchen = [];
    internal float nextEntrance;
    internal bool started;
    ListRandomFetcher? helpRand;
    ListRandomFetcher? carryRand;
    ListRandomFetcher? helpTypeRandom;

    protected override void OnFirstFrame()
    {
        nextEntrance = Clock.Time + delayEntrance;
        helpTypeRandom = new ListRandomFetcher(helpTypes.Count);
        helpRand = new ListRandomFetcher(helperList.Count);
        carryRand = new ListRandomFetcher(carryStuff.Count);
        started = true;
    }

    protected override void OnFrame()
    {
        if (started && CookingGameControl.InstanceOrNull?.gamesFinished != true)
            PopulateKitchen();
    }

    public void AddInterest()
    {
        foreach (var helper in whosInKitchen)
            helper.pilot?.RenewInterest(false);
    }

    public void CallYum()
    {
        foreach (var helper in whosInKitchen)
            helper.pilot?.MakeYum();
    }

    /// <summary>The wipe covers the kitchen: whoever is in it goes.</summary>
    public void CleanTheKitchen()
    {
        foreach (var helper in whosInKitchen)
        {
            if (helper.player.IsAlive())
                helper.player.DestroyMe();
        }
        whosInKitchen.Clear();
    }

    public void CharLeaving(PlayerClass player)
    {
        nextEntrance = Clock.Time + delayEntrance * Dice.Roll(50, 99) * 0.01f;
        whosInKitchen.RemoveAll(helper => helper.player == player);
    }

    public Vector2 ClosestCounter(PlayerClass forMe)
    {
        var x = forMe.Transform.Position2D.X;
        return counterPoints.MinBy(point => MathF.Abs(point.Transform.Position2D.X - x))!.Transform.Position2D;
    }

    public Vector2 StageOpposite(bool exitRight) => offScreenPoints[exitRight ? 1 : 0].Transform.Position2D;

    void PopulateKitchen()
    {
        // Nobody drops in on a kitchen left alone; the next one comes soon after the child is back.
        if (Calm.HasSettled)
            return;
        if (Clock.Time > nextEntrance && whosInKitchen.Count == 0 && helperList.Count > 0)
            MakeAKitchenChar(helperList[helpRand!.FetchRandom()]);
    }

    void MakeAKitchenChar(string whichChar)
    {
        var kind = helpTypes[helpTypeRandom!.FetchRandom()];
        var side = Dice.Below(2);
        var counter = kind == KitchenHelperPilot.HelperType.Counter;
        var place = (counter ? counterPoints : offScreenPoints)[side].Transform.Position2D;
        var size = counter ? counterSize : walkerSize;
        var player = CharacterSpawner.InstanceOrNull?.SpawnCharByName(
            whichChar,
            place,
            true,
            ActionKeyWords.kitchen,
            true,
            size,
            true
        );
        if (player?.pilot is not KitchenHelperPilot pilot)
        {
            // Without its kitchen pilot a visitor would stand about for ever: try another later.
            if (player.IsAlive())
                player!.DestroyMe();
            nextEntrance = Clock.Time + delayEntrance;
            return;
        }
        (pilot.exitRight, pilot.helperType, pilot.atScale) = (side == 0, kind, size);
        pilot.SetupHeight();
        if (kind == KitchenHelperPilot.HelperType.Carrier && carryStuff.Count > 0)
            pilot.SetupCarryItem(carryStuff[carryRand!.FetchRandom()]);
        whosInKitchen.Add(new KitchenHelper(player, pilot));
    }

    /// <summary>A visitor and its kitchen pilot.</summary>
    public sealed record KitchenHelper(PlayerClass player, KitchenHelperPilot? pilot);
}
