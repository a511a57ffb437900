namespace QuilbyPellix.Game;

/// <summary>
/// The bubbles Ombrook blows, and which of them carry numbers. One with stuff carries a food and the next number; one
/// without, or one blown once the food is all out, is a smaller bubble only for popping. His free bubbles rise and
/// sway and are gone a few seconds after he blew them; the one on his spout rides it instead.
/// </summary>
public sealed class OmbrookBubbles(OmbrookController whale)
{
    const float TopWindow = 25;
    const float StreamGap = 0.2f;
    const float GreetingStuffShare = 0.5f;
    const float SwimByMargin = 40;
    const int SwimByNumbers = 3;
    const int BurstNumberAt = 5;
    const int BurstBubblesPerSecond = 2;
    const float RiseSpeed = 2;
    const float SwayReach = 2;
    const float SwayRate = 2;
    const float LeastEmptySize = 0.25f;
    const float EmptySizeSpread = 0.5f;

    readonly List<OmbrookController.BlownBubbles> bubbles = [];
    readonly List<OmbrookNumbers.NumberStyler> preCounted = [];

    public IReadOnlyList<OmbrookController.BlownBubbles> free => bubbles;
    public IReadOnlyList<OmbrookNumbers.NumberStyler> numbers => preCounted;
    public float lastBubbleTime { get; private set; }

    /// <summary>How many he has blown, or how many numbers, in this activity.</summary>
    public int blownThisTurn { get; private set; }

    static SmallWorldSpawner Spawner => SmallWorldSpawner.Instance;
    static bool FoodAllOut => Spawner.foodSpawned >= QuilbyPellixGameController.calcFoodMax;

    public void NewTurn() => blownThisTurn = 0;

    /// <summary>
    /// His greeting's stream, while he is near the top; its first bubble in the second half of the greeting carries a
    /// number.
    /// </summary>
    public void Greeting(float p, float angle)
    {
        if (MathF.Abs(angle) > TopWindow || !Due(StreamGap))
            return;
        var withStuff = p > GreetingStuffShare && blownThisTurn == 0;
        if (withStuff)
            blownThisTurn = 1;
        Blow(withStuff, false);
    }

    /// <summary>
    /// His stream as he swims across, <paramref name="s"/> degrees of the <paramref name="reach"/>, with up to three
    /// numbers spread over its middle.
    /// </summary>
    public void Across(float s, float reach)
    {
        if (MathF.Abs(s - reach / 2) > TopWindow || !Due(StreamGap))
            return;
        var spaced = SwimByMargin + blownThisTurn * (reach - 2 * SwimByMargin) / SwimByNumbers;
        var withStuff = s >= spaced && s < reach - SwimByMargin;
        if (withStuff)
        {
            if (blownThisTurn == 0)
                Precount(SwimByNumbers);
            blownThisTurn++;
        }
        Blow(withStuff, false);
    }

    /// <summary>
    /// Eleven bubbles half a second apart, <paramref name="p"/> of the way through the burst; the fifth carries the
    /// number.
    /// </summary>
    public void Burst(float p, float seconds)
    {
        if (p * seconds * BurstBubblesPerSecond < blownThisTurn)
            return;
        blownThisTurn++;
        if (blownThisTurn <= BurstNumberAt && preCounted.Count == 0)
            Precount(1);
        Blow(blownThisTurn == BurstNumberAt, false);
    }

    /// <summary>The one numbered bubble that rides his spout.</summary>
    public void OnSpout()
    {
        blownThisTurn++;
        Blow(true, true);
    }

    /// <summary>
    /// Blows one if more than <paramref name="gap"/> seconds have passed since the last, in a stream.
    /// </summary>
    public bool Due(float gap)
    {
        if (Clock.Time - lastBubbleTime <= gap)
            return false;
        lastBubbleTime = Clock.Time;
        return true;
    }

    public CollectBobber Blow(bool withStuff, bool onSpout)
    {
        var spout = whale.myWaterSpout;
        var at = (spout?.Transform ?? whale.Transform).Position;
        var made = QuilbyPellixGameController.Instance.collectableTemplate.Clone(at, Quaternion.Identity);
        var bobber = made.Get<CollectBobber>();
        var n = Dice.Below(100);
        if (withStuff && !FoodAllOut)
            LoadFood(bobber);
        else
        {
            if (withStuff)
                CheckIfFinished();
            MakeEmpty(bobber, LeastEmptySize + EmptySizeSpread * n / 100f);
        }
        bobber.tossed = true;
        bobber.AddBubbleGrow(true);
        if (onSpout && spout != null)
            spout.LoadUpBubble(made);
        else
            bubbles.Add(new OmbrookController.BlownBubbles(made, Clock.Time, n / 100f));
        return bobber;
    }

    void LoadFood(CollectBobber bobber)
    {
        bobber.AttachCollect(whale.doodleGroup.FetchAsset());
        if (bobber.FindInChildren<CollectableNumberPull>() is { } number)
        {
            if (preCounted.Count > 0)
            {
                number.myStyle = preCounted[0];
                preCounted.RemoveAt(0);
            }
            number.SetupStart();
        }
        if (whale.upgradeGroup != null)
            bobber.catchVocal = whale.upgradeGroup.FetchCollectSound();
        Spawner.foodSpawned++;
        CheckIfFinished();
    }

    static void MakeEmpty(CollectBobber bobber, float e)
    {
        bobber.catchType = QuilbyCatchable.CatchType.Poppable;
        var scale = bobber.Transform.LocalScale;
        bobber.Transform.LocalScale = new Vector3(scale.X * e, scale.Y * e, 1);
        bobber.scaledSize = e;
    }

    void CheckIfFinished()
    {
        if (FoodAllOut && whale.myScenario != null)
            whale.myScenario.allDone = true;
    }

    /// <summary>Numbers fetched ahead for the numbered bubbles of one activity.</summary>
    public void Precount(int howMany)
    {
        if (preCounted.Count > 0)
        {
            preCounted.Clear();
            Log.Info("error");
        }
        for (var i = 0; i < howMany; i++)
            preCounted.Add(OmbrookNumbers.Instance.FetchNumber());
    }

    public void Drift(float decay)
    {
        bubbles.RemoveAll(blown => !blown.bubble.IsAlive());
        for (var i = bubbles.Count - 1; i >= 0; i--)
        {
            var blown = bubbles[i];
            var age = Clock.Time - blown.startTime;
            var a = MathF.Sin(blown.seedVal * MathF.PI + SwayRate * age);
            blown.bubble.Transform.Position += new Vector3(SwayReach * a, RiseSpeed, 0) * Clock.PhysicsStep;
            if (decay > age)
                continue;
            bubbles.RemoveAt(i);
            blown.bubble.Destroy();
        }
    }

    /// <summary>His bubbles that are still about go with him, as nothing else would ever clear them.</summary>
    public void Clear()
    {
        foreach (var blown in bubbles)
        {
            if (blown.bubble.IsAlive())
                blown.bubble.Destroy();
        }
        bubbles.Clear();
    }
}
