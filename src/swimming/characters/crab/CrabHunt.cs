namespace QuilbyPellix.Game;

/// <summary>
/// The count of Ro Dora's hunts. A hunt is for a few of the food still to come: that many treasures are hidden in
/// scenery that comes into the world once the hunt's wait is over, and the hunt is done when he has tossed them all.
/// </summary>
public sealed class CrabHunt
{
    const float FirstWait = 1;
    const float LaterWait = 3;
    const float MostBelchWait = 2;
    const float BelchAfter = 1.5f;
    const int SkipChances = 4;

    public int totalCollected { get; private set; }
    public int totalHunts { get; private set; }
    public int huntTilChange { get; private set; }
    public int huntSinceChange { get; private set; }
    public int huntCollected { get; private set; }
    public bool huntStarted { get; private set; }
    public bool huntComplete { get; private set; }
    public float timeNextHunt { get; private set; }

    /// <summary>His banner has gone: the hunting begins.</summary>
    public void Open() => huntStarted = true;

    /// <summary>No food is left to hide: he is done hunting.</summary>
    public void Close() => huntComplete = true;

    /// <summary>He has tossed all that this hunt hid.</summary>
    public bool Done => huntCollected >= huntTilChange;

    public static int FoodToCome => QuilbyPellixGameController.calcFoodMax - SmallWorldSpawner.Instance.foodSpawned;

    /// <summary>
    /// Starts a hunt for up to <paramref name="most"/> of the <paramref name="remaining"/> food. Every hunt after the first waits a
    /// little longer, by a random share, and gives when its belch comes; the first gives none.
    /// </summary>
    public float? Begin(int remaining, int most)
    {
        float? belch = null;
        var extra = 0f;
        if (totalHunts != 0)
        {
            extra = MostBelchWait * Dice.Hundredths();
            belch = extra + BelchAfter;
        }
        timeNextHunt = Clock.Time + (totalHunts != 0 ? LaterWait : FirstWait) + extra;
        huntTilChange = Math.Min(most, remaining);
        huntCollected = 0;
        huntSinceChange = 0;
        totalHunts++;
        return belch;
    }

    /// <summary>
    /// Whether a treasure goes in scenery that has just come: while the hunt has some to hide and its wait is over,
    /// and, after its first, not when the dice skip one.
    /// </summary>
    public bool Hides()
    {
        if (huntSinceChange >= huntTilChange || Clock.Time < timeNextHunt)
            return false;
        var roll = Dice.Below(SkipChances);
        if (roll == SkipChances - 1 && huntSinceChange != 0)
            return false;
        huntSinceChange++;
        return true;
    }

    /// <summary>A hidden treasure went before he tossed it: another takes its place.</summary>
    public void Lost() => huntSinceChange = Math.Max(0, huntSinceChange - 1);

    public void Tossed()
    {
        huntCollected++;
        totalCollected++;
    }
}
