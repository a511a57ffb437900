namespace QuilbyPellix.Game;

/// <summary>
/// What one group of things on the world is: its pictures, how many share the visible arc, how high above the sea
/// floor they float and how their wheel turns. It lives on a template, and its picks carry on from stage to stage.
/// </summary>
public class SmallWorldGroup : Component
{
    /// <summary>Hundredths of the walk's range.</summary>
    const int WalkStepLeast = 30;
    const int WalkStepMost = 69;
    const float WalkFirstSeconds = 100;

    public List<Template> assets = [];

    /// <summary>How many of its things share the visible arc, from the fewest to the most.</summary>
    public Vector2 minMaxOccurence;
    public float radiusVariance;
    public float randomVariance;
    public float parallaxSpeed = 1;
    public float selfSpeed;
    public bool consistentOrder;
    public bool randAllOnce;
    public bool noColdSpawn;
    public bool clearForExit;

    public float lastRandom { get; private set; }
    public int lastChoice { get; private set; }
    public bool firstPick { get; private set; }
    List<bool>? used;

    /// <summary>The next thing to place, by the group's order of picking.</summary>
    public Template FetchAsset()
    {
        var count = assets.Count;
        if (count < 2)
            return assets[0];
        lastChoice = NextIndex(count);
        return assets[lastChoice];
    }

    public void ResetGroup()
    {
        (firstPick, lastChoice, used) = (false, 0, null);
    }

    int NextIndex(int count)
    {
        if (consistentOrder)
        {
            var index = firstPick ? (lastChoice + 1) % count : 0;
            firstPick = true;
            return index;
        }
        if (randAllOnce)
            return FromBag(count);
        var r = Dice.Below(count);
        return r == lastChoice ? (r + 1) % count : r;
    }

    int FromBag(int count)
    {
        used ??= [.. Enumerable.Repeat(false, count)];
        if (used.TrueForAll(static mark => mark))
            used = [.. Enumerable.Repeat(false, count)];
        var free = Enumerable.Range(0, count).Where(index => !used[index]).ToList();
        var pick = free[Dice.Below(free.Count)];
        used[pick] = true;
        return pick;
    }

    /// <summary>How far above the sea floor the next thing floats: a wandering walk on top of the fixed lift.</summary>
    public float CalcOutPutRadius()
    {
        if (randomVariance == 0)
            return radiusVariance;
        var step = Dice.Roll(WalkStepLeast, WalkStepMost) * 0.01f;
        lastRandom = Maths.Repeat(lastRandom + WalkSign(Clock.Time) * step, 1);
        return lastRandom * randomVariance + radiusVariance;
    }

    /// <summary>Down for the first hundred seconds, then by the hundreds of seconds: up when odd, down when even.</summary>
    static float WalkSign(float seconds)
    {
        var t = seconds + 1;
        if (t < WalkFirstSeconds)
            return -1;
        return Maths.Floor(t / WalkFirstSeconds) % 10 % 2 == 1 ? 1 : -1;
    }
}
